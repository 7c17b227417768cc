using Engine.Core;
using Engine.Input;
using Engine.UI;

namespace Game.Tests.Interface;

/// <summary>A player with only a mouse: the wheel scrolls what is under the pointer, and the game can be left without a key.</summary>
public class MouseOnlyTests
{
    [Fact]
    public void The_wheel_scrolls_the_league_ladder_under_the_pointer_and_nothing_elsewhere()
    {
        using var s = new InterfaceSession();
        s.Settle();
        s.ui.ShowPopupLeague();
        s.Settle();
        // The ladder travels to the player's league as it opens; let it arrive.
        s.host.RunFrames(120);
        var scroll = GameObject.Find("LadderView")!.GetComponent<ScrollRect>()!;
        float before = scroll.verticalNormalizedPosition;
        var view = ((RectTransform)scroll.transform).GetScreenRect();

        // Off the ladder (over the title) the wheel moves nothing.
        s.host.PointerMove(new System.Numerics.Vector2(view.center.X, view.yMax + 40f));
        InputFeed.Scroll(3f);
        s.host.RunFrames(2);
        Assert.Equal(before, scroll.verticalNormalizedPosition, 4);

        // Over it (a new player's ladder shows the first leagues, at the bottom), up the page shows the leagues
        // above, turns between two frames adding up, and down the page brings the first ones back.
        s.host.PointerMove(view.center);
        InputFeed.Scroll(1f);
        InputFeed.Scroll(2f);
        s.host.RunFrames(2);
        float up = scroll.verticalNormalizedPosition;
        Assert.True(up > before, $"the wheel did not scroll up ({before} -> {up})");
        InputFeed.Scroll(-3f);
        s.host.RunFrames(2);
        Assert.Equal(before, scroll.verticalNormalizedPosition, 3);
    }

    [Fact]
    public void Settings_has_a_quit_button_that_asks_before_leaving_the_game()
    {
        using var s = new InterfaceSession();
        s.Settle();
        s.host.Click("SettingsButton");
        s.Settle();
        s.host.Click("QuitGameButton");
        s.Settle();
        Assert.Equal("AreYouSureExitGamePopupCanvas", s.TopPopup?.name);
        s.host.Click("NoButton");
        s.Settle();
        Assert.Equal("SettingsPopupCanvas", s.TopPopup?.name);
        Assert.False(Application.quitRequested);
        s.host.Click("QuitGameButton");
        s.Settle();
        s.host.Click("YesButton");
        s.host.Step();
        Assert.True(Application.quitRequested);
    }
}
