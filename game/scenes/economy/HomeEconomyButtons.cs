/*
 * Adds four buttons to the home panel, all on the row height MenuScreen.UpgradeRowY. Build creates
 * the two round side buttons through Side and the two wide upgrade buttons through Upgrade; both
 * helpers attach the component type that gives a button its action. It then stores the collections
 * button and both upgrades in the home HUD's fields, so the HUD can reach them, while the team
 * button is not handed over.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Economy.Shop;
using Game.Scenes.Interface;
using Game.UI.Buttons;
using Game.UI.Hud;
using Game.UI.Theme;
using static Game.UI.UiKit;

namespace Game.Scenes.Economy;

/// <summary>
/// The home panel's ways into the meta game: collections and the team at the left and right edges, with the two
/// upgrades in a row between them, above the play button. The shop is the badge on the balances at the top.
/// </summary>
public static class HomeEconomyButtons
{
    /// <summary>
    /// The width and UpgradeX belong together: with centres at −160 and 160 and a width of 300, the
    /// buttons end 10 from the middle, leaving a gap of 20. A width above 320 would make them
    /// overlap.
    /// </summary>
    public static readonly Vector2 UpgradeSize = new(300f, 160f);
    public const float UpgradeX = 160f;

    public static void Build(Transform panel, HomeHUDBehaviour home)
    {
        var collections = Side<PickCollectionsButtonBehaviour>(panel, "CollectionsButton", BottomLeft, new Vector2(MenuScreen.EdgeX, MenuScreen.UpgradeRowY), "icon/collections");
        home.itemsButton = collections.gameObject;
        // The x is negated because the anchor is the right corner, so the same edge distance
        // counts inwards from there.
        Side<PickTeamButtonBehaviour>(panel, "TeamButton", BottomRight, new Vector2(-MenuScreen.EdgeX, MenuScreen.UpgradeRowY), "icon/shirt");

        var kick = Upgrade<UpgradeKickPowerButtonBehaviour>(panel, "UpgradeKickPowerButton", -UpgradeX, "icon/power", out var kickLabel, out var kickPrice);
        kick.powerText = kickLabel;
        kick.priceText = kickPrice;
        home.upgradeKickButton = kick.gameObject;
        var stadium = Upgrade<UpgradeStadiumButtonBehaviour>(panel, "UpgradeStadiumButton", UpgradeX, "icon/stadium", out var stadiumLabel, out var stadiumPrice);
        stadium.incomeText = stadiumLabel;
        stadium.priceText = stadiumPrice;
        home.upgradeStadiumButton = stadium.gameObject;
    }

    private static Button Side<TAction>(Transform panel, string name, Vector2 anchor, Vector2 position, string icon) where TAction : Behaviour, new()
    {
        var button = MenuScreen.Round(name, panel, anchor, position, icon);
        button.gameObject.AddComponent<TAction>();
        return button;
    }

    /// <summary>
    /// The two texts go back through out parameters because the label belongs in a different field
    /// for each upgrade: powerText for the kick, incomeText for the stadium. The caller must assign
    /// them, as only priceIcon is set here.
    /// </summary>
    private static T Upgrade<T>(Transform panel, string name, float x, string icon, out Text label, out Text price) where T : UpgradeButtonBehaviour, new()
    {
        // The caption is null because the button carries its own label and price, added below.
        var button = Button<UpgradeButtonColorBehaviour>(name, panel, Bottom, new Vector2(x, MenuScreen.UpgradeRowY), UpgradeSize, null);
        var t = button.transform;
        Image(name + "Icon", t, Centre, new Vector2(-90f, 22f), new Vector2(100f, 100f), icon);
        // Overlaps the upper right corner of the icon, which spans x −140 to −40 and y −28 to 72.
        Image(name + "Arrow", t, Centre, new Vector2(-48f, 56f), new Vector2(48f, 48f), "icon/upgrade");
        label = Label<TextColorBehaviour>("UpgradeLabel", t, Centre, new Vector2(55f, 24f), new Vector2(200f, 100f), "", 40f);
        var priceIcon = Image("PriceIcon", t, Centre, new Vector2(-55f, -50f), new Vector2(46f, 46f), UpgradeButtonBehaviour.AffordableIcon);
        price = Label<TextColorSoftCurrencyBehaviour>("PriceText", t, Centre, new Vector2(50f, -50f), new Vector2(150f, 56f), "0", 44f, TextAnchor.MiddleLeft);
        var upgrade = button.gameObject.AddComponent<T>();
        upgrade.priceIcon = priceIcon;
        return upgrade;
    }
}
