namespace Game.UI.Buttons;

/// <summary>Asks whether to leave the game, as the back key does on the home screen: the way out for a player with only a mouse.</summary>
public class SettingsQuitButtonBehaviour : ButtonBehaviour
{
    public override void OnButtonPressed()
    {
        UiSounds.Button();
        Interface?.ShowPopupAreYouSureExitGame();
    }
}
