using Engine.Core.Logging;
using Engine.Core;
using Game.Actors;
using Game.Core;
using Game.Platform;
using Game.Scenery;

namespace Game.Scenes;

/// <summary>
/// The services that follow the interface's view: when the menu or a match comes on screen, the stadium
/// colours, the banner advert, the camera and the level-start report each answer for themselves.
/// Listeners are called last registered first, so each list below is written in the reverse of the
/// order the services run in.
/// </summary>
public static class ScreenViewWiring
{
    public static void Build(GameObject host)
    {
        var stadium = BackgroundController.instance;
        var camera = CameraController.instance;
        var ads = AdsController.instance;
        var tracking = GameTrackingData.instance;
        if (stadium is null || camera is null || ads is null || tracking is null)
        {
            Log.Error("Screen view wiring: the stadium, the camera, the adverts or the analytics are missing");
            return;
        }
        // The menu: stadium colours, banner hidden, menu camera.
        EventWiringHelpers.Listen(host, MatchState.menuShown, camera.SetMenuCamera);
        EventWiringHelpers.Listen(host, MatchState.menuShown, ads.HideBannerAds);
        EventWiringHelpers.Listen(host, MatchState.menuShown, stadium.SetStadiumMenuColors);
        // A match: level-start report, stadium colours, banner, match camera.
        EventWiringHelpers.Listen(host, MatchState.matchShown, camera.SetGameCamera);
        EventWiringHelpers.Listen(host, MatchState.matchShown, ads.ShowBannerInMatch);
        EventWiringHelpers.Listen(host, MatchState.matchShown, stadium.SetStadiumGameColors);
        EventWiringHelpers.Listen(host, MatchState.matchShown, tracking.LevelStart);
    }
}
