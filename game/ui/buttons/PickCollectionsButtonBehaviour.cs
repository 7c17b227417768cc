/*
 * Turns the click wired in the base class's Awake into a collections request to the interface
 * controller.
 */
namespace Game.UI.Buttons;

/// <summary>Opens the collections.</summary>
public class PickCollectionsButtonBehaviour : ButtonBehaviour
{
    public override void OnButtonPressed()
    {
        UiSounds.Button();
        Interface?.ShowPopupCollectionsPickup();
    }
}
