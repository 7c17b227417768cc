namespace Engine.Platform;

/// <summary>
/// An advertising mediation service. Its notifications may arrive on a thread of the service, never
/// assume the main thread in a handler. Calls are made from the main thread.
/// </summary>
public interface IAdvertisingService
{
    void Init(string appKey, AdFormat[] formats);
    /// <summary>The player's consent to personalised adverts.</summary>
    void SetConsent(bool consent);
    void SetMetaData(string key, string value);
    void ShouldTrackNetworkState(bool track);

    bool IsRewardedVideoAvailable();
    void ShowRewardedVideo(string placementName);

    void LoadInterstitial();
    bool IsInterstitialReady();
    void ShowInterstitial();

    /// <summary>Loads a banner of the service's adaptive size at the given edge.</summary>
    void LoadBanner(BannerPosition position);
    void DisplayBanner();
    void HideBanner();

    void OnApplicationPause(bool paused);

    // Rewarded video notifications
    event Action? RewardedVideoOpened;
    event Action? RewardedVideoClosed;
    event Action<bool>? RewardedVideoAvailabilityChanged;
    event Action? RewardedVideoStarted;
    event Action? RewardedVideoEnded;
    /// <summary>Carries the placement name.</summary>
    event Action<string>? RewardedVideoRewarded;
    /// <summary>Carries the error description.</summary>
    event Action<string>? RewardedVideoShowFailed;

    // Interstitial notifications
    event Action? InterstitialReady;
    event Action<string>? InterstitialLoadFailed;
    event Action? InterstitialShowSucceeded;
    event Action<string>? InterstitialShowFailed;
    event Action? InterstitialClicked;
    event Action? InterstitialOpened;
    event Action? InterstitialClosed;

    // Banner notifications
    event Action? BannerLoaded;
    event Action<string>? BannerLoadFailed;
    event Action? BannerClicked;
    event Action? BannerScreenPresented;
    event Action? BannerScreenDismissed;
    event Action? BannerLeftApplication;
}
