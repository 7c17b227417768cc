/*
 * Tests where a launch leads and what the back key does next: close what is on top, ask about
 * leaving, pause the match, or nothing. The arguments of InterfaceSession choose the saved state
 * that the launch finds. PressBack is followed by at least one frame before its result is read.
 * Settle lets popup animations finish, which matters because the key is ignored while a popup
 * animates in.
 */
using Engine.Core;
using Game.Data;
using Game.Platform;
using Game.UI.Controller;

namespace Game.Tests.Interface;

public class StartAndBackKeyTests
{
    [Fact]
    public void First_launch_goes_straight_into_a_match_with_firstTime_saved_as_cleared()
    {
        using var s = new InterfaceSession(firstLaunch: true);
        s.events.Watch(s.hub.GUICanvasGame);
        string save = Path.Combine(s.host.dataPath, GameProgressData.FileName);

        s.host.Step();
        // The frame of the first step is the base for the delay measured below.
        int first = Time.frameCount;
        Assert.Equal(SceneState.GAME, s.ui.sceneState);
        // The cleared flag is on disk after the first frame, before the match canvas has been
        // asked for.
        Assert.Contains("\"firstTime\":false", File.ReadAllText(save));
        Assert.False(GameProgressData.instance.firstTime);

        bool menuSeen = false;
        for (int i = 0; i < 40; i++)
        {
            s.host.Step();
            // Gathers over every frame, since a menu that flashed up for one frame would be missed
            // by a check at the end.
            menuSeen |= s.ui.menuCanvas!.activeInHierarchy;
        }
        // The start delay waits 10 frames (the counter passes 10 on the eleventh frame after the first), as Play would.
        Assert.Equal(first + 11, s.events.FrameOf("GUICanvasGame"));
        // The 40 frames run well past the eleventh, so a second raise would have been counted.
        Assert.Equal(1, s.events.Count("GUICanvasGame"));
        Assert.False(menuSeen);
        Assert.Equal(SceneState.GAME, s.ui.sceneState);
        s.Settle();
        Assert.True(s.ui.gameCanvas!.activeInHierarchy);
    }

    [Fact]
    public void Later_launches_show_the_menu_and_Play_switches_to_the_match()
    {
        using var s = new InterfaceSession();
        s.events.Watch(s.hub.GUICanvasGame);
        s.Settle();
        Assert.Equal(SceneState.MENU, s.ui.sceneState);

        s.host.Click("PlayButton");
        // Here the event comes within the click itself, without the delay of a first launch.
        Assert.Equal(1, s.events.Count("GUICanvasGame"));
        Assert.Equal(SceneState.GAME, s.ui.sceneState);
        s.Settle();
        Assert.True(s.ui.gameCanvas!.activeInHierarchy);
        Assert.False(s.ui.menuCanvas!.activeInHierarchy);
        Assert.Equal(0, s.host.exceptionCount);
    }

    [Fact]
    public void Back_key_over_the_leaderboard_closes_it_and_asks_nothing()
    {
        using var s = new InterfaceSession(progress: "{\"firstTime\":false,\"level\":40}");
        s.Settle();
        s.host.Click("LeaderboardButton");
        s.host.Step();
        var board = GameObject.Find("LeaderboardCanvas")!.GetComponent<LeaderboardPopupBehaviour>()!;
        Assert.True(board.panel!.activeSelf);

        s.host.PressBack();
        s.host.Step();
        s.Settle();
        Assert.False(board.panel.activeSelf);
        // One press does one thing: had the same press also reached the menu, the question about
        // leaving would be open here.
        Assert.Null(s.TopPopup);

        // With the board gone, the key asks about leaving again.
        s.host.PressBack();
        s.host.Step();
        Assert.Equal("AreYouSureExitGamePopupCanvas", s.TopPopup?.name);
    }

    [Fact]
    public void Back_key_on_the_menu_asks_silently_and_confirming_quits_the_game_with_the_progress_saved()
    {
        using var s = new InterfaceSession();
        s.Settle();
        int soundsBefore = s.sounds.buttonSounds;

        s.host.PressBack();
        s.host.Step();
        Assert.Equal("AreYouSureExitGamePopupCanvas", s.TopPopup?.name);
        // The opening by key adds no button sound, so the count stays as it was before the press.
        Assert.Equal(soundsBefore, s.sounds.buttonSounds);

        s.Settle();
        // Changed in memory only, so finding 4321 in the file below shows that confirming the exit
        // writes the progress.
        GameProgressData.instance.currency = 4321;
        Assert.False(Application.quitRequested);
        s.host.Click("YesButton");
        Assert.True(Application.quitRequested);
        Assert.False(s.ui.IsPopupActive());
        Assert.Contains("\"currency\":4321", File.ReadAllText(Path.Combine(s.host.dataPath, GameProgressData.FileName)));
    }

    [Fact]
    public void Back_key_in_a_match_opens_the_pause_popup_and_again_closes_it()
    {
        using var s = new InterfaceSession();
        s.events.Watch(s.hub.gamePauseEvent);
        s.Settle();
        s.host.Click("PlayButton");
        s.Settle();

        s.host.PressBack();
        s.host.Step();
        Assert.Equal("PausePopupCanvas", s.TopPopup?.name);
        Assert.Equal(1, s.events.Count("gamePauseEvent"));

        // Without this the second press would fall into the popup's show animation and be ignored.
        s.Settle();
        s.host.PressBack();
        s.host.Step();
        Assert.False(s.ui.IsPopupActive());
    }

    [Fact]
    public void Back_key_while_a_popup_animates_in_does_nothing_and_no_queued_popup_opens()
    {
        using var s = new InterfaceSession();
        s.Settle();
        s.host.Click("SettingsButton");
        Assert.True(s.ui.transition);
        // With settings still animating in, this popup joins the delayed list and has to stay
        // there for the whole loop.
        s.ui.ShowPopupAdFail();

        // Five presses in five frames fall within the show animation; one that was obeyed would
        // close settings and empty the active list.
        for (int i = 0; i < 5; i++)
        {
            s.host.PressBack();
            s.host.Step();
            Assert.Single(s.ui.activePopupList);
            Assert.Equal("SettingsPopupCanvas", s.TopPopup?.name);
            Assert.Single(s.ui.delayedPopupList);
        }
    }

    [Fact]
    public void Back_key_leaves_a_popup_that_ignores_it_open()
    {
        using var s = new InterfaceSession();
        s.Settle();
        s.host.Click("PlayButton");
        s.Settle();
        // Raises the event directly, so the continue popup appears without a match having to be
        // played to that point.
        s.hub.GUICanvasGameContinue.TriggerEvent();
        s.Settle();
        Assert.Equal("ContinuePopupCanvas", s.TopPopup?.name);

        s.host.PressBack();
        // Runs 30 frames rather than one, so that a close that came late would be noticed too.
        s.host.RunFrames(30);
        Assert.Equal("ContinuePopupCanvas", s.TopPopup?.name);
    }
}
