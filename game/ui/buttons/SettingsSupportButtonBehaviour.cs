namespace Game.UI.Buttons;

/// <summary>Opens the configured support address.</summary>
public class SettingsSupportButtonBehaviour : LinkButtonBehaviour
{
    protected override string? address => UiLinks.current.supportEmail;
}
