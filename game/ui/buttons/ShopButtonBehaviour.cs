/*
 * Forwards a shop press to the interface controller, looked up afresh on each press.
 */
namespace Game.UI.Buttons;

/// <summary>Opens the shop.</summary>
public class ShopButtonBehaviour : ButtonBehaviour
{
    public override void OnButtonPressed()
    {
        UiSounds.Button();
        Interface?.ShowPopupShop();
    }
}
