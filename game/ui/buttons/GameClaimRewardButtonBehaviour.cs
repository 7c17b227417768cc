using Game.Economy.Rewards;

namespace Game.UI.Buttons;

/// <summary>The win popup's claim: banks the level's gold (unless the video already paid), closes the popup and moves on, once per win.</summary>
public class GameClaimRewardButtonBehaviour : ButtonBehaviour
{
    public override void OnButtonPressed()
    {
        if (!WinPayout.Settle()) return;
        UiSounds.Button();
        Interface?.HidePopupWin();
        AfterTheWin.Next();
    }
}
