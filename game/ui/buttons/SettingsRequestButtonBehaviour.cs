namespace Game.UI.Buttons;

/// <summary>Opens the configured support address.</summary>
public class SettingsRequestButtonBehaviour : LinkButtonBehaviour
{
    protected override string? address => UiLinks.current.supportEmail;
}
