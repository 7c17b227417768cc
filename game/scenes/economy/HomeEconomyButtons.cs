using System.Numerics;
using Engine;
using static Game.UiKit;

namespace Game;

/// <summary>
/// The home panel's ways into the meta game: collections and the team on the left and right edges above the
/// leaderboard and league buttons, the shop under the settings, and the two upgrades in a row above the play button.
/// </summary>
public static class HomeEconomyButtons
{
    public static readonly Vector2 SideButtonSize = new(160f, 160f);
    public static readonly Vector2 UpgradeSize = new(310f, 200f);
    /// <summary>Centre of the upgrade row above the play button (from the bottom edge).</summary>
    public const float UpgradeRowY = 545f;
    public const float UpgradeX = 162f;

    public static void Build(Transform panel, HomeHUDBehaviour home)
    {
        var collections = Side<PickCollectionsButtonBehaviour>(panel, "CollectionsButton", BottomLeft, new Vector2(110f, 535f), "icon/collections");
        home.itemsButton = collections.gameObject;
        Side<ShopButtonBehaviour>(panel, "ShopButton", TopRight, new Vector2(-120f, -300f), "icon/shop");
        Side<PickTeamButtonBehaviour>(panel, "TeamButton", BottomRight, new Vector2(-110f, 535f), "icon/shirt");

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
        var button = Button<HUDButtonColorBehaviour>(name, panel, anchor, position, SideButtonSize, null, "circle", icon);
        button.gameObject.AddComponent<TAction>();
        return button;
    }

    private static T Upgrade<T>(Transform panel, string name, float x, string icon, out Text label, out Text price) where T : UpgradeButtonBehaviour, new()
    {
        var button = Button<UpgradeButtonColorBehaviour>(name, panel, Bottom, new Vector2(x, UpgradeRowY), UpgradeSize, null);
        var t = button.transform;
        Image(name + "Icon", t, Centre, new Vector2(-95f, 28f), new Vector2(110f, 110f), icon);
        Image(name + "Arrow", t, Centre, new Vector2(-50f, 65f), new Vector2(54f, 54f), "icon/upgrade");
        label = Label<TextColorBehaviour>("UpgradeLabel", t, Centre, new Vector2(55f, 30f), new Vector2(200f, 110f), "", 42f);
        Image("PriceIcon", t, Centre, new Vector2(-60f, -66f), new Vector2(50f, 50f), "icon/coin");
        price = Label<TextColorSoftCurrencyBehaviour>("PriceText", t, Centre, new Vector2(50f, -66f), new Vector2(150f, 60f), "0", 46f, TextAnchor.MiddleLeft);
        return button.gameObject.AddComponent<T>();
    }
}
