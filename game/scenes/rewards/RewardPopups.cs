using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Economy.Rewards;
using Game.Scenes.League;
using Game.UI;
using Game.UI.Theme;
using static Game.UI.UiKit;

namespace Game.Scenes.Rewards;

/// <summary>The level-end reward popups as templates for the interface controller: win, double gold, item reward.</summary>
public static class RewardPopups
{
    public static Prefab WinPopup() => new("WinPopupCanvas", BuildWin);
    public static Prefab DoubleGoldPopup() => new("DoubleGoldPopupCanvas", BuildDoubleGold);
    public static Prefab RewardPopup() => new("RewardPopupCanvas", BuildReward);

    // Level-end popups have no close cross: each goes on only through its own buttons.
    private static GameObject BuildWin(Transform? parent)
    {
        var (root, canvas, card) = Popup("WinPopupCanvas", parent, WinPopupBehaviour.YouWonPrefix.TrimEnd(), new Vector2(900f, 1500f), closeButton: false);
        var popup = root.AddComponent<WinPopupBehaviour>();
        popup.textYouwon = TitleOf(card);
        // A win celebrates as a won cup does: rays behind the team's flag and fireworks over it.
        Image("Rays", card, Centre, new Vector2(0f, 470f), new Vector2(560f, 560f), "league/rays", CelebrationPopups.RaysColour);
        popup.imageFlag = Image("ImageFlag", card, Centre, new Vector2(0f, 470f), new Vector2(240f, 160f), null);
        popup.textState = Label<TextColorBehaviour>("TextState", card, Centre, new Vector2(0f, 345f), new Vector2(860f, 80f), "", 54f);
        // The cup so far, counting the stage just won: after a final all four stages show as won.
        LeagueWidgets.Bracket(card, new Vector2(0f, 175f), countLastWin: true, scale: 0.86f);
        popup.textGold = GoldAmount(card, new Vector2(0f, -10f), 120f, 110f);
        // The league progress under the gold, as on the home menu.
        var progress = Node("ItemProgress", card, Centre, new Vector2(0f, -170f), new Vector2(760f, 60f));
        LeagueWidgets.ProgressBar(progress, progress.transform, Vector2.Zero, 760f);
        popup.itemProgress = progress;
        // After the final of a league the bar has nothing left to fill: the line in its place says why.
        popup.leagueCompleteText = Label<TextColorSoftCurrencyBehaviour>("LeagueCompleteText", card, Centre, new Vector2(0f, -170f), new Vector2(800f, 80f),
            WinPopupBehaviour.LeagueCompleteLine, 56f).gameObject;
        popup.doubleRewardButton = Button<AdPlayingButtonColorBehaviour>("DoubleRewardButton", card, Centre, new Vector2(0f, -390f), new Vector2(640f, 170f),
            "x2 GOLD", iconSprite: "icon/video", fontSize: 64f);
        popup.doubleRewardButton.onClick.AddListener(popup.OnDoubleRewardButton);
        popup.claimRewardButton = Button<PlayButtonColorBehaviour>("ClaimRewardButton", card, Centre, new Vector2(0f, -600f), new Vector2(480f, 130f), "CLAIM", fontSize: 56f);
        RewardButtons.AttachClaim(popup.claimRewardButton);
        // The back key claims, and only once the claim has grown in: before the reveal it does nothing.
        canvas.backButton = popup.claimRewardButton;

        popup.fireworks = LeagueWidgets.Fireworks(card, new Vector2(0f, 380f));
        Replays.KeepReplayButton.Add(card);
        ListenToRewardedVideo(root, popup);
        return root;
    }

    private static GameObject BuildDoubleGold(Transform? parent)
    {
        var (root, canvas, card) = Popup("DoubleGoldPopupCanvas", parent, "DOUBLE GOLD!", new Vector2(860f, 780f), closeButton: false);
        var popup = root.AddComponent<DoubleGoldPopupBehaviour>();
        popup.textGoldLabel = TitleOf(card);
        popup.textGold = GoldAmount(card, new Vector2(0f, 60f), 130f, 120f);
        popup.claimRewardButton = Button<PlayButtonColorBehaviour>("ClaimDoubleRewardButton", card, Centre, new Vector2(0f, -225f), new Vector2(520f, 150f), "CLAIM", fontSize: 64f);
        RewardButtons.AttachClaimDouble(popup.claimRewardButton);
        canvas.backButton = popup.claimRewardButton;
        return root;
    }

    private static GameObject BuildReward(Transform? parent)
    {
        var (root, canvas, card) = Popup("RewardPopupCanvas", parent, "NEW REWARD!", new Vector2(820f, 940f), closeButton: false);
        var popup = root.AddComponent<RewardPopupBehaviour>();
        popup.rewardImage = Image("RewardImage", card, Centre, new Vector2(0f, 70f), new Vector2(300f, 300f), null);
        popup.rewardText = Label<TextColorBehaviour>("RewardText", card, Centre, new Vector2(0f, -150f), new Vector2(780f, 100f), "", 64f);
        var ok = Button<PlayButtonColorBehaviour>("RewardOkButton", card, Centre, new Vector2(0f, -320f), new Vector2(440f, 140f), "GREAT!", fontSize: 64f);
        ok.onClick.AddListener(popup.OnButtonPressed);
        canvas.backButton = ok;
        return root;
    }

    /// <summary>The coin and a gold amount beside it, centred together; returns the amount's text.</summary>
    private static Text GoldAmount(Transform card, Vector2 at, float iconSide, float fontSize)
    {
        // The coin and the amount are centred together whatever the amount's length.
        var row = Node("GoldAmount", card, Centre, at, new Vector2(700f, MathF.Max(iconSide, fontSize * 1.3f)));
        var icon = Image("GoldIcon", row.transform, Centre, new Vector2(-190f, 0f), new Vector2(iconSide, iconSide), "icon/gold");
        var text = Label<TextColorSoftCurrencyBehaviour>("TextGold", row.transform, Centre, new Vector2(60f, 0f), new Vector2(420f, fontSize * 1.3f), "0", fontSize);
        var layout = row.AddComponent<IconAmountLayout>();
        (layout.icon, layout.text) = ((RectTransform)icon.transform, text);
        return text;
    }
}
