/*
 * Plays the click, then reaches PlatformController through the interface controller; without that
 * controller no link opens.
 */
namespace Game.UI.Buttons;

/// <summary>Opens the cross-promotion link.</summary>
public class CrossPromoButtonBehaviour : ButtonBehaviour
{
    public override void OnButtonPressed()
    {
        UiSounds.Button();
        Interface?.ShowCrossPromo();
    }
}
