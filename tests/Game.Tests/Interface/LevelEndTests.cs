/*
 * Checks what the interface does once a level is over: when the rating offer appears, and how the
 * menu and win popup come back. The tests drive the interface controller and the win event
 * directly, without playing a match, and step frame by frame where the moment of a change matters.
 */
using Game.Data;
using Game.UI.Controller;

namespace Game.Tests.Interface;

public class LevelEndTests
{
    /// <summary>
    /// Level 5 counts once and then multiples of 20 do. The rows for 4, 21 and 30 rule out
    /// neighbours and other multiples of 5 or 10.
    /// </summary>
    [Theory]
    [InlineData(5, true)]
    [InlineData(20, true)]
    [InlineData(40, true)]
    [InlineData(60, true)]
    [InlineData(4, false)]
    [InlineData(21, false)]
    [InlineData(30, false)]
    public void After_the_reward_flow_the_rate_us_offer_comes_after_levels_5_and_every_20th(int level, bool offered)
    {
        using var s = new InterfaceSession();
        s.Settle();
        GameProgressData.instance.level = level;
        s.ui.StartDelayIntersticials();
        s.host.RunFrames(12);
        Assert.Empty(s.ui.delayedPopupList);
        s.host.Step();
        // On the 13th frame the offer may still be queued or may already have been opened, and
        // either counts as offered.
        Assert.Equal(offered, s.ui.delayedPopupList.Contains(s.ui.RateUpPopupCanvas!) || s.TopPopup?.name == "RateUpPopupCanvas");
    }

    [Fact]
    public void After_a_win_the_home_panel_is_back_behind_the_win_popup()
    {
        using var s = new InterfaceSession();
        s.Settle();
        var panel = Engine.Core.GameObject.Find("HomePanel")!;
        s.host.Click("PlayButton");
        // The panel must be seen inactive first; otherwise finding it active after the win would
        // prove nothing.
        Assert.True(s.host.RunUntil(() => !panel.activeSelf, 120), "the home panel never faded away on Play");
        s.hub.gameSuccessEvent.TriggerEvent();
        Assert.True(s.host.RunUntil(() => s.TopPopup?.name == "WinPopupCanvas", 200), "no win popup");
        Assert.True(panel.activeSelf, "the menu's level, settings and help are gone after a win");
        Assert.Equal(1f, panel.GetComponent<Engine.UI.CanvasGroup>()!.alpha);
    }

    [Fact]
    public void A_win_during_a_pending_switch_cancels_it_and_brings_the_menu_with_the_win_popup()
    {
        using var s = new InterfaceSession();
        s.Settle();
        s.host.Click("PlayButton");
        // The win arrives before a frame has been stepped in the test, while the switch to the
        // match is still pending.
        s.hub.gameSuccessEvent.TriggerEvent();

        // gameWaveTransitionTime × 1.3 × FPS = 78 frames, during which the match screen never comes back.
        for (int i = 0; i < 78; i++)
        {
            s.host.Step();
            Assert.False(s.ui.gameCanvas!.activeSelf);
            Assert.Equal(SceneState.GAME, s.ui.sceneState);
        }
        // The 79th frame changes everything together: state, menu canvas and win popup.
        s.host.Step();
        Assert.Equal(SceneState.MENU, s.ui.sceneState);
        Assert.True(s.ui.menuCanvas!.activeSelf);
        Assert.Equal("WinPopupCanvas", s.TopPopup?.name);
        Assert.Equal(0, s.host.exceptionCount);
    }
}
