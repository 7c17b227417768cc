namespace Game;

/// <summary>The win popup's claim: banks the level's gold, closes the popup and moves on.</summary>
public class GameClaimRewardButtonBehaviour : ButtonBehaviour
{
    public override void OnButtonPressed()
    {
        var progress = GameProgressData.instance;
        progress?.AddCurrency(progress.winScreenGold);
        UiSounds.Button();
        Interface?.HidePopupWin();
        RewardClaimChoice.Next();
    }
}
