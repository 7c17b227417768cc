using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Content.UI;
using Game.Content;
using Game.Platform;
using Game.Scenery;
using Game.Scenes.Interface;
using Game.UI.Buttons;
using Game.UI.Theme;
using Game.UI.Transitions;
using Game.UI;
using static Game.UI.UiKit;

namespace Game.Scenes;

/// <summary>The first scene: the loading frame, the privacy consent screen and the loading picture.</summary>
public static class LoadingScene
{
    /// <summary>
    /// GameScenes registers this scene under its own constant of the same value, so change the two
    /// together.
    /// </summary>
    public const string Name = "Loading";

    public static void Build(Scene scene)
    {
        // The data assets live on into the game scene, which reuses them: the consent is read here from the same record.
        var data = GameDataAssets.LoadShared();
        var theme = UiContent.Register();
        var tracking = GameTrackingData.instance ?? AssetRegistry.Load(new GameTrackingData());

        var root = Stretched("LoadingCanvas", null);
        root.SetActive(false);
        root.AddComponent<Canvas>().sortingOrder = MenuInterface.SortingOrder;
        var controller = root.AddComponent<LoadingScreenController>();
        controller.playerSettingsData = data.playerSettings;
        controller.gameProgressData = data.gameProgress;
        controller.gameSettingsData = data.gameSettings;
        controller.gUISettingsData = theme;
        controller.gameTrackingData = tracking;
        controller.defaultBackgroundColors = new BackgroundColorSchemeData { colorFog = new Color(0.09f, 0.14f, 0.26f) };

        var main = Stretched("MainCanvas", root.transform);
        main.SetActive(false);
        controller.mainCanvas = main;
        Image<BackgroundColorBehaviour>("Background", main.transform, Centre, Vector2.Zero, new Vector2(4000f, 4000f), null);

        controller.loadingCanvas = BuildLoadingPicture(main.transform, controller);
        controller.GDPRCanvas = BuildConsent(main.transform);
        root.SetActive(true);
        // The consent screen's links say here too when they cannot be opened.
        NoticeOverlay.Build();
    }

    private static CanvasBehaviour BuildLoadingPicture(Transform parent, LoadingScreenController controller)
    {
        var picture = UiKit.Screen("LoadingPicture", parent, TransitionType.FADE);
        picture.SetGroupFade(0f);
        Image("Picture", picture.transform, Centre, new Vector2(0f, 120f), new Vector2(900f, 900f), "loading/picture");
        // The logotype, as on the home screen: the name over its drawn plate.
        var plate = Image("TitlePlate", picture.transform, Top, new Vector2(0f, -300f), new Vector2(960f, 240f), "logo/plate");
        Label<TitleTextColorBehaviour>("TitleText", plate.transform, Centre, new Vector2(-34f, 6f), new Vector2(700f, 150f), "RICOCHET CUP", 112f);
        Label<HUDTextColorBehaviour>("LoadingText", picture.transform, Bottom, new Vector2(0f, 320f), new Vector2(800f, 100f), "Loading...", 64f);
        // How far the game scene has loaded, filled from the left under the words.
        var track = Image("LoadingTrack", picture.transform, Bottom, new Vector2(0f, 235f), new Vector2(640f, 28f), "bar", new Color(1f, 1f, 1f, 0.3f));
        var fill = Image("LoadingFill", track.transform, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(640f, 28f), "bar", new Color(1f, 0.83f, 0.23f, 1f));
        ((RectTransform)fill.transform).pivot = new Vector2(0f, 0.5f);
        fill.type = ImageType.Filled;
        fill.fillAmount = 0f;
        controller.loadingProgress = fill;
        return picture;
    }

    private static CanvasBehaviour BuildConsent(Transform parent)
    {
        var consent = UiKit.Screen("GDPRCanvas", parent, TransitionType.FADE);
        consent.SetGroupFade(0f);
        // The popups' chrome, without a cross: the game starts only once the player has accepted.
        var card = PopupCard(consent.transform, "WELCOME!", new Vector2(960f, 1500f), roomForCross: false).card;
        Body(card, 250f, 860f, 520f,
            "Before you play: we use your data\nto show adverts and to improve\nthe game. You can change\nyour choice at any time\nin the settings.", 52f);
        PopupWidgets.Action<ButtonColorBehaviour, SettingsPrivacyButtonBehaviour>(card, "PrivacyPolicyButton", "PRIVACY POLICY", -120f, "icon/privacy");
        PopupWidgets.Action<ButtonColorBehaviour, SettingsTermsButtonBehaviour>(card, "TermsButton", "TERMS OF USE", -290f);
        var start = Button<PlayButtonColorBehaviour>("StartButton", card, Bottom, new Vector2(0f, 150f), new Vector2(780f, 200f), "ACCEPT & PLAY", iconSprite: "icon/play", fontSize: 72f);
        start.gameObject.AddComponent<StartPlayingButtonBehaviour>();
        BuildLeaveQuestion(consent);
        return consent;
    }

    /// <summary>The back key's question over the consent: leave the game, or stay and read on.</summary>
    private static void BuildLeaveQuestion(CanvasBehaviour consent)
    {
        var question = UiKit.Screen("ConsentLeaveQuestion", consent.transform, TransitionType.FADE);
        PopupBackdrop(question.transform);
        var card = PopupCard(question.transform, "LEAVE GAME?", new Vector2(900f, 700f), roomForCross: false).card;
        Body(card, 80f, 820f, 200f, "Do you want to leave\nRicochet Cup?", 54f);
        var leave = consent.gameObject.AddComponent<ConsentLeaveBehaviour>();
        leave.question = question.gameObject;
        leave.yesButton = Button<NoButtonColorBehaviour>("YesButton", card, Centre, new Vector2(-205f, -160f), new Vector2(380f, 150f), "YES");
        // Enter by habit must not leave: the focus starts on the answer that stays.
        leave.noButton = question.firstFocus = Button<YesButtonColorBehaviour>("NoButton", card, Centre, new Vector2(205f, -160f), new Vector2(380f, 150f), "NO");
    }
}
