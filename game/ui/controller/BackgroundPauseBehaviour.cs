using Engine.Core;

namespace Game.UI.Controller;

/// <summary>
/// The game going to the background (the window loses the focus, is minimised or hidden) pauses a match in
/// play with the pause popup, as a phone game does; the menus just wait. A match that cannot take the popup
/// at that moment (a screen change is under way) gets it as soon as it can, while the game is still away.
/// </summary>
public sealed class BackgroundPauseBehaviour : Behaviour
{
    private bool away;

    protected override void OnApplicationPause(bool paused)
    {
        away = paused;
        if (paused) TryPause();
    }

    protected override void Update()
    {
        if (away) TryPause();
    }

    private void TryPause()
    {
        var ui = Singleton.Expect(InterfaceController.instance);
        if (ui is null || ui.sceneState != SceneState.GAME || ui.IsPopupActive()) return;
        // As the pause key: only once the match's panel is on screen and no screen change runs.
        if (ui.transition || ui.HUDCanvas is not { activeInHierarchy: true }) return;
        ui.ShowPopupPause();
        away = false;
    }
}
