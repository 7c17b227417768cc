using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Content.UI;
using Game.Core;
using Game.Scenes.Economy;
using Game.Scenes.League;
using Game.UI.Controller;
using Game.UI.Hud;
using static Game.UI.UiKit;
using static OrlathTools.Events.ListenerWiring;

namespace Game.Scenes.Interface;

/// <summary>
/// The interface of the game scene: the root canvas with the interface controller, the match screen,
/// the home menu, every popup template this part owns, and the controller's listener wiring. It is
/// built inactive and switched on at the end, so every component wakes with its references set.
/// </summary>
public static class MenuInterface
{
    public const int SortingOrder = 100;

    public static InterfaceController Build(Scene scene)
    {
        UiContent.Register();
        var root = Stretched("InterfaceCanvas", null);
        root.SetActive(false);
        root.AddComponent<Canvas>().sortingOrder = SortingOrder;
        var ui = root.AddComponent<InterfaceController>();
        root.AddComponent<MatchKeysBehaviour>();
        root.AddComponent<BackgroundPauseBehaviour>();
        root.AddComponent<GamepadNoticeBehaviour>();
        ui.rootCanvasObject = root;
        ui.renderAssetMenu = new RenderPipelineAsset { name = "MenuRendering", shadowDistance = 90f, supportsShadows = true };
        ui.renderAssetGame = new RenderPipelineAsset { name = "GameRendering", shadowDistance = 60f, supportsShadows = true };

        // Back to front: the match screen and its panel, then the menu and its panel; popups go on top.
        MatchScreen.Build(root.transform, ui);
        MenuScreen.Build(root.transform, ui);
        ui.menuCanvas!.SetActive(false);
        ui.gameCanvas!.SetActive(false);

        ui.SettingsPopupCanvas = PopupsSettings.Settings();
        ui.GDPRSettingsPopupCanvas = PopupsSettings.GDPRSettings();
        ui.HelpPopupCanvas = PopupsSettings.Help();
        ui.CreditsPopupCanvas = PopupsSettings.Credits();
        ui.PausePopupCanvas = PopupsMatch.Pause();
        ui.ContinuePopupCanvas = PopupsMatch.Continue();
        ui.AreYouSureExitPopupCanvas = PopupsMatch.AreYouSureExit();
        ui.AreYouSureExitGamePopupCanvas = PopupsMatch.AreYouSureExitGame();
        ui.RateUpPopupCanvas = PopupsNotices.RateUs();
        ui.AdFailPopupCanvas = PopupsNotices.AdFail();
        ui.ChestRoomPopupCanvas = ChestRoomPopup.Template();
        ui.NewItemPopupCanvas = NewItemPopup.Template();
        ui.ShopPopupCanvas = ShopPopup.Template();
        ui.CollectionsPickupPopupCanvas = CollectionsPopup.Template();
        ui.TeamPickupPopupCanvas = TeamPickPopup.Template();
        ui.LeaguePopupCanvas = LeaguePopups.Ladder();
        ui.WinCupPopupCanvas = CelebrationPopups.CupWon();
        ui.NewLeaguePopupCanvas = CelebrationPopups.NewLeague();
        ReplayInterface.Build(ui);

        var hub = Singleton.Expect(GameEventsContainer.instance);
        // Play, the menu and a win are answered after the match controller, in one list with it (see EventWiring).
        Listen(root, hub?.GUICanvasGamePause, ui.OnGamePauseEvent);
        Listen(root, hub?.GUICanvasGameContinue, ui.OnGameContinueEvent);
        Listen(root, hub?.GUICanvasGamePlay, ui.OnGamePlayEvent);

        root.SetActive(true);
        return ui;
    }
}
