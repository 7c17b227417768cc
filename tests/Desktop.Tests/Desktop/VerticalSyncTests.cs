using Desktop.Window;

namespace Desktop.Tests;

/// <summary>Vertical sync only where the display's refresh is the game's frame rate; elsewhere the clock paces alone.</summary>
public class VerticalSyncTests
{
    [Theory]
    [InlineData(60, true)]
    [InlineData(59, true)]   // 59.94 Hz displays report 59
    [InlineData(61, true)]
    [InlineData(75, false)]
    [InlineData(120, false)] // waiting for both would round frames up to the refresh after the pacer's
    [InlineData(144, false)]
    [InlineData(30, false)]  // half the rate would halve the game's
    [InlineData(0, false)]   // unknown: a virtual display, or a driver that does not say
    public void Suits_only_a_display_refreshing_at_the_game_s_rate(int refreshRate, bool suits)
        => Assert.Equal(suits, VerticalSync.Suits(refreshRate, 60));
}
