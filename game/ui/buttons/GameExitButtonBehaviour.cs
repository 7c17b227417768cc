namespace Game.UI.Buttons;

/// <summary>Leaves the match as a lost level (as the home button).</summary>
public class GameExitButtonBehaviour : ButtonBehaviour
{
    public override void OnButtonPressed()
    {
        UiSounds.Button();
        Events?.gameFailEvent.TriggerEvent();
        Interface?.HideAllPopups();
    }
}
