namespace Game.UI.Buttons;

/// <summary>Opens the configured terms-of-use address.</summary>
public class SettingsTermsButtonBehaviour : LinkButtonBehaviour
{
    /// <summary>
    /// Read at the moment of opening, so replacing UiLinks.current also changes a press still
    /// waiting.
    /// </summary>
    protected override string? address => UiLinks.current.termsOfUseUrl;
    protected override bool immediateWithoutInterface => true;
}
