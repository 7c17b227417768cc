namespace Game.UI.Buttons;

/// <summary>Opens the store page to rate the game.</summary>
public class RateUsButtonBehaviour : ButtonBehaviour
{
    public override void OnButtonPressed()
    {
        UiSounds.Button();
        Interface?.RateUsButtonPressed();
    }
}
