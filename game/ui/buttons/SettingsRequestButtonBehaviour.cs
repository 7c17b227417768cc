namespace Game;

/// <summary>Opens the configured support address.</summary>
public class SettingsRequestButtonBehaviour : LinkButtonBehaviour
{
    protected override string? address => UiLinks.current.supportEmail;
}
