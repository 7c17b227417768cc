using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.Scenes.Economy;
using Game.Scenes.League;
using Game.UI.Buttons;
using Game.UI.Controller;
using Game.UI.Hud;
using Game.UI.Theme;
using Game.UI.Transitions;
using Game.UI;
using static Game.UI.UiKit;
using static OrlathTools.Events.ListenerWiring;

namespace Game.Scenes.Interface;

/// <summary>
/// The home menu (title and play button) and its heads-up panel (the league and cup cards, settings, help,
/// the league and leaderboard buttons, and the ways into the meta game). The screen keeps a clear band across
/// its middle, where the menu camera shows the stadium the player is growing: the bars sit above it, the cards
/// and the buttons below it, on the near grass.
/// </summary>
public static class MenuScreen
{
    /// <summary>Centres of the rows under the stadium band, from the bottom edge (canvas units).</summary>
    public const float PlayRowY = 180f, UpgradeRowY = 372f, CupCardY = 605f, LeagueCardY = 950f;
    /// <summary>
    /// The band kept clear for the stadium, from the top edge (canvas units): from under the title plate to the
    /// league card, where the menu camera shows the stands from the smallest to the biggest.
    /// </summary>
    public const float StadiumBandTop = 360f, StadiumBandBottom = 1920f - LeagueCardY - 195f;
    public static readonly Vector2 CardSize = new(1000f, 270f);
    public static readonly Vector2 LeagueCardSize = new(1000f, 2f * 195f);
    /// <summary>How far the round buttons at the screen's edges sit in from it (their centres).</summary>
    public const float EdgeX = 105f;

    public static void Build(Transform root, InterfaceController ui)
    {
        var hub = Singleton.Expect(GameEventsContainer.instance);

        var menu = UiKit.Screen("MenuCanvas", root, TransitionType.FADE);
        ui.menuCanvas = menu.gameObject;
        // The name on a plate of the popups' title colour, high over the stadium: it reads over sky and stands alike.
        // The logotype: the name over a drawn plate that a ball's path crosses.
        // Between the balance row and the band where the stadium grows.
        var plate = Image("TitlePlate", menu.transform, Top, new Vector2(0f, -267f), new Vector2(720f, 180f), "logo/plate");
        Label<TitleTextColorBehaviour>("TitleText", plate.transform, Centre, new Vector2(-24f, 4f), new Vector2(560f, 120f), "RICOCHET CUP", 96f);
        var play = Button<PlayButtonColorBehaviour>("PlayButton", menu.transform, Bottom, new Vector2(0f, PlayRowY), new Vector2(620f, 170f), "PLAY", iconSprite: "icon/play", fontSize: 96f);
        play.gameObject.AddComponent<MenuPlayButtonBehaviour>();
        menu.firstFocus = play;

        var hud = UiKit.Screen("HUDMenuCanvas", root, TransitionType.FADE);
        ui.HUDMenuCanvas = hud.gameObject;
        // Starts transparent: the first screen brings it in through the dimming, like every later switch.
        hud.SetGroupFade(0f);
        hud.canvasGroup!.interactable = hud.canvasGroup.blocksRaycasts = false;
        // The panel's buttons come in with the menu, often before PLAY: the focus waits for PLAY all the same.
        hud.firstFocus = play;

        var panel = Stretched("HomePanel", hud.transform);
        var home = panel.AddComponent<HomeHUDBehaviour>();
        home.canvasGroup = panel.AddComponent<Engine.UI.CanvasGroup>();
        play.onClick.AddListener(home.OnPlayButtonPressed);
        // The panel fades away on Play; it is back whenever a level is set up (a new start, a win, a loss).
        Listen(hud.gameObject, hub?.gameStartEvent, () => ShowHomePanel(home));
        Listen(hud.gameObject, hub?.GUICanvasMenu, () => ShowHomePanel(home));
        // A win goes to the menu through its popups, not through GUICanvasMenu; the menu's canvas is hidden until they close.
        Listen(hud.gameObject, hub?.gameSuccessEvent, () => ShowHomePanel(home));
        // The last popup closing over the menu opens the home screen again: it shows where the player is now.
        Listen(hud.gameObject, hub?.GUIPopupEndEvent, () =>
        {
            if (!MatchState.onField && home.gameObject.activeInHierarchy) home.Redraw();
        });
        // So does a level changed under a quiet home screen (the league's put back after the daily challenge).
        Listen(hud.gameObject, hub?.gameLevelChanged, () =>
        {
            if (!MatchState.onField && !MatchState.covered && home.gameObject.activeInHierarchy) home.Redraw();
        });

        // The top bar: help and settings at the corners, the balances (installed with the money widgets) between them.
        var settings = Round("SettingsButton", panel.transform, TopRight, new Vector2(-EdgeX - 15f, -120f), "icon/settings");
        settings.onClick.AddListener(ui.ShowPopupSettings);
        Round("HelpButton", panel.transform, TopLeft, new Vector2(EdgeX + 15f, -120f), "icon/help").gameObject.AddComponent<HelpButtonBehaviour>();

        home.leagueProgress = LeagueCard(panel.transform, hub, ui);
        home.cupProgress = Node("CupProgress", panel.transform, Bottom, new Vector2(0f, CupCardY), CardSize);
        LeagueWidgets.CupCard(panel.transform, Bottom, new Vector2(0f, CupCardY), CardSize, hub);

        // Beside the play button: the leaderboard on the left, the league ladder on the right.
        var social = Round("LeaderboardButton", panel.transform, BottomLeft, new Vector2(EdgeX, PlayRowY), "icon/leaderboard");
        social.gameObject.AddComponent<LeaderboardButtonBehaviour>();
        home.socialButton = social.gameObject;
        var league = Round("LeagueButton", panel.transform, BottomRight, new Vector2(-EdgeX, PlayRowY), "icon/trophy");
        league.onClick.AddListener(ui.ShowPopupLeague);
        var testAds = Button<ButtonColorBehaviour>("TestAdsButton", panel.transform, BottomRight, new Vector2(-EdgeX, UpgradeRowY + 200f), new Vector2(160f, 160f), "ADS", fontSize: 44f);
        testAds.gameObject.AddComponent<TestAdsButtonBehaviour>();
        home.testAdsButton = testAds.gameObject;
        HomeEconomyButtons.Build(panel.transform, home);
        Stats.HomeRecordButtons.Build(panel.transform);

        var version = Label<HUDTextColorBehaviour>("VersionText", panel.transform, Bottom, new Vector2(0f, 34f), new Vector2(900f, 48f), "", 36f);
        version.gameObject.AddComponent<VersionTextBehaviour>();
    }

    /// <summary>A round white button with an icon, as at the screen's edges.</summary>
    public static Button Round(string name, Transform parent, Vector2 anchor, Vector2 position, string icon, float side = 160f) =>
        Button<HUDButtonColorBehaviour>(name, parent, anchor, position, new Vector2(side, side), null, "circle", icon);

    private static void ShowHomePanel(HomeHUDBehaviour home)
    {
        home.StopAllRoutines();
        if (home.canvasGroup is not null) home.canvasGroup.alpha = 1f;
        home.gameObject.SetActive(true);
    }

    // The league card: the level and the score over the strip of the league's levels and its progress bar; a press opens the ladder.
    private static GameObject LeagueCard(Transform parent, GameEventsContainer? hub, InterfaceController ui)
    {
        var backing = Image("LeagueProgress", parent, Bottom, new Vector2(0f, LeagueCardY), LeagueCardSize, "ui/rounded", LeagueWidgets.CardBacking);
        backing.raycastTarget = true;
        var node = backing.gameObject;
        var open = node.AddComponent<Button>();
        open.targetGraphic = backing;
        open.onClick.AddListener(ui.ShowPopupLeague);

        var level = Label<HUDTextColorBehaviour>("LevelText", node.transform, Top, new Vector2(-250f, -50f), new Vector2(460f, 80f), "Level 0", 64f, TextAnchor.MiddleLeft);
        level.gameObject.AddComponent<LevelTextBehaviour>().levelText = level;
        var score = Label<HUDTextColorBehaviour>("ScoreMenuText", node.transform, Top, new Vector2(250f, -50f), new Vector2(460f, 84f), "Overall Score\n0", 36f, TextAnchor.MiddleRight);
        score.gameObject.AddComponent<ScoreMenuTextBehaviour>().text = score;
        Listen(node, hub?.gameLevelChanged, level.GetComponent<LevelTextBehaviour>()!.OnLevelChange);
        Listen(node, hub?.gameLevelChanged, score.GetComponent<ScoreMenuTextBehaviour>()!.OnLevelChange);

        var strip = LeagueWidgets.Strip(node.transform, new Vector2(0f, -10f), 1000f);
        strip.transform.localScale = new Vector3(0.84f, 0.84f, 1f);
        var progress = LeagueWidgets.ProgressBar(node, node.transform, new Vector2(-50f, -145f), 780f);
        progress.rewardImage = Image<IconColorBehaviour>("RewardImage", node.transform, Centre, new Vector2(405f, -145f), new Vector2(90f, 90f), "icon/gift");
        progress.rewardDiamondImage = Image<IconColorBehaviour>("RewardDiamondImage", node.transform, Centre, new Vector2(405f, -145f), new Vector2(90f, 90f), "icon/gem");
        return node;
    }
}
