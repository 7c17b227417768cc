namespace Game.UI.Buttons;

/// <summary>Confirms leaving: the application goes to the background.</summary>
public class GameSystemExitButtonBehaviour : ButtonBehaviour
{
    public override void OnButtonPressed()
    {
        UiSounds.Button();
        Interface?.TriggerExitGameToSystemScreenEvent();
    }
}
