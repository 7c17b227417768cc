using Engine.Core;

namespace Game.UI.Controller;

// The popup stack's operations, and the open/close pair of every kind in the popup table.
public partial class InterfaceController
{
    /// <summary>Opens a popup now; dropped without a word while the lock is set.</summary>
    public void ShowPopup(Prefab? template) => stack.Push(template);
    /// <summary>Closes the top popup, whichever it is.</summary>
    public void HidePopup() => stack.Pop();
    /// <summary>Closes every open popup at once; the queue is kept.</summary>
    public void HideAllPopups() => stack.Clear();
    /// <summary>Queues a popup for the next quiet moment, unless the same template already waits.</summary>
    public void ShowDelayedPopup(Prefab? template) => stack.Queue(template, again: false);
    public void OnTransitionShowFinished(object sender) => stack.ShowFinished();
    public void OnTransitionHideFinished(object sender) => stack.HideFinished();

    public void HideCanvasBeforePopup()
    {
        activeMain?.OnPopupStart();
        activeSub?.OnPopupStart();
    }

    public void ShowCanvasAfterPopup()
    {
        activeMain?.OnPopupEnd();
        activeSub?.OnPopupEnd();
    }

    private void Open(PopupKind kind) => popups.Open(kind, this);
    private void Close(PopupKind kind) => popups.Close(kind, this);

    public void ShowPopupSocial() => Open(PopupKind.SOCIAL);
    public void ShowPopupSettings() => Open(PopupKind.SETTINGS);
    public void ShowPopupGDPRSettings() => Open(PopupKind.GDPR_SETTINGS);
    public void ShowPopupHelp() => Open(PopupKind.HELP);
    public void ShowPopupCredits() => Open(PopupKind.CREDITS);
    // A pause that cannot show its popup would leave the match paused with nothing to resume it.
    public void ShowPopupPause() { if (!transition && PausePopupCanvas is not null) Open(PopupKind.PAUSE); }
    public void ShowPopupContinue() => Open(PopupKind.CONTINUE);
    public void ShowPopupAreYouSureExit() => Open(PopupKind.ARE_YOU_SURE_EXIT);
    public void ShowPopupAreYouSureExitGame() => Open(PopupKind.ARE_YOU_SURE_EXIT_GAME);
    public void ShowPopupRateUs() => Open(PopupKind.RATE_US);
    public void ShowPopupAdFail() => Open(PopupKind.AD_FAIL);
    public void ShowPopupWin() => Open(PopupKind.WIN);
    public void ShowPopupDoubleGold() => Open(PopupKind.DOUBLE_GOLD);
    public void ShowPopupReward() => Open(PopupKind.REWARD);
    // After a won final: cup won -> chest room -> menu, or new league -> new item -> reward -> rate-us or advert.
    // A scene without one of these popups goes on exactly as if the player had closed it.
    public void ShowPopupWinCup() { if (WinCupPopupCanvas is null) ShowPopupChestRoom(); else Open(PopupKind.WIN_CUP); }
    /// <summary>The new-league popup pays the league's reward as it opens (once per league).</summary>
    public void ShowPopupNewLeague() { if (NewLeaguePopupCanvas is null) ShowPopupNewItem(); else Open(PopupKind.NEW_LEAGUE); }
    public void ShowPopupLeague() => Open(PopupKind.LEAGUE);
    public void ShowPopupChestRoom() { if (ChestRoomPopupCanvas is not null) Open(PopupKind.CHEST_ROOM); }
    public void ShowPopupNewItem() { if (NewItemPopupCanvas is null) StartDelayIntersticials(); else Open(PopupKind.NEW_ITEM); }
    public void ShowPopupShop() => Open(PopupKind.SHOP);
    public void ShowPopupTeamPickup() => Open(PopupKind.TEAM_PICKUP);
    public void ShowPopupCollectionsPickup() => Open(PopupKind.COLLECTIONS_PICKUP);

    public void HidePopupSocial() => Close(PopupKind.SOCIAL);
    public void HidePopupSettings() => Close(PopupKind.SETTINGS);
    public void HidePopupGDPRSettings() => Close(PopupKind.GDPR_SETTINGS);
    public void HidePopupHelp() => Close(PopupKind.HELP);
    public void HidePopupCredits() => Close(PopupKind.CREDITS);
    public void HidePopupPause() => Close(PopupKind.PAUSE);
    public void HidePopupContinue() => Close(PopupKind.CONTINUE);
    public void HidePopupAreYouSureExit() => Close(PopupKind.ARE_YOU_SURE_EXIT);
    public void HidePopupAreYouSureExitGame() => Close(PopupKind.ARE_YOU_SURE_EXIT_GAME);
    public void HidePopupRateUs() => Close(PopupKind.RATE_US);
    public void HidePopupAdFail() => Close(PopupKind.AD_FAIL);
    public void HidePopupWin() => Close(PopupKind.WIN);
    public void HidePopupDoubleGold() => Close(PopupKind.DOUBLE_GOLD);
    public void HidePopupReward() => Close(PopupKind.REWARD);
    public void HidePopupWinCup() => Close(PopupKind.WIN_CUP);
    public void HidePopupNewLeague() => Close(PopupKind.NEW_LEAGUE);
    public void HidePopupLeague() => Close(PopupKind.LEAGUE);
    public void HidePopupChestRoom() => Close(PopupKind.CHEST_ROOM);
    public void HidePopupNewItem() => Close(PopupKind.NEW_ITEM);
    public void HidePopupShop() => Close(PopupKind.SHOP);
    public void HidePopupTeamPickup() => Close(PopupKind.TEAM_PICKUP);
    public void HidePopupCollectionsPickup() => Close(PopupKind.COLLECTIONS_PICKUP);
}
