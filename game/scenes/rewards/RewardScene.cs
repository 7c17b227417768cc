using System.Numerics;
using Engine.Core.Logging;
using Engine.Core;
using Engine.Platform;
using Engine.UI;
using Game.Content.Platform;
using Game.Platform;
using Game.UI.Controller;
using Game.UI.Theme;
using Game.UI.Transitions;
using Game.UI;

namespace Game.Scenes.Rewards;

/// <summary>
/// The platform side of the game scene: the device, advert, sound and music controllers with the main-thread
/// dispatcher, the analytics and advert-settings assets, the reward popups handed to the interface
/// controller, and the overlays of the local services (sponsored break, banner strip, leaderboard).
/// </summary>
public static class RewardScene
{
    public const int BannerSortingOrder = 400;
    public const int LeaderboardSortingOrder = 450;
    public const int BreakSortingOrder = 500;

    public static void Build(Scene scene)
    {
        if (GameTrackingData.instance is null) AssetRegistry.Load(new GameTrackingData());
        if (AdsSettingsData.instance is null) AssetRegistry.Load(AdsSettingsData.Load());

        var platform = new GameObject("PlatformServices");
        platform.AddComponent<MainThreadDispatcher>();
        platform.AddComponent<PlatformController>();
        platform.AddComponent<AudioController>();
        platform.AddComponent<MusicController>();
        platform.AddComponent<AdsController>();
        platform.AddComponent<ResumeGameTrackingBehaviour>();

        // The interface may be built after this part of the scene; then the popups are handed over once the scene is complete.
        if (InterfaceController.instance is { } ui) InstallPopups(ui);
        else SceneManager.sceneLoaded += InstallWhenLoaded;

        BuildAdOverlay();
        BuildLeaderboard();
    }

    private static void InstallPopups(InterfaceController ui)
    {
        ui.WinPopupCanvas = RewardPopups.WinPopup();
        ui.DoubleGoldPopupCanvas = RewardPopups.DoubleGoldPopup();
        ui.RewardPopupCanvas = RewardPopups.RewardPopup();
        // The money widgets: the level's gold on the match HUD, the balances on the home menu's HUD.
        if (ui.HUDCanvas is { } matchHud) RewardWidgets.GoldPanel(matchHud.transform, new Vector2(1f, 1f), new Vector2(-200f, -Interface.MatchScreen.StripY));
        if (ui.HUDMenuCanvas is { } menuHud) RewardWidgets.CurrencyPanel(menuHud.transform, new Vector2(0.5f, 1f), new Vector2(0f, -120f));
    }

    private static void InstallWhenLoaded(Scene scene)
    {
        SceneManager.sceneLoaded -= InstallWhenLoaded;
        if (InterfaceController.instance is { } ui) InstallPopups(ui);
        else Log.Error("Reward popups: no interface controller in the scene");
    }

    private static GameObject RootCanvas(string name, int sortingOrder)
    {
        var go = GameObject.CreateUI(name);
        ((RectTransform)go.transform).Stretch();
        go.AddComponent<Canvas>().sortingOrder = sortingOrder;
        return go;
    }

    private static void BuildAdOverlay()
    {
        var overlayCanvas = RootCanvas("SponsoredBreakCanvas", BreakSortingOrder);
        var breakRoot = GameObject.CreateUI("SponsoredBreak", overlayCanvas.transform);
        ((RectTransform)breakRoot.transform).Stretch();
        // A full screen of its own while it runs: nothing of the menu or the match shows through.
        RewardUi.Backdrop(breakRoot.transform, new Color(0.1f, 0.13f, 0.22f, 1f)).sprite = "ui/gradient";
        RewardUi.Label("Title", breakRoot.transform, new Vector2(0f, 260f), new Vector2(1000f, 140f), "SPONSORED BREAK", 96f, RewardUi.Gold);
        RewardUi.Label("Thanks", breakRoot.transform, new Vector2(0f, 100f), new Vector2(1000f, 90f), "Thanks for keeping Ricochet Cup free", 48f, Color.white);
        var rewardLine = RewardUi.Label("RewardLine", breakRoot.transform, new Vector2(0f, -20f), new Vector2(1000f, 80f), "Your reward is on its way", 48f, RewardUi.Green).gameObject;
        var countdown = RewardUi.Label("Countdown", breakRoot.transform, new Vector2(0f, -200f), new Vector2(1000f, 110f), "", 72f, Color.white);

        var bannerCanvas = RootCanvas("AdBannerCanvas", BannerSortingOrder);
        var banner = GameObject.CreateUI("AdBanner", bannerCanvas.transform);
        var strip = (RectTransform)banner.transform;
        strip.Span(new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, 0f), new Vector2(0f, 150f));
        var stripImage = banner.AddComponent<Image>();
        stripImage.color = new Color(0.95f, 0.95f, 0.9f, 1f);
        stripImage.sprite = "banner";
        // The strip is looked at, not pressed: touches go on to the match.
        stripImage.raycastTarget = false;
        RewardUi.Label("BannerText", banner.transform, Vector2.Zero, new Vector2(1000f, 110f), "Sponsored  ·  Play Ricochet Cup with friends!", 44f, new Color(0.2f, 0.2f, 0.25f));

        var overlay = overlayCanvas.AddComponent<AdBreakOverlayBehaviour>();
        overlay.breakRoot = breakRoot;
        overlay.countdownText = countdown;
        overlay.rewardLine = rewardLine;
        overlay.bannerRoot = banner;
        breakRoot.SetActive(false);
        banner.SetActive(false);
    }

    private static void BuildLeaderboard()
    {
        var canvas = RootCanvas("LeaderboardCanvas", LeaderboardSortingOrder);
        var panel = GameObject.CreateUI("LeaderboardPopup", canvas.transform);
        ((RectTransform)panel.transform).Stretch();
        panel.SetActive(false);
        UiKit.PopupBackdrop(panel.transform);
        var content = UiKit.Stretched("Content", panel.transform);
        content.AddComponent<PopupScalerBehaviour>();
        var popup = canvas.AddComponent<LeaderboardPopupBehaviour>();
        popup.panel = panel;
        // The same chrome as the interface's popups: closing the board loses nothing, so it has the cross too.
        var chrome = UiKit.PopupCard(content.transform, "LEADERBOARD", new Vector2(940f, 1260f), roomForCross: true);
        UiKit.CloseCross(chrome.band).onClick.AddListener(popup.Close);
        var card = chrome.card;
        popup.bestText = UiKit.Label<TextColorSoftCurrencyBehaviour>("Best", card, UiKit.Centre, new Vector2(0f, 390f), new Vector2(820f, 80f), "", 58f);
        // The latest reports, one a row from the top of a darker well under their heading: rank and score on the
        // left, the day on the right; an empty board says how to get on it instead.
        UiKit.Image<InfoBackgroundColorBehaviour>("ReportsWell", card, UiKit.Centre, new Vector2(0f, -20f), new Vector2(820f, 680f), "ui/rounded");
        UiKit.Label<TextColorBehaviour>("ReportsHeading", card, UiKit.Centre, new Vector2(0f, 270f), new Vector2(760f, 70f), "RECENT SCORES", 44f);
        var rows = new Vector2(700f, 540f);
        var reports = UiKit.Label<TextColorBehaviour>("Reports", card, UiKit.Centre, new Vector2(0f, -30f), rows, "", 46f, TextAnchor.UpperLeft);
        popup.reportsText = reports;
        popup.datesText = UiKit.Label<TextColorBehaviour>("ReportDates", card, UiKit.Centre, new Vector2(0f, -30f), rows, "", 46f, TextAnchor.UpperRight);
        var empty = UiKit.Label<TextColorBehaviour>("EmptyBoard", card, UiKit.Centre, new Vector2(0f, -20f), new Vector2(760f, 420f),
            LeaderboardPopupBehaviour.EmptyMessage, 46f);
        popup.emptyState = empty.gameObject;
        UiKit.Button<ButtonColorBehaviour>("LeaderboardCloseButton", card, UiKit.Centre, new Vector2(0f, -520f), new Vector2(420f, 130f), "CLOSE", fontSize: 56f)
            .onClick.AddListener(popup.Close);
    }
}
