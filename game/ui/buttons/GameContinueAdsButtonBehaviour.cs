namespace Game.UI.Buttons;

/// <summary>Replays the lost level from the continue offer.</summary>
public class GameContinueAdsButtonBehaviour : ButtonBehaviour
{
    public override void OnButtonPressed()
    {
        UiSounds.Button();
        Interface?.ContinuePlayAds();
    }
}
