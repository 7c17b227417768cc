namespace Game.UI.Buttons;

/// <summary>Opens the pause popup during a match.</summary>
public class GamePauseButtonBehaviour : ButtonBehaviour
{
    public override void OnButtonPressed()
    {
        UiSounds.Button();
        Events?.GUICanvasGamePause.TriggerEvent();
    }
}
