/*
 * Clicks on every press, but hides the collections popup only while PopupOnTop.Holds accepts this
 * button.
 */
using Game.UI.Buttons;
using Game.UI;

namespace Game.Economy.Collections;

/// <summary>Closes the collections popup.</summary>
public class CollectionsSetButtonBehaviour : ButtonBehaviour
{
    public override void OnButtonPressed()
    {
        UiSounds.Button();
        if (PopupOnTop.Holds(this)) Interface?.HidePopupCollectionsPickup();
    }
}
