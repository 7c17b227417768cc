using Engine.Core;
using Game.Actors;
using Game.Core;
using Game.Economy.Rewards;
using Game.Platform;
using Game.Scenery;
using OrlathTools.Events;

namespace Game.Scenes;

/// <summary>
/// The services that follow the interface's view: when the menu or a match comes on screen, the stadium
/// colours, the banner advert, the camera and the level-start report each answer for themselves, in the
/// order written here (the first menu of a run then hands over what a won level still owes); and the
/// scenery's answer to a colour change asked for through the event hub.
/// </summary>
public static class ScreenViewWiring
{
    public static void Build(GameObject host)
    {
        var stadium = Singleton.Expect(BackgroundController.instance);
        var camera = Singleton.Expect(CameraController.instance);
        var ads = Singleton.Expect(AdsController.instance);
        var tracking = Singleton.Expect(GameTrackingData.instance);
        if (stadium is null || camera is null || ads is null || tracking is null) return;
        ListenerWiring.Listen(host, MatchState.menuShown, stadium.SetStadiumMenuColors, ads.HideBannerAds, camera.SetMenuCamera, OwedRewards.HandOver);
        ListenerWiring.Listen(host, MatchState.matchShown, tracking.LevelStart, stadium.SetStadiumGameColors, ads.ShowBannerInMatch, camera.SetGameCamera);
        // The game's code never asks for a new colour scheme this way; a scene object (a debug key, a showcase) may.
        ListenerWiring.Listen(host, Singleton.Expect(GameEventsContainer.instance)?.gameChangeColorEvent, stadium.SetBackgroundScheme, stadium.BackgroundEnvironment);
    }
}
