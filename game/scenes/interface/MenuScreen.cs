using System.Numerics;
using Engine;
using static Game.UiKit;

namespace Game;

/// <summary>The home menu (title and play button) and its heads-up panel (level, score, league progress, settings).</summary>
public static class MenuScreen
{
    public static void Build(Transform root, InterfaceController ui)
    {
        var hub = GameEventsContainer.instance;

        var menu = UiKit.Screen("MenuCanvas", root, TransitionType.FADE);
        ui.menuCanvas = menu.gameObject;
        // Over the plain grass between the far lines and the near one, where no pitch line crosses the words.
        Label<HUDTextColorBehaviour>("TitleText", menu.transform, Top, new Vector2(0f, -1000f), new Vector2(1000f, 150f), "RICOCHET CUP", 120f);
        Label<HUDTextColorBehaviour>("SubtitleText", menu.transform, Top, new Vector2(0f, -1120f), new Vector2(1000f, 80f), "Aim. Kick. Bounce it in.", 54f);
        var play = Button<PlayButtonColorBehaviour>("PlayButton", menu.transform, Bottom, new Vector2(0f, 380f), new Vector2(680f, 210f), "PLAY", iconSprite: "icon/play", fontSize: 96f);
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
        Image("LevelBacking", panel.transform, Top, new Vector2(0f, -392f), new Vector2(720f, 330f), "ui/rounded", new Color(0.04f, 0.06f, 0.14f, 0.5f));
        var level = Label<HUDTextColorBehaviour>("LevelText", panel.transform, Top, new Vector2(0f, -300f), new Vector2(700f, 120f), "Level 0", 92f);
        level.gameObject.AddComponent<LevelTextBehaviour>().levelText = level;
        var score = Label<HUDTextColorBehaviour>("ScoreMenuText", panel.transform, Top, new Vector2(0f, -450f), new Vector2(800f, 150f), "Overall Score\n0", 56f);
        score.gameObject.AddComponent<ScoreMenuTextBehaviour>().text = score;
        Listen(panel, hub?.gameLevelChanged, level.GetComponent<LevelTextBehaviour>()!.OnLevelChange);
        Listen(panel, hub?.gameLevelChanged, score.GetComponent<ScoreMenuTextBehaviour>()!.OnLevelChange);

        home.leagueProgress = LeagueProgress(panel.transform);
        home.cupProgress = Node("CupProgress", panel.transform, Top, new Vector2(0f, -640f), new Vector2(760f, 120f));

        var social = Button<HUDButtonColorBehaviour>("LeaderboardButton", panel.transform, BottomLeft, new Vector2(130f, 640f), new Vector2(170f, 170f), null, "circle", "icon/leaderboard");
        social.gameObject.AddComponent<LeaderboardButtonBehaviour>();
        home.socialButton = social.gameObject;
        var testAds = Button<ButtonColorBehaviour>("TestAdsButton", panel.transform, BottomRight, new Vector2(-130f, 640f), new Vector2(170f, 170f), "ADS", fontSize: 44f);
        testAds.gameObject.AddComponent<TestAdsButtonBehaviour>();
        home.testAdsButton = testAds.gameObject;

        var version = Label<HUDTextColorBehaviour>("VersionText", panel.transform, Bottom, new Vector2(0f, 70f), new Vector2(900f, 60f), "", 40f);
        version.gameObject.AddComponent<VersionTextBehaviour>();
    }

    private static void ShowHomePanel(HomeHUDBehaviour home)
    {
        home.StopAllRoutines();
        if (home.canvasGroup is not null) home.canvasGroup.alpha = 1f;
        home.gameObject.SetActive(true);
    }

    private static GameObject LeagueProgress(Transform parent)
    {
        var node = Node("LeagueProgress", parent, Top, new Vector2(0f, -640f), new Vector2(800f, 120f));
        var track = Image<ProgressBarBackgroundColorBehaviour>("ProgressTrack", node.transform, Centre, new Vector2(-50f, 0f), new Vector2(660f, 64f), "bar");
        var fill = Image<ProgressBarColorBehaviour>("ProgressFill", track.transform, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(0f, 64f), "bar");
        ((RectTransform)fill.transform).pivot = new Vector2(0f, 0.5f);
        var bar = node.AddComponent<ProgressBarBehaviour>();
        bar.progressImage = fill;
        bar.maxWidth = 660f;
        bar.progressText = Label<TextColorBehaviour>("ProgressText", track.transform, Centre, Vector2.Zero, new Vector2(300f, 64f), "0%", 48f);
        bar.rewardImage = Image<IconColorBehaviour>("RewardImage", node.transform, new Vector2(1f, 0.5f), new Vector2(-60f, 0f), new Vector2(110f, 110f), "icon/gift");
        bar.rewardDiamondImage = Image<IconColorBehaviour>("RewardDiamondImage", node.transform, new Vector2(1f, 0.5f), new Vector2(-60f, 0f), new Vector2(110f, 110f), "icon/gem");
        return node;
    }
}
