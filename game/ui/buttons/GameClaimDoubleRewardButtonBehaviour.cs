using Game.Economy.Rewards;

namespace Game.UI.Buttons;

/// <summary>The double-gold popup's claim: the doubled gold was paid with the advert, so it only closes every popup and moves on, once per win.</summary>
public class GameClaimDoubleRewardButtonBehaviour : ButtonBehaviour
{
    public override void OnButtonPressed()
    {
        if (!WinPayout.Settle()) return;
        UiSounds.Coin();
        Interface?.HideAllPopups();
        AfterTheWin.Next();
    }
}
