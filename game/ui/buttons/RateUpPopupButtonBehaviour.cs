namespace Game.UI.Buttons;

/// <summary>The rate-us popup's button: opens the store page and closes the popup.</summary>
public class RateUpPopupButtonBehaviour : ButtonBehaviour
{
    public override void OnButtonPressed()
    {
        UiSounds.Button();
        Interface?.RateUsButtonPressed();
        Interface?.HidePopup();
    }
}
