/*
 * Gives the controller static one-line calls to the scenery, camera, advert, tracking and platform
 * singletons. Each call reads the singleton's instance afresh and keeps no reference, so a
 * subsystem may appear or go between calls. An absent one makes the call do nothing, except that
 * RateUs logs an error.
 */
using Engine.Core.Logging;
using Game.Actors;
using Game.Platform;
using Game.Scenery;

namespace Game.UI.Controller;

// Calls into the other subsystems; each is skipped when that part of the game is not in the scene.
public partial class InterfaceController
{
    private static void SetStadiumMenuColors() => BackgroundController.instance?.SetStadiumMenuColors();
    private static void SetStadiumGameColors() => BackgroundController.instance?.SetStadiumGameColors();
    private static void SetMenuCamera() => CameraController.instance?.SetMenuCamera();
    private static void SetGameCamera() => CameraController.instance?.SetGameCamera();

    private static void HideBannerAds() => Ads()?.HideBannerAds();
    private static void LoadBannerAds() => Ads()?.LoadBannerAds();
    private static void ShowBannerAds() => Ads()?.ShowBannerAds();
    private static void ShowInterstitialAds() => Ads()?.ShowInterstitialAds();

    private static void TrackLevelStart() => Tracking()?.LevelStart();

    /// <summary>
    /// The match is exact and case-sensitive: CrossPromoButtonPressed reports the cross-promotion
    /// button, and any other text reports a rate-us press.
    /// </summary>
    private static void TrackButton(string which)
    {
        var tracking = Tracking();
        if (tracking is null) return;
        if (which == "CrossPromoButtonPressed") tracking.CrossPromoButtonPressed();
        else tracking.RateUsButtonPressed();
    }

    private static void RateUs()
    {
        var platform = (PlatformController?)PlatformController.instance;
        if (platform is not null) platform.RateUs();
        else Log.Error("Rate us: no platform controller in the scene");
    }

    private static AdsController? Ads() => AdsController.instance;
    private static GameTrackingData? Tracking() => GameTrackingData.instance;
}
