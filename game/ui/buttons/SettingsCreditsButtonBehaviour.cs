/*
 * Relays a credits press to the interface controller, which owns the popup; this component keeps
 * no state.
 */
namespace Game.UI.Buttons;

/// <summary>Opens the credits popup.</summary>
public class SettingsCreditsButtonBehaviour : ButtonBehaviour
{
    public override void OnButtonPressed()
    {
        UiSounds.Button();
        Interface?.ShowPopupCredits();
    }
}
