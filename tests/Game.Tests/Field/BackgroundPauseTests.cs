/*
 * Drives the application's pause signal through the headless host and watches the popup list and
 * Time.timeScale. In a match the signal must open one pause popup and stop time, and only the
 * resume button may start time again. In the menu it must open nothing, and a match started
 * afterwards must run at normal speed.
 */
using Engine.Core;
using Game.UI.Controller;

namespace Game.Tests.Field;

/// <summary>The game going to the background pauses a match with the pause popup; the menus just wait.</summary>
public class BackgroundPauseTests
{
    /// <summary>
    /// The last entry in the list is the top popup; null stands for an empty list.
    /// </summary>
    private static string? TopPopup(InterfaceController ui) => ui.activePopupList.Count > 0 ? ui.activePopupList[^1].name : null;

    [Fact]
    public void Going_away_in_play_opens_the_pause_popup_once_and_coming_back_leaves_it_for_the_player()
    {
        using var s = new FieldSession();
        s.StartMatch();
        var ui = InterfaceController.instance!;
        s.host.SetApplicationPaused(true);
        s.host.RunFrames(30);
        Assert.Equal("PausePopupCanvas", TopPopup(ui));
        Assert.Single(ui.activePopupList);
        Assert.Equal(0f, Time.timeScale);
        s.host.SetApplicationPaused(false);
        // Coming back closes nothing, but the popup's transition has to end before the resume
        // button is clicked.
        Assert.True(s.host.RunUntil(() => !ui.transition, 120));
        Assert.Equal("PausePopupCanvas", TopPopup(ui));
        Assert.True(s.host.TryClick("ResumeButton"));
        Assert.True(s.host.RunUntil(() => !ui.IsPopupActive() && !ui.transition, 120));
        Assert.Equal(1f, Time.timeScale);
        // Gone and back again: the same once more.
        s.host.SetApplicationPaused(true);
        s.host.Step();
        Assert.Equal("PausePopupCanvas", TopPopup(ui));
    }

    [Fact]
    public void The_menu_just_waits_and_a_match_started_after_coming_back_plays_on()
    {
        using var s = new FieldSession();
        var ui = InterfaceController.instance!;
        // Waits for the menu to settle, so a popup seen later could only come from the pause.
        Assert.True(s.host.RunUntil(() => ui.sceneState == SceneState.MENU && !ui.transition, 300));
        s.host.SetApplicationPaused(true);
        s.host.RunFrames(60);
        Assert.False(ui.IsPopupActive());
        Assert.Equal(SceneState.MENU, ui.sceneState);
        s.host.SetApplicationPaused(false);
        s.StartMatch();
        s.host.RunFrames(30);
        Assert.False(ui.IsPopupActive());
        Assert.Equal(1f, Time.timeScale);
    }
}
