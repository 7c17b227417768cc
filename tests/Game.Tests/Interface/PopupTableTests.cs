/*
 * Checks the table that gives each PopupKind its template and opening sound, and the rule for when
 * the rating offer is due. The table tests read s.ui.popups from a live session, while the rule is
 * a plain function of level and interval that needs none.
 */
using Game.Data;
using Game.UI.Controller;

namespace Game.Tests.Interface;

public class PopupTableTests
{
    [Fact]
    public void Every_kind_but_the_social_one_has_its_own_template_in_the_game_scene()
    {
        // The leaderboard button opens the platform's board: the game has no social popup of its own.
        using var s = new InterfaceSession();
        var kinds = Enum.GetValues<PopupKind>().Where(k => k != PopupKind.SOCIAL).ToArray();
        var templates = kinds.Select(k => s.ui.popups[k]).ToArray();
        Assert.All(templates, Assert.NotNull);
        // Two kinds sharing a template would make the distinct count smaller than the number of
        // kinds.
        Assert.Equal(kinds.Length, templates.Distinct().Count());
        Assert.Same(s.ui.WinPopupCanvas, s.ui.popups[PopupKind.WIN]);
    }

    [Theory]
    [InlineData(PopupKind.HELP, true, false)]
    [InlineData(PopupKind.LEAGUE, true, false)]
    [InlineData(PopupKind.WIN, false, true)]
    [InlineData(PopupKind.SHOP, false, false)]
    public void Opening_plays_the_sound_of_its_kind(PopupKind kind, bool buttonSound, bool winSound)
    {
        using var s = new InterfaceSession();
        s.Settle();
        var clips = AudioClipsContainer.instance!;
        // Start-up may already have made sounds, so only a rise above these counts is judged.
        int buttons = s.sounds.buttonSounds, wins = s.sounds.Count(clips.winScreen);
        s.ui.popups.Open(kind, s.ui);
        Assert.Equal(buttonSound, s.sounds.buttonSounds > buttons);
        Assert.Equal(winSound, s.sounds.Count(clips.winScreen) > wins);
        Assert.Equal(s.ui.popups[kind]!.name, s.TopPopup?.name);
    }

    /// <summary>
    /// Level 5 is due with interval 0 as well as 20. Other levels need a non-zero interval that
    /// divides them: 40 with 20 is due, 21 with 20 is not. Interval 0 gives no repeats, so 20 with
    /// 0 is not due.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(5, 0, true)]
    [InlineData(5, 20, true)]
    [InlineData(20, 20, true)]
    [InlineData(40, 20, true)]
    [InlineData(21, 20, false)]
    [InlineData(20, 0, false)]
    [InlineData(7, 7, true)]
    public void The_rate_us_offer_is_due_after_level_5_and_every_so_many_levels(int level, int every, bool due)
        => Assert.Equal(due, RateUsOffer.IsDue(level, every));
}
