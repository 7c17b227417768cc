/*
 * Supplies the privacy link to the base class's press handling, including the immediate path used
 * without an interface controller.
 */
namespace Game.UI.Buttons;

/// <summary>Opens the configured privacy-policy address.</summary>
public class SettingsPrivacyButtonBehaviour : LinkButtonBehaviour
{
    protected override string? address => UiLinks.current.privacyPolicyUrl;
    protected override bool immediateWithoutInterface => true;
}
