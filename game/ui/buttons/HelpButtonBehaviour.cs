/*
 * Passes a help press to the interface controller, doing nothing more when that is null.
 */
namespace Game.UI.Buttons;

/// <summary>Opens the help popup.</summary>
public class HelpButtonBehaviour : ButtonBehaviour
{
    public override void OnButtonPressed()
    {
        UiSounds.Button();
        Interface?.ShowPopupHelp();
    }
}
