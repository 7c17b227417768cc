using System.Numerics;
using Engine.Core.Logging;
using Engine.Core;
using Engine.UI;
using Game.UI.Transitions;
using OrlathTools.Pooling;

namespace Game.UI.Controller;

// The popup stack: opening, closing, the queue, and one open/close pair per popup template.
public partial class InterfaceController
{
    // The popup whose show transition holds the lock, so a hide that removes it can release the lock.
    private CanvasBehaviour? popupAnimatingIn;

    /// <summary>Opens a popup now; dropped without a word while the lock is set.</summary>
    public void ShowPopup(Prefab? template)
    {
        if (transition) return;
        if (template is null)
        {
            Log.Error("Popup template is not set");
            return;
        }
        transition = true;
        if (activePopupList.Count > 0) activePopupList[^1].OnPopupStart();
        else
        {
            HideCanvasBeforePopup();
            Raise(Events?.GUIPopupStartEvent);
        }

        var pool = ObjectPoolingSystem.instance;
        var popup = pool is not null ? pool.GetObject(template) : template.Instantiate(null);
        var t = popup.transform;
        if (rootCanvasObject is not null) t.SetParent(rootCanvasObject.transform, true);
        t.SetAsLastSibling();
        t.localScale = Vector3.One;
        t.localPosition = Vector3.Zero;
        t.localRotation = Quaternion.Identity;
        if (t is RectTransform rt)
        {
            rt.pivot = new Vector2(0.5f, 0.5f);
            rt.anchorMin = Vector2.Zero;
            rt.anchorMax = Vector2.One;
            rt.offsetMin = Vector2.Zero;
            rt.offsetMax = Vector2.Zero;
        }

        var behaviour = popup.GetComponent<CanvasBehaviour>();
        if (behaviour is null)
        {
            Log.Error($"Popup {template.name} has no {nameof(CanvasBehaviour)}");
            transition = false;
            EngineObject.Destroy(popup);
            if (activePopupList.Count > 0) activePopupList[^1].OnPopupEnd(); else ShowCanvasAfterPopup();
            return;
        }
        activePopupList.Add(behaviour);
        popupAnimatingIn = behaviour;
        behaviour.Show();
    }

    /// <summary>Closes the top popup, whichever it is.</summary>
    public void HidePopup()
    {
        if (activePopupList.Count == 0) return;
        var top = activePopupList[^1];
        activePopupList.RemoveAt(activePopupList.Count - 1);
        top.Hide(true);
        if (activePopupList.Count > 0) activePopupList[^1].OnPopupEnd();
        else
        {
            ShowCanvasAfterPopup();
            Raise(Events?.gameResumeEvent);
            Raise(Events?.GUIPopupEndEvent);
        }
    }

    /// <summary>Closes every open popup at once; the queue is kept.</summary>
    public void HideAllPopups()
    {
        for (int i = 0; i < activePopupList.Count; i++) activePopupList[i].Hide(true);
        activePopupList.Clear();
        ShowCanvasAfterPopup();
        Raise(Events?.gameResumeEvent);
        Raise(Events?.GUIPopupEndEvent);
    }

    /// <summary>Queues a popup for the next quiet moment, unless the same template already waits.</summary>
    public void ShowDelayedPopup(Prefab? template)
    {
        if (template is null || delayedPopupList.Contains(template)) return;
        delayedPopupList.Add(template);
    }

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

    public void OnTransitionShowFinished(object sender)
    {
        transition = false;
        popupAnimatingIn = null;
    }

    public void OnTransitionHideFinished(object sender)
    {
        // A popup closed before its show had ended never reports the show, so its hide releases the lock.
        if (activePopupList.Count == 0 || popupAnimatingIn is not null && !activePopupList.Contains(popupAnimatingIn))
        {
            transition = false;
            popupAnimatingIn = null;
        }
    }

    // Opening and closing, one pair per template

    public void ShowPopupSocial() { UiSounds.Button(); ShowPopup(SocialPopupCanvas); }
    public void ShowPopupSettings() { UiSounds.Button(); ShowPopup(SettingsPopupCanvas); }
    public void ShowPopupGDPRSettings() { UiSounds.Button(); ShowPopup(GDPRSettingsPopupCanvas); }
    public void ShowPopupHelp() { UiSounds.Button(); ShowPopup(HelpPopupCanvas); }
    public void ShowPopupCredits() { UiSounds.Button(); ShowPopup(CreditsPopupCanvas); }

    public void ShowPopupPause()
    {
        // A pause that cannot show its popup would leave the match paused with nothing to resume it.
        if (transition || PausePopupCanvas is null) return;
        UiSounds.Button();
        Raise(Events?.gamePauseEvent);
        ShowPopup(PausePopupCanvas);
    }

    public void ShowPopupContinue()
    {
        Raise(Events?.gamePauseEvent);
        // The offer must not be lost while another popup animates in: it then waits in the queue.
        if (transition) ShowDelayedPopup(ContinuePopupCanvas);
        else ShowPopup(ContinuePopupCanvas);
    }

    public void ShowPopupAreYouSureExit() => ShowPopup(AreYouSureExitPopupCanvas);
    public void ShowPopupAreYouSureExitGame() => ShowPopup(AreYouSureExitGamePopupCanvas);
    public void ShowPopupRateUs() => ShowDelayedPopup(RateUpPopupCanvas);

    /// <summary>Queued even when a copy already waits: each failed advert shows its own notice.</summary>
    public void ShowPopupAdFail()
    {
        if (AdFailPopupCanvas is not null) delayedPopupList.Add(AdFailPopupCanvas);
    }

    public void ShowPopupWin() { ShowPopup(WinPopupCanvas); UiSounds.Win(); }
    public void ShowPopupDoubleGold() => ShowPopup(DoubleGoldPopupCanvas);
    public void ShowPopupReward() => ShowPopup(RewardPopupCanvas);
    // After a won final: cup won -> chest room -> menu, or new league -> new item -> reward -> rate-us or advert.
    // A scene without one of these popups (a null template) goes on exactly as if the player had closed it.

    public void ShowPopupWinCup()
    {
        if (WinCupPopupCanvas is null) { ShowPopupChestRoom(); return; }
        ShowPopup(WinCupPopupCanvas);
        UiSounds.Win();
    }

    /// <summary>The new-league popup pays the league's reward as it opens (once per league).</summary>
    public void ShowPopupNewLeague()
    {
        if (NewLeaguePopupCanvas is null) { ShowPopupNewItem(); return; }
        ShowPopup(NewLeaguePopupCanvas);
    }

    /// <summary>The league ladder, opened from the home screen's league panel and button.</summary>
    public void ShowPopupLeague() { UiSounds.Button(); ShowPopup(LeaguePopupCanvas); }

    // The chest room and the new-item offer are a won final's payout: while another popup still animates in
    // they wait in the queue instead of being dropped, and open once the screen is quiet again. A call while
    // one is already open or waiting (a re-entered flow) opens no second one, which would pay again.
    public void ShowPopupChestRoom()
    {
        // Leaving the room only closes it, and the win popup is already gone: nothing more to do.
        if (ChestRoomPopupCanvas is null) return;
        ShowOrQueue(ChestRoomPopupCanvas);
        UiSounds.Win();
    }

    public void ShowPopupNewItem()
    {
        if (NewItemPopupCanvas is null) { StartDelayIntersticials(); return; }
        ShowOrQueue(NewItemPopupCanvas);
    }

    private void ShowOrQueue(Prefab template)
    {
        for (int i = 0; i < activePopupList.Count; i++)
            if (activePopupList[i].name == template.name) return;
        if (transition) ShowDelayedPopup(template);
        else ShowPopup(template);
    }

    public void ShowPopupShop() => ShowPopup(ShopPopupCanvas);
    public void ShowPopupTeamPickup() => ShowPopup(TeamPickupPopupCanvas);
    public void ShowPopupCollectionsPickup() => ShowPopup(CollectionsPickupPopupCanvas);

    public void HidePopupSocial() => HidePopup();
    public void HidePopupSettings() => HidePopup();
    public void HidePopupGDPRSettings() => HidePopup();
    public void HidePopupHelp() => HidePopup();
    public void HidePopupCredits() => HidePopup();
    public void HidePopupPause() => HidePopup();
    public void HidePopupContinue() => HidePopup();
    public void HidePopupAreYouSureExit() => HidePopup();
    public void HidePopupAreYouSureExitGame() => HidePopup();
    public void HidePopupRateUs() => HidePopup();
    public void HidePopupAdFail() => HidePopup();

    public void HidePopupWin()
    {
        HidePopup();
        Raise(Events?.gameStartEvent);
    }

    public void HidePopupDoubleGold() => HidePopup();
    public void HidePopupReward() => HidePopup();
    public void HidePopupWinCup() => HidePopup();
    public void HidePopupNewLeague() => HidePopup();
    public void HidePopupLeague() => HidePopup();
    public void HidePopupChestRoom() => HidePopup();
    public void HidePopupNewItem() => HidePopup();
    public void HidePopupShop() => HidePopup();
    public void HidePopupTeamPickup() => HidePopup();
    public void HidePopupCollectionsPickup() => HidePopup();
}
