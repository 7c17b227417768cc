using System.Collections;
using Engine.Core;
using Engine.Platform.Local;
using Engine.Platform;
using Game.Content.Platform;
using Game.Core;
using Game.Data;

namespace Game.Platform;

/// <summary>
/// The game's only door to the advertising service. Interstitials and the banner are used from level
/// <c>forceAdsLevel</c> on; rewarded videos on request at any level. The service's rewarded-video
/// notifications may come from another thread: each is handed to the main-thread dispatcher and raised
/// as a game-wide event two frames after the dispatcher starts it.
/// </summary>
public sealed partial class AdsController : Behaviour
{
    public static AdsController instance = null!;

    static AdsController() => Statics.Reset += () => instance = null!;

    /// <summary>Seconds before a delayed interstitial request.</summary>
    public int adDelayTime = 10;

    private static readonly AdFormat[] formats = [AdFormat.RewardedVideo, AdFormat.Interstitial, AdFormat.Banner];

    private IAdvertisingService? sdk;

    /// <summary>The service this controller talks to (set at start).</summary>
    public IAdvertisingService? service => sdk;

    protected override void Awake()
    {
        instance = this;
        MainThreadDispatcher.Ensure();
    }

    protected override void Start()
    {
        sdk = PlatformServices.advertising;
        var settings = AdsSettingsData.instance ?? AssetRegistry.Load(AdsSettingsData.Load());
        if (sdk is SimulatedMediationService simulated) simulated.settings = settings.ToSimulated();

        string key = settings.applicationKey;
        Call((sdk, key), static s => s.sdk.Init(s.key, formats), "Advertising init");
        PersonalAdsChange();
        Call(sdk, static s => s.ShouldTrackNetworkState(true), "Advertising network state");
        Call(this, static c => c.Subscribe(), "Advertising subscribe");
        LoadInterstitialAds();
    }

    protected override void OnDestroy()
    {
        if (sdk is not null) Call(this, static c => c.Unsubscribe(), "Advertising unsubscribe");
        if (instance == this) instance = null!;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (sdk is null) return;
        Call((sdk, paused), static s => s.sdk.OnApplicationPause(s.paused), "Advertising pause");
    }

    /// <summary>Open when the player's level has reached <c>forceAdsLevel</c>.</summary>
    public bool LevelGateOpen()
    {
        var progress = Singleton.Expect(GameProgressData.instance);
        var tuning = Singleton.Expect(GameSettingsData.instance);
        return progress is not null && tuning is not null && progress.level >= tuning.forceAdsLevel;
    }

    public bool IsRewardedAdAvailable()
    {
        var s = sdk;
        if (s is null) return false;
        return PlatformCall.Get(s.IsRewardedVideoAvailable, false, "Advertising availability");
    }

    public void ShowRewardedAd(string placement_name)
    {
        if (sdk is null || !IsRewardedAdAvailable()) return;
        rewardedResultPending = true;
        Call((sdk, placement_name), static s => s.sdk.ShowRewardedVideo(s.placement_name), "Advertising rewarded show");
    }

    public void LoadInterstitialAds()
    {
        if (sdk is null || !LevelGateOpen()) return;
        Call(sdk, static s => s.LoadInterstitial(), "Advertising interstitial load");
    }

    public void ShowInterstitialAds()
    {
        var s = sdk;
        if (s is null || !LevelGateOpen()) return;
        if (!PlatformCall.Get(s.IsInterstitialReady, false, "Advertising interstitial ready")) return;
        Call(s, static x => x.ShowInterstitial(), "Advertising interstitial show");
    }

    public void LoadBannerAds()
    {
        if (sdk is null || !LevelGateOpen()) return;
        Call(sdk, static s => s.LoadBanner(BannerPosition.Bottom), "Advertising banner load");
    }

    public void ShowBannerAds()
    {
        if (sdk is null || !LevelGateOpen()) return;
        Call(sdk, static s => s.DisplayBanner(), "Advertising banner show");
    }

    /// <summary>A match has come on screen: the banner is loaded and shown under it.</summary>
    public void ShowBannerInMatch()
    {
        LoadBannerAds();
        ShowBannerAds();
    }

    public void HideBannerAds()
    {
        if (sdk is null || !LevelGateOpen()) return;
        Call(sdk, static s => s.HideBanner(), "Advertising banner hide");
    }

    // From a rewarded video's start until its result (rewarded, failed or closed) has been raised on the main thread.
    private bool rewardedResultPending;

    /// <summary>
    /// True while an advert holds the screen: a sponsored break is up, or a rewarded video's result is still on its
    /// way to the game. The back key waits meanwhile, so the popup that asked for the video is there to be paid.
    /// </summary>
    public bool IsAdvertShowing() => rewardedResultPending || sdk is SimulatedMediationService { breakShowing: true };

    /// <summary>Passes the player's consent on, and the matching "do_not_sell" flag.</summary>
    public void PersonalAdsChange()
    {
        if (sdk is null) return;
        bool on = Singleton.Expect(PlayerSettingsData.instance)?.personalAdsOn ?? false;
        Call((sdk, on), static s => s.sdk.SetConsent(s.on), "Advertising consent");
        Call((sdk, on), static s => s.sdk.SetMetaData("do_not_sell", s.on ? "false" : "true"), "Advertising metadata");
    }

    /// <summary>A hook for a debug button; there is no test suite in our mediation service.</summary>
    public void ShowMediationTestSuite() { }

    /// <summary>Waits <see cref="adDelayTime"/> × FPS frames, then requests an interstitial. Nothing starts it yet.</summary>
    public IEnumerator DelayInterstitialRequest()
    {
        float target = AnimationFrames.Of(adDelayTime);
        for (int k = 0; k <= target; k++) yield return null;
        LoadInterstitialAds();
    }

    private static void Call<TState>(TState state, Action<TState> call, string what) => PlatformCall.Run(state, call, what);
}
