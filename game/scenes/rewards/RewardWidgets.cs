using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.Economy.Gold;
using Game.Scenes.Interface;
using Game.UI.Buttons;
using OrlathTools.Events;

namespace Game.Scenes.Rewards;

/// <summary>
/// The money widgets, for the screens that show them: the in-match gold panel with its coin pictures,
/// the menu's currency panel (pressing it opens the shop), and a single gold text.
/// </summary>
public static class RewardWidgets
{
    /// <summary>Coin pictures in the gold panel's fixed set.</summary>
    public const int CoinPictures = 10;
    /// <summary>Size of the menu's balances, reference canvas units.</summary>
    public const float CurrencyFontSize = 46f;

    /// <summary>The in-match gold panel under <paramref name="parent"/>, listening to gameGoldChangeEvent.</summary>
    public static GoldPanelBehaviour GoldPanel(Transform parent, Vector2 anchor, Vector2 position)
    {
        var root = GameObject.CreateUI("GoldPanel", parent);
        ((RectTransform)root.transform).Place(anchor, position, new Vector2(340f, 100f));
        // Solid and dark, inside the HUD strip: the figure reads in white whatever is behind the strip.
        RewardUi.Panel("Background", root.transform, Vector2.Zero, new Vector2(340f, 90f), new Color(0.04f, 0.06f, 0.14f, 1f), "pill");
        var panel = root.AddComponent<GoldPanelBehaviour>();
        panel.goldImage = RewardUi.Panel("GoldImage", root.transform, new Vector2(-120f, 0f), new Vector2(80f, 80f), Color.white, "icon/coin");
        panel.goldText = RewardUi.Label("GoldText", root.transform, new Vector2(50f, 0f), new Vector2(220f, 100f), "0", 64f, Color.white);
        panel.goldAddText = RewardUi.Label("GoldAddText", root.transform, new Vector2(50f, -100f), new Vector2(220f, 80f), "", 52f, RewardUi.Gold);
        var coins = new Image[CoinPictures];
        for (int i = 0; i < coins.Length; i++)
            coins[i] = RewardUi.Panel("TravelGold" + i, root.transform, Vector2.Zero, new Vector2(60f, 60f), Color.white, "icon/coin");
        panel.travelGoldImages = coins;
        panel.ClearGold();
        ListenerWiring.Listen(root, Singleton.Expect(GameEventsContainer.instance)?.gameGoldChangeEvent, panel.OnGoldIncrease);
        // Each level counts from zero, also when the match screen stays up between levels.
        ListenerWiring.Listen(root, Singleton.Expect(GameEventsContainer.instance)?.gameStartEvent, panel.ClearGold);
        ListenerWiring.Listen(root, Singleton.Expect(GameEventsContainer.instance)?.gameMatchStartEvent, panel.ClearGold);
        return panel;
    }

    /// <summary>The menu's gold and gems panel, a button that opens the shop; the cart badge at its end is the shop button itself.</summary>
    public static CurrencyPanelBehaviour CurrencyPanel(Transform parent, Vector2 anchor, Vector2 position)
    {
        var size = new Vector2(600f, 110f);
        var image = RewardUi.Panel("CurrencyPanel", parent, position, size, new Color(0f, 0f, 0f, 0.35f), "pill");
        ((RectTransform)image.transform).Place(anchor, position, size);
        var root = image.gameObject;
        var panel = root.AddComponent<CurrencyPanelBehaviour>();
        // Each amount has the room between its icon and the next (the cart badge at the end) and shrinks to fit it:
        // seven digits show at full size, and the largest amount a balance can hold (19 digits) still fits whole.
        RewardUi.Panel("GoldIcon", root.transform, new Vector2(-255f, 0f), new Vector2(80f, 80f), Color.white, "icon/coin");
        panel.currencyText = RewardUi.Label("CurrencyText", root.transform, new Vector2(-112f, 0f), new Vector2(196f, 90f), "0", CurrencyFontSize, Color.white);
        RewardUi.Panel("GemIcon", root.transform, new Vector2(32f, 0f), new Vector2(80f, 80f), Color.white, "icon/gem");
        panel.currencyHardText = RewardUi.Label("CurrencyHardText", root.transform, new Vector2(140f, 0f), new Vector2(132f, 90f), "0", CurrencyFontSize, Color.white);
        var button = root.AddComponent<Button>();
        button.targetGraphic = image;
        button.onClick.AddListener(panel.OnButtonPressed);
        var shop = MenuScreen.Round("ShopButton", root.transform, new Vector2(1f, 0.5f), new Vector2(-30f, 0f), "icon/shop", 120f);
        shop.gameObject.AddComponent<ShopButtonBehaviour>();
        ListenerWiring.Listen(root, Singleton.Expect(GameEventsContainer.instance)?.GUICurrencyAmountChange, panel.OnCurrencyChange);
        // Built on a live panel, it woke before its texts were set: the balances are shown now.
        panel.OnCurrencyChange();
        return panel;
    }

    /// <summary>A text with the saved gold.</summary>
    public static PearlsTextBehaviour PearlsText(Transform parent, Vector2 position, Vector2 size, float fontSize)
    {
        var text = RewardUi.Label("PearlsText", parent, position, size, "0", fontSize, RewardUi.Gold);
        var behaviour = text.gameObject.AddComponent<PearlsTextBehaviour>();
        behaviour.pearlsText = text;
        ListenerWiring.Listen(text.gameObject, Singleton.Expect(GameEventsContainer.instance)?.GUICurrencyAmountChange, behaviour.OnCurrencyChange);
        behaviour.OnCurrencyChange();
        return behaviour;
    }
}
