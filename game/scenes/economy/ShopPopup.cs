using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.Economy.Shop;
using Game.UI.Theme;
using static Game.UI.UiKit;

namespace Game.Scenes.Economy;

/// <summary>The shop as a template for the interface controller: a pile of gold for gems.</summary>
public static class ShopPopup
{
    public const string Name = "ShopPopupCanvas";

    public static Prefab Template() => new(Name, Build);

    private static GameObject Build(Transform? parent)
    {
        var (root, _, card) = Popup(Name, parent, "SHOP", new Vector2(900f, 1200f));
        var shop = root.AddComponent<ShopBehaviour>();
        Image("ShopOfferBacking", card, Centre, new Vector2(0f, 130f), new Vector2(760f, 640f), "ui/rounded", new Color(0f, 0f, 0f, 0.22f));
        Label<TextColorBehaviour>("OfferTitle", card, Centre, new Vector2(0f, 390f), new Vector2(700f, 80f), "PILE OF GOLD", 58f);
        Image("PileOfGoldImage", card, Centre, new Vector2(0f, 160f), new Vector2(380f, 380f), "icon/gold_pile");
        shop.pileOfGoldAmountText = EconomyWidgets.Amount<TextColorSoftCurrencyBehaviour>(card, "PileOfGoldAmount", new Vector2(0f, -100f), "icon/coin", 90f, 80f, 300f);

        shop.pileOfGoldButton = Button<SpendCurrencyButtonColorBehaviour>("PileOfGoldButton", card, Centre, new Vector2(0f, -300f), new Vector2(560f, 160f),
            "0", iconSprite: "icon/gem", fontSize: 72f);
        shop.pileOfGoldButton.onClick.AddListener(shop.OnBuyPileOfGoldButtonPressed);
        shop.pileOfGoldPriceText = EconomyWidgets.Caption(shop.pileOfGoldButton);

        Label<TextColorBehaviour>("GemsLabel", card, Centre, new Vector2(-150f, -470f), new Vector2(360f, 70f), "You have", 46f, TextAnchor.MiddleRight);
        shop.gemsText = EconomyWidgets.Amount<TextColorHardCurrencyBehaviour>(card, "Gems", new Vector2(180f, -470f), "icon/gem", 60f, 48f, 160f);

        Listen(root, GameEventsContainer.instance?.GUICurrencyAmountChange, shop.OnCurrencyChange);
        return root;
    }
}
