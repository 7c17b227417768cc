/*
 * Builds two celebration popups in code and hands each out as a prefab that carries its builder
 * method. Both builders take the same path: Popup makes the root, canvas and card, a behaviour
 * component goes on the root, and the widgets placed on the card are stored in its fields. The
 * single button is wired last, for clicks and the back key.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.League;
using Game.UI.Theme;
using static Game.UI.UiKit;

namespace Game.Scenes.League;

/// <summary>The two popups that follow a won final: the cup won (same league) and the new league (with its reward).</summary>
public static class CelebrationPopups
{
    public static Prefab CupWon() => new("WinCupPopupCanvas", BuildCupWon);
    public static Prefab NewLeague() => new("NewLeaguePopupCanvas", BuildNewLeague);

    public static readonly Color RaysColour = new(1f, 0.86f, 0.4f, 0.55f);

    private static GameObject BuildCupWon(Transform? parent)
    {
        var (root, canvas, card) = Popup("WinCupPopupCanvas", parent, "CUP WON!", new Vector2(900f, 1420f), closeButton: false);
        var popup = root.AddComponent<WinCupPopupBehaviour>();
        // Built before the cup so that the cup lies over the rays. Rays, cup and fireworks share
        // the centre (0, 260), so move the three together.
        Image("Rays", card, Centre, new Vector2(0f, 260f), new Vector2(700f, 700f), "league/rays", RaysColour);
        popup.imageCup = Image("ImageCup", card, Centre, new Vector2(0f, 260f), new Vector2(420f, 420f), "league/world_cup");
        popup.imageFlag = Image("ImageFlag", card, Centre, new Vector2(0f, -70f), new Vector2(180f, 120f), null);
        popup.textState = Label<TextColorBehaviour>("TextState", card, Centre, new Vector2(0f, -190f), new Vector2(840f, 90f), "", 62f);
        var cups = Label<TextColorBehaviour>("ChampionText", card, Centre, new Vector2(0f, -290f), new Vector2(800f, 64f), "", 46f);
        cups.gameObject.AddComponent<ChampionTextBehaviour>().text = cups;
        popup.cupParticles = LeagueWidgets.Fireworks(card, new Vector2(0f, 260f));

        var next = Button<PlayButtonColorBehaviour>("CupContinueButton", card, Centre, new Vector2(0f, -540f), new Vector2(600f, 170f), "CONTINUE", fontSize: 70f);
        next.onClick.AddListener(popup.OnButtonPressed);
        // The card has no cross, so the back key presses this button and both ways out run
        // OnButtonPressed.
        canvas.backButton = next;
        return root;
    }

    private static GameObject BuildNewLeague(Transform? parent)
    {
        var (root, canvas, card) = Popup("NewLeaguePopupCanvas", parent, "NEW LEAGUE!", new Vector2(900f, 1480f), closeButton: false);
        var popup = root.AddComponent<NewLeaguePopupBehaviour>();

        // The shield wobbles with its rays; the ribbon with the tier name stays level across its point, since
        // texts do not turn with the pictures under them.
        var cell = Node("LeagueCell", card, Centre, new Vector2(0f, 340f), new Vector2(560f, 560f));
        Image("Rays", cell.transform, Centre, Vector2.Zero, new Vector2(660f, 660f), "league/rays", RaysColour);
        var banner = LeagueWidgets.Banner(card, "NewLeague", new Vector2(0f, 340f), new Vector2(260f, 325f), new Vector2(0f, 150f), new Vector2(620f, 150f), 62f);
        // Joins the cell after the rays, so it lies over them, and takes its number label along.
        // Its position then counts from the cell's centre: 340 + 20 puts the shield's centre at
        // 360 and its lower edge at 197.5, while the ribbon spans 75 to 225 and so covers the
        // point.
        banner.banner.transform.SetParent(cell.transform, false);
        ((RectTransform)banner.banner.transform).anchoredPosition = new Vector2(0f, 20f);
        banner.ribbon.transform.SetAsLastSibling();
        // The four fields are filled by position from BannerParts. Two are images and two are
        // texts, so swapping a pair there would still compile and paint the wrong widget.
        var art = cell.AddComponent<LeagueSetArtBehaviour>();
        (art.leagueBannerImage, art.leagueRibbonImage, art.leagueNameText, art.leagueNumberText) = banner;
        popup.leagueCell = cell;
        popup.particle = LeagueWidgets.Fireworks(card, new Vector2(0f, 340f));

        var caption = Label<TextColorSoftCurrencyBehaviour>("RewardText", card, Centre, new Vector2(0f, -20f), new Vector2(800f, 80f), "LEAGUE REWARD", 60f);
        popup.rewardText = caption.gameObject;

        var amounts = Image<InfoBackgroundColorBehaviour>("CurrencyPanel", card, Centre, new Vector2(0f, -170f), new Vector2(760f, 150f), "ui/rounded");
        popup.currencyPanel = amounts.gameObject;
        Image("GoldIcon", amounts.transform, Centre, new Vector2(-300f, 0f), new Vector2(100f, 100f), "icon/gold");
        // Left-aligned so that longer amounts grow away from the icon: the gold icon ends at x
        // -250 and this label starts at -245.
        popup.softRewardText = Label<TextColorSoftCurrencyBehaviour>("SoftRewardText", amounts.transform, Centre, new Vector2(-120f, 0f), new Vector2(250f, 100f), "0", 72f, TextAnchor.MiddleLeft);
        Image("GemIcon", amounts.transform, Centre, new Vector2(110f, 0f), new Vector2(100f, 100f), "icon/gem");
        popup.hardRewardText = Label<TextColorHardCurrencyBehaviour>("HardRewardText", amounts.transform, Centre, new Vector2(260f, 0f), new Vector2(180f, 100f), "0", 72f, TextAnchor.MiddleLeft);

        var claim = Button<PlayButtonColorBehaviour>("NewLeagueClaimButton", card, Centre, new Vector2(0f, -480f), new Vector2(600f, 170f), "CLAIM", fontSize: 76f);
        claim.onClick.AddListener(popup.OnButtonPressed);
        popup.claimButton = claim;
        canvas.backButton = claim;
        return root;
    }
}
