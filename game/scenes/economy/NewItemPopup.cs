/*
 * Builds the new-item offer and connects it to NewItemPopupBehaviour. The card holds two
 * overlapping groups, the opening picture and the reward panel, and the behaviour receives both.
 * The reward panel has three answers: pay gems, watch a video or decline, each wired to its own
 * handler. The fireworks are a separate scene object that the behaviour reaches through its
 * particle field. Listening for the rewarded video comes last, once these fields are filled.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Data;
using Game.Economy.Items;
using Game.Economy;
using Game.UI.Theme;
using static Game.UI.UiKit;

namespace Game.Scenes.Economy;

/// <summary>The new-item offer as a template for the interface controller: an opening screen, then the reward with its three answers.</summary>
public static class NewItemPopup
{
    public const string Name = "NewItemPopupCanvas";
    /// <summary>In front of the menu camera, where the fireworks rise behind the popup.</summary>
    public static readonly Vector3 FireworksPosition = new(0f, 3f, -9f);

    public static Prefab Template() => new(Name, Build);

    private static GameObject Build(Transform? parent)
    {
        // Without a close button, the player can leave the offer only through one of the answers,
        // so the decline handler is not bypassed.
        var (root, canvas, card) = Popup(Name, parent, "NEW ITEM OFFER", new Vector2(940f, 1500f), closeButton: false);
        var popup = root.AddComponent<NewItemPopupBehaviour>();

        var progress = Node("ItemRewardProgress", card, Centre, new Vector2(0f, -40f), new Vector2(900f, 1100f));
        Image("GiftImage", progress.transform, Centre, new Vector2(0f, 120f), new Vector2(360f, 360f), "icon/gift");
        Label<TextColorBehaviour>("OpeningText", progress.transform, Centre, new Vector2(0f, -190f), new Vector2(860f, 90f), "Opening your reward...", 56f);
        popup.itemRewardProgress = progress;

        // Shares the card's middle with the progress group, so the two are meant to be seen one at
        // a time. Neither is hidden here.
        var panel = Node("ItemRewardPanel", card, Centre, new Vector2(0f, -60f), new Vector2(900f, 1200f));
        var p = panel.transform;
        popup.itemRewardPanel = panel;
        popup.rewardText = Label<TextColorBehaviour>("RewardText", p, Centre, new Vector2(0f, 500f), new Vector2(880f, 90f), "", 56f);
        // Created before the reward picture and 30 wider on each side (400 against 340), so it
        // frames the picture.
        Image("RewardGlow", p, Centre, new Vector2(0f, 250f), new Vector2(400f, 400f), "circle", new Color(1f, 0.86f, 0.35f, 0.28f));
        popup.rewardImage = Image("RewardImage", p, Centre, new Vector2(0f, 250f), new Vector2(340f, 340f), null);
        popup.rewardNameText = Label<TextColorBehaviour>("RewardNameText", p, Centre, new Vector2(0f, 10f), new Vector2(860f, 100f), "", 72f);

        // The "0" is a placeholder: the caption is replaced below with "UNLOCK " and the gem price
        // from the settings. That price is read once per build, so a later change in the settings
        // does not reach this caption by itself.
        popup.claimGemsButton = Button<SpendCurrencyButtonColorBehaviour>("NewItemGemsButton", p, Centre, new Vector2(0f, -170f), new Vector2(620f, 150f),
            "0", iconSprite: "icon/gem", fontSize: 64f, groupIcon: true);
        popup.claimGemsButton.onClick.AddListener(popup.OnGetGemsRewardButton);
        // The buttons say the item is offered: unlocked for gems or for watching a video.
        NumberText.Set(EconomyWidgets.Caption(popup.claimGemsButton), GameSettingsData.current.rewardItemHardPrice, "UNLOCK ");
        popup.claimButton = Button<AdPlayingButtonColorBehaviour>("NewItemVideoButton", p, Centre, new Vector2(0f, -345f), new Vector2(620f, 150f),
            "UNLOCK", iconSprite: "icon/video", fontSize: 64f);
        popup.claimButton.onClick.AddListener(popup.OnGetRewardButton);
        popup.noThanksButton = Button<ButtonColorBehaviour>("NoThanksButton", p, Centre, new Vector2(0f, -510f), new Vector2(440f, 110f), "NO THANKS", fontSize: 48f);
        popup.noThanksButton.onClick.AddListener(popup.OnNoThanksButtonPressed);
        // The back key presses NO THANKS, so it runs the same handler as declining by hand.
        canvas.backButton = popup.noThanksButton;

        // Has no parent, so its position is in world space and it is not part of the popup's
        // hierarchy. Removing the popup's root does not by itself remove it.
        var fireworks = new GameObject("NewItemFireworks");
        fireworks.transform.position = FireworksPosition;
        popup.particle = fireworks.AddComponent<ParticleSystem>();
        popup.particle.effect = "fireworks";
        popup.particle.burstCount = 60;

        ListenToRewardedVideo(root, popup);
        return root;
    }
}
