namespace Game;

/// <summary>The double-gold popup's claim: the doubled gold was paid with the advert, so it only closes every popup and moves on.</summary>
public class GameClaimDoubleRewardButtonBehaviour : ButtonBehaviour
{
    public override void OnButtonPressed()
    {
        UiSounds.Coin();
        Interface?.HideAllPopups();
        RewardClaimChoice.Next();
    }
}
