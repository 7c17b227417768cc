namespace Game.UI.Buttons;

/// <summary>Starts a level from the home menu.</summary>
public class MenuPlayButtonBehaviour : ButtonBehaviour
{
    public override void OnButtonPressed()
    {
        UiSounds.Button();
        Events?.GUICanvasGame.TriggerEvent();
    }
}
