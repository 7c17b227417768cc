/*
 * Builds the shop popup from top to bottom: the player's gold and gems, the single offer with its
 * picture and amount, the buy button and a status line. The texts that change are stored in
 * ShopBehaviour, which also handles the purchase click. Currency changes are wired to it at the
 * end, after those texts are in place, so its handler finds them set.
 */
using System.Numerics;
using Engine.Core;
using Game.Core;
using Game.Economy.Shop;
using Game.UI.Theme;
using static Game.UI.UiKit;
using static OrlathTools.Events.ListenerWiring;

namespace Game.Scenes.Economy;

/// <summary>The shop as a template for the interface controller: a pile of gold for gems.</summary>
public static class ShopPopup
{
    public const string Name = "ShopPopupCanvas";

    public static Prefab Template() => new(Name, Build);

    private static GameObject Build(Transform? parent)
    {
        var (root, _, card) = Popup(Name, parent, "SHOP", new Vector2(900f, 1300f));
        var shop = root.AddComponent<ShopBehaviour>();
        // The balance first: the menu's currency panel is under the popup's dim.
        Label<TextColorBehaviour>("BalanceLabel", card, Centre, new Vector2(0f, 420f), new Vector2(700f, 60f), "YOU HAVE", 44f);
        // Amount centres icon, gap and text as one row: gold is 70 + 20 + 220 = 310 wide and spans
        // −325 to −15, gems are 250 wide and span 65 to 315. Widening either text eats into the 80
        // between them.
        shop.goldText = EconomyWidgets.Amount<TextColorSoftCurrencyBehaviour>(card, "Gold", new Vector2(-170f, 345f), "icon/coin", 70f, 56f, 220f);
        shop.gemsText = EconomyWidgets.Amount<TextColorHardCurrencyBehaviour>(card, "Gems", new Vector2(190f, 345f), "icon/gem", 70f, 56f, 160f);

        // Spans y −260 to 300 and is created before the title, picture and amount that lie on it.
        // The buy button starts just below, at −275.
        Image("ShopOfferBacking", card, Centre, new Vector2(0f, 20f), new Vector2(760f, 560f), "ui/rounded", new Color(0f, 0f, 0f, 0.22f));
        Label<TextColorBehaviour>("OfferTitle", card, Centre, new Vector2(0f, 245f), new Vector2(700f, 80f), "PILE OF GOLD", 58f);
        Image("PileOfGoldImage", card, Centre, new Vector2(0f, 40f), new Vector2(320f, 320f), "icon/gold_pile");
        shop.pileOfGoldAmountText = EconomyWidgets.Amount<TextColorSoftCurrencyBehaviour>(card, "PileOfGoldAmount", new Vector2(0f, -180f), "icon/coin", 90f, 80f, 300f);

        shop.pileOfGoldButton = Button<SpendCurrencyButtonColorBehaviour>("PileOfGoldButton", card, Centre, new Vector2(0f, -355f), new Vector2(560f, 160f),
            "0", iconSprite: "icon/gem", fontSize: 72f, groupIcon: true);
        shop.pileOfGoldButton.onClick.AddListener(shop.OnBuyPileOfGoldButtonPressed);
        // Finds the button's child named "Caption", so it must run after the button exists and
        // gives null if that child is missing.
        shop.pileOfGoldPriceText = EconomyWidgets.Caption(shop.pileOfGoldButton);

        shop.statusText = Body(card, -520f, 800f, 120f, "", 44f);
        shop.statusText.gameObject.name = "ShopStatus";

        Listen(root, Singleton.Expect(GameEventsContainer.instance)?.GUICurrencyAmountChange, shop.OnCurrencyChange);
        return root;
    }
}
