namespace Game.UI.Buttons;

/// <summary>Opens the privacy settings popup.</summary>
public class SettingsGDPRButtonBehaviour : ButtonBehaviour
{
    public override void OnButtonPressed()
    {
        UiSounds.Button();
        Interface?.ShowPopupGDPRSettings();
    }
}
