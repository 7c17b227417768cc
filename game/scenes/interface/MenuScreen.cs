using System.Numerics;
using Engine;
using static Game.UiKit;

namespace Game;

/// <summary>
/// The home menu (title and play button) and its heads-up panel (level, score, the league strip and progress,
/// the cup bracket, settings, the league and leaderboard buttons, and the ways into the meta game).
/// </summary>
public static class MenuScreen
{
    public static void Build(Transform root, InterfaceController ui)
    {
        var hub = GameEventsContainer.instance;

        var menu = UiKit.Screen("MenuCanvas", root, TransitionType.FADE);
        ui.menuCanvas = menu.gameObject;
        // Over the plain grass between the far lines and the near one, where no pitch line crosses the words.
        Label<HUDTextColorBehaviour>("TitleText", menu.transform, Top, new Vector2(0f, -882f), new Vector2(1000f, 110f), "RICOCHET CUP", 96f);
        var play = Button<PlayButtonColorBehaviour>("PlayButton", menu.transform, Bottom, new Vector2(0f, 320f), new Vector2(640f, 190f), "PLAY", iconSprite: "icon/play", fontSize: 96f);
        play.gameObject.AddComponent<MenuPlayButtonBehaviour>();
        menu.firstFocus = play;

        var hud = UiKit.Screen("HUDMenuCanvas", root, TransitionType.FADE);
        ui.HUDMenuCanvas = hud.gameObject;
        // Starts transparent: the first screen brings it in through the dimming, like every later switch.
        hud.SetGroupFade(0f);
        hud.canvasGroup!.interactable = hud.canvasGroup.blocksRaycasts = false;

        var panel = Stretched("HomePanel", hud.transform);
        var home = panel.AddComponent<HomeHUDBehaviour>();
        home.canvasGroup = panel.AddComponent<Engine.CanvasGroup>();
        play.onClick.AddListener(home.OnPlayButtonPressed);
        // The panel fades away on Play; it is back whenever a level is set up (a new start, a win, a loss).
        Listen(hud.gameObject, hub?.gameStartEvent, () => ShowHomePanel(home));
        Listen(hud.gameObject, hub?.GUICanvasMenu, () => ShowHomePanel(home));
        // A win goes to the menu through its popups, not through GUICanvasMenu; the menu's canvas is hidden until they close.
        Listen(hud.gameObject, hub?.gameSuccessEvent, () => ShowHomePanel(home));

        var settings = Button<HUDButtonColorBehaviour>("SettingsButton", panel.transform, TopRight, new Vector2(-120f, -120f), new Vector2(160f, 160f), null, "circle", "icon/settings");
        settings.onClick.AddListener(() => InterfaceController.instance?.ShowPopupSettings());
        var help = Button<HUDButtonColorBehaviour>("HelpButton", panel.transform, TopLeft, new Vector2(120f, -120f), new Vector2(160f, 160f), null, "circle", "icon/help");
        help.gameObject.AddComponent<HelpButtonBehaviour>();

        // A soft dark backing keeps the level and score readable over a full, colourful stand.
        Image("LevelBacking", panel.transform, Top, new Vector2(0f, -330f), new Vector2(640f, 240f), "ui/rounded", new Color(0.04f, 0.06f, 0.14f, 0.5f));
        var level = Label<HUDTextColorBehaviour>("LevelText", panel.transform, Top, new Vector2(0f, -272f), new Vector2(600f, 100f), "Level 0", 80f);
        level.gameObject.AddComponent<LevelTextBehaviour>().levelText = level;
        var score = Label<HUDTextColorBehaviour>("ScoreMenuText", panel.transform, Top, new Vector2(0f, -382f), new Vector2(600f, 110f), "Overall Score\n0", 44f);
        score.gameObject.AddComponent<ScoreMenuTextBehaviour>().text = score;
        Listen(panel, hub?.gameLevelChanged, level.GetComponent<LevelTextBehaviour>()!.OnLevelChange);
        Listen(panel, hub?.gameLevelChanged, score.GetComponent<ScoreMenuTextBehaviour>()!.OnLevelChange);

        home.leagueProgress = LeagueProgress(panel.transform);
        home.cupProgress = Node("CupProgress", panel.transform, Top, new Vector2(0f, -640f), new Vector2(760f, 120f));
        LeagueWidgets.CupCard(panel.transform, Top, new Vector2(0f, -1105f), hub);
        var league = Button<HUDButtonColorBehaviour>("LeagueButton", panel.transform, BottomRight, new Vector2(-110f, 320f), new Vector2(170f, 170f), null, "circle", "icon/trophy");
        league.onClick.AddListener(() => InterfaceController.instance?.ShowPopupLeague());

        // Beside the play button, opposite the league button.
        var social = Button<HUDButtonColorBehaviour>("LeaderboardButton", panel.transform, BottomLeft, new Vector2(110f, 320f), new Vector2(170f, 170f), null, "circle", "icon/leaderboard");
        social.gameObject.AddComponent<LeaderboardButtonBehaviour>();
        home.socialButton = social.gameObject;
        var testAds = Button<ButtonColorBehaviour>("TestAdsButton", panel.transform, BottomRight, new Vector2(-130f, 640f), new Vector2(170f, 170f), "ADS", fontSize: 44f);
        testAds.gameObject.AddComponent<TestAdsButtonBehaviour>();
        home.testAdsButton = testAds.gameObject;
        HomeEconomyButtons.Build(panel.transform, home);

        var version = Label<HUDTextColorBehaviour>("VersionText", panel.transform, Bottom, new Vector2(0f, 70f), new Vector2(900f, 60f), "", 40f);
        version.gameObject.AddComponent<VersionTextBehaviour>();
    }

    private static void ShowHomePanel(HomeHUDBehaviour home)
    {
        home.StopAllRoutines();
        if (home.canvasGroup is not null) home.canvasGroup.alpha = 1f;
        home.gameObject.SetActive(true);
    }

    // The league panel: the strip of the league's levels over its progress bar; a press opens the ladder.
    private static GameObject LeagueProgress(Transform parent)
    {
        var backing = Image("LeagueProgress", parent, Top, new Vector2(0f, -640f), new Vector2(1000f, 350f), "ui/rounded", LeagueWidgets.Backing);
        backing.raycastTarget = true;
        var node = backing.gameObject;
        var open = node.AddComponent<Button>();
        open.targetGraphic = backing;
        open.onClick.AddListener(() => InterfaceController.instance?.ShowPopupLeague());
        LeagueWidgets.Strip(node.transform, new Vector2(0f, 40f), 940f);
        var bar = Node("LeagueBar", node.transform, Centre, new Vector2(0f, -120f), new Vector2(800f, 90f));
        var track = Image<ProgressBarBackgroundColorBehaviour>("ProgressTrack", bar.transform, Centre, new Vector2(-50f, 0f), new Vector2(660f, 56f), "bar");
        var fill = Image<ProgressBarColorBehaviour>("ProgressFill", track.transform, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(0f, 56f), "bar");
        ((RectTransform)fill.transform).pivot = new Vector2(0f, 0.5f);
        var progress = node.AddComponent<ProgressBarBehaviour>();
        progress.progressImage = fill;
        progress.maxWidth = 660f;
        progress.progressText = Label<TextColorBehaviour>("ProgressText", track.transform, Centre, Vector2.Zero, new Vector2(300f, 56f), "0%", 44f);
        progress.rewardImage = Image<IconColorBehaviour>("RewardImage", bar.transform, new Vector2(1f, 0.5f), new Vector2(-60f, 0f), new Vector2(96f, 96f), "icon/gift");
        progress.rewardDiamondImage = Image<IconColorBehaviour>("RewardDiamondImage", bar.transform, new Vector2(1f, 0.5f), new Vector2(-60f, 0f), new Vector2(96f, 96f), "icon/gem");
        return node;
    }
}
