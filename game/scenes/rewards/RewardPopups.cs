using System.Numerics;
using Engine;

namespace Game;

/// <summary>The level-end reward popups as templates for the interface controller: win, double gold, item reward.</summary>
public static class RewardPopups
{
    public static Prefab WinPopup() => new("WinPopupCanvas", BuildWin);
    public static Prefab DoubleGoldPopup() => new("DoubleGoldPopupCanvas", BuildDoubleGold);
    public static Prefab RewardPopup() => new("RewardPopupCanvas", BuildReward);

    private static GameObject BuildWin(Transform? parent)
    {
        var (root, card) = RewardUi.PopupShell("WinPopupCanvas", parent, new Vector2(900f, 1500f));
        var popup = root.AddComponent<WinPopupBehaviour>();
        popup.textYouwon = RewardUi.Label("TextYouWon", card, new Vector2(0f, 640f), new Vector2(860f, 110f), "YOU WON", 76f, RewardUi.Gold);
        popup.imageFlag = RewardUi.Panel("ImageFlag", card, new Vector2(0f, 470f), new Vector2(240f, 160f), Color.white);
        popup.textState = RewardUi.Label("TextState", card, new Vector2(0f, 340f), new Vector2(860f, 80f), "", 54f, Color.white);
        // The cup so far, counting the stage just won: after a final all four stages show as won.
        LeagueWidgets.Bracket(card, new Vector2(0f, 170f), countLastWin: true, scale: 0.86f);
        RewardUi.Panel("GoldIcon", card, new Vector2(-190f, -10f), new Vector2(120f, 120f), RewardUi.Gold, "icon/gold");
        popup.textGold = RewardUi.Label("TextGold", card, new Vector2(60f, -10f), new Vector2(420f, 140f), "0", 110f, RewardUi.Gold);
        var progress = RewardUi.Node("ItemProgress", card, new Vector2(0f, -170f), new Vector2(760f, 60f));
        var track = RewardUi.Panel("Bar", progress.transform, Vector2.Zero, new Vector2(760f, 56f), RewardUi.Grey, "bar");
        // The league progress fills the bar from the left, with its percentage on it, as on the home menu.
        var fill = RewardUi.Panel("Fill", track.transform, Vector2.Zero, new Vector2(0f, 56f), RewardUi.Green, "bar");
        var fillRect = (RectTransform)fill.transform;
        fillRect.anchorMin = fillRect.anchorMax = fillRect.pivot = new Vector2(0f, 0.5f);
        fillRect.anchoredPosition = Vector2.Zero;
        var bar = progress.AddComponent<ProgressBarBehaviour>();
        bar.progressImage = fill;
        bar.maxWidth = 760f;
        bar.progressText = RewardUi.Label("ProgressText", track.transform, Vector2.Zero, new Vector2(300f, 56f), "0%", 40f, Color.white);
        popup.itemProgress = progress;
        popup.doubleRewardButton = RewardUi.Button("DoubleRewardButton", card, new Vector2(0f, -390f), new Vector2(640f, 170f), "x2 GOLD", RewardUi.Green, popup.OnDoubleRewardButton);
        RewardUi.Panel("AdIcon", popup.doubleRewardButton.transform, new Vector2(-240f, 0f), new Vector2(90f, 90f), Color.white, "icon/video");
        popup.claimRewardButton = RewardUi.Button("ClaimRewardButton", card, new Vector2(0f, -600f), new Vector2(480f, 130f), "CLAIM", RewardUi.Grey, null);
        RewardButtons.AttachClaim(popup.claimRewardButton);
        // The back key claims, and only once the claim has grown in: before the reveal it does nothing.
        root.GetComponent<CanvasBehaviour>()!.backButton = popup.claimRewardButton;

        var hub = GameEventsContainer.instance;
        RewardUi.Listen(root, hub?.rewardedVideoAdAvailabilityChangeEvent, popup.OnRewardedAdAvailabilityChange);
        RewardUi.Listen(root, hub?.rewardedVideoAdFailedEvent, popup.OnRewardedAdFailed);
        RewardUi.Listen(root, hub?.rewardedVideoAdRewardedEvent, popup.OnRewardedAdRewarded);
        root.SetActive(false);
        return root;
    }

    private static GameObject BuildDoubleGold(Transform? parent)
    {
        var (root, card) = RewardUi.PopupShell("DoubleGoldPopupCanvas", parent, new Vector2(860f, 900f));
        var popup = root.AddComponent<DoubleGoldPopupBehaviour>();
        popup.textGoldLabel = RewardUi.Label("TextGoldLabel", card, new Vector2(0f, 300f), new Vector2(800f, 110f), "DOUBLE GOLD!", 80f, RewardUi.Gold);
        RewardUi.Panel("GoldIcon", card, new Vector2(-190f, 60f), new Vector2(130f, 130f), RewardUi.Gold, "icon/gold");
        popup.textGold = RewardUi.Label("TextGold", card, new Vector2(60f, 60f), new Vector2(420f, 150f), "0", 120f, RewardUi.Gold);
        popup.claimRewardButton = RewardUi.Button("ClaimDoubleRewardButton", card, new Vector2(0f, -270f), new Vector2(520f, 150f), "CLAIM", RewardUi.Green, null);
        RewardButtons.AttachClaimDouble(popup.claimRewardButton);
        root.GetComponent<CanvasBehaviour>()!.backButton = popup.claimRewardButton;
        root.SetActive(false);
        return root;
    }

    private static GameObject BuildReward(Transform? parent)
    {
        var (root, card) = RewardUi.PopupShell("RewardPopupCanvas", parent, new Vector2(820f, 940f));
        var popup = root.AddComponent<RewardPopupBehaviour>();
        RewardUi.Label("Title", card, new Vector2(0f, 340f), new Vector2(780f, 110f), "NEW REWARD!", 76f, RewardUi.Gold);
        popup.rewardImage = RewardUi.Panel("RewardImage", card, new Vector2(0f, 90f), new Vector2(300f, 300f), Color.white);
        popup.rewardText = RewardUi.Label("RewardText", card, new Vector2(0f, -140f), new Vector2(780f, 100f), "", 64f, Color.white);
        var ok = RewardUi.Button("RewardOkButton", card, new Vector2(0f, -330f), new Vector2(440f, 140f), "GREAT!", RewardUi.Green, popup.OnButtonPressed);
        root.GetComponent<CanvasBehaviour>()!.backButton = ok;
        root.SetActive(false);
        return root;
    }
}
