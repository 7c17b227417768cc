/*
 * Checks the path between the game and an advertising service, in both directions. Outward,
 * AdsController calls end up as text entries in the recording service's call list, which most
 * tests clear after start-up so that only their own calls are compared. Inward, notifications
 * raised on another thread wait in MainThreadDispatcher and become game events on later frames.
 * Start supplies a session that has already run one frame.
 */
using Engine.Core.Logging;
using Engine.Platform;
using Game.Data;
using Game.Platform;
using OrlathTools.Events;

namespace Game.Tests.Platform;

public class AdvertisingTests
{
    /// <summary>
    /// The service is installed through the session's set-up delegate, and one frame then lets
    /// start-up make its calls. The caller owns the returned session and disposes it.
    /// </summary>
    private static (PlatformSession session, RecordingAdvertisingService sdk) Start()
    {
        var sdk = new RecordingAdvertisingService();
        var session = new PlatformSession(() => PlatformServices.advertising = sdk);
        session.Step();
        return (session, sdk);
    }

    /// <summary>
    /// Position matters here: Init has to be the first entry, and the consent, metadata and network
    /// calls have to follow directly in this order.
    /// </summary>
    [Fact]
    public void Start_up_initialises_with_the_configured_key_and_formats_in_order()
    {
        var (s, sdk) = Start();
        using (s)
        {
            Assert.Equal("Init 7f3e91b0 RewardedVideo,Interstitial,Banner", sdk.calls[0]);
            Assert.Equal(["SetConsent True", "SetMetaData do_not_sell=false", "ShouldTrackNetworkState True"], sdk.calls.Skip(1).Take(3));
        }
    }

    /// <summary>
    /// The offsets stand just below, exactly at and above forceAdsLevel, so the limit itself counts
    /// as reached.
    /// </summary>
    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    [InlineData(5, true)]
    public void Interstitials_and_banner_reach_the_service_only_from_the_force_ads_level(int offset, bool reaches)
    {
        var (s, sdk) = Start();
        using (s)
        {
            // With an interstitial ready, an empty call list below the limit can only come from
            // the level rule.
            sdk.interstitialReady = true;
            s.progress.level = s.tuning.forceAdsLevel + offset;
            sdk.calls.Clear();
            var ads = AdsController.instance;
            ads.LoadInterstitialAds();
            ads.ShowInterstitialAds();
            ads.LoadBannerAds();
            ads.ShowBannerAds();
            ads.HideBannerAds();
            if (reaches)
                Assert.Equal(["LoadInterstitial", "IsInterstitialReady", "ShowInterstitial", "LoadBanner Bottom", "DisplayBanner", "HideBanner"], sdk.calls);
            else
                Assert.Empty(sdk.calls);
        }
    }

    [Fact]
    public void An_interstitial_that_is_not_ready_is_skipped()
    {
        var (s, sdk) = Start();
        using (s)
        {
            // The level is set to the limit so that the level rule lets the call through and
            // readiness alone decides.
            s.progress.level = s.tuning.forceAdsLevel;
            sdk.calls.Clear();
            AdsController.instance.ShowInterstitialAds();
            Assert.Equal(["IsInterstitialReady"], sdk.calls);
        }
    }

    [Fact]
    public void A_rewarded_video_that_is_not_available_is_not_shown_and_raises_nothing()
    {
        var (s, sdk) = Start();
        using (s)
        {
            int events = 0;
            var listener = new GameScriptEventListener(s.hub.rewardedVideoAdFailedEvent, () => events++);
            listener.RegisterListener();
            sdk.calls.Clear();
            AdsController.instance.ShowRewardedAd(GameSettingsData.rewardedPlacementDoubleGold);
            // Events from the service need three frames to arrive, so five frames are enough for a
            // wrongly raised failure event to show up.
            s.Step(5);
            Assert.Empty(sdk.calls);
            Assert.Equal(0, events);

            // The same call with a video available proves that the empty list above came from
            // availability, not from the placement or the level.
            sdk.rewardedAvailable = true;
            AdsController.instance.ShowRewardedAd(GameSettingsData.rewardedPlacementDoubleGold);
            Assert.Equal(["ShowRewardedVideo Rewarded_DoubleGold"], sdk.calls);
        }
    }

    /// <summary>
    /// The do_not_sell flag is the inverse of the consent: personal ads off gives consent False and
    /// do_not_sell=true.
    /// </summary>
    [Theory]
    [InlineData(false, "SetConsent False", "SetMetaData do_not_sell=true")]
    [InlineData(true, "SetConsent True", "SetMetaData do_not_sell=false")]
    public void Consent_choice_reaches_the_service_with_the_matching_do_not_sell_flag(bool on, string consent, string metaData)
    {
        var (s, sdk) = Start();
        using (s)
        {
            s.settings.SetPersonalAds(on);
            // Cleared after the setting changes, so the two expected calls must come from
            // PersonalAdsChange.
            sdk.calls.Clear();
            AdsController.instance.PersonalAdsChange();
            Assert.Equal([consent, metaData], sdk.calls);
        }
    }

    [Fact]
    public void A_notification_from_another_thread_becomes_one_game_event_two_frames_after_the_dispatcher_starts_it()
    {
        var (s, sdk) = Start();
        using (s)
        {
            int rewarded = 0;
            new GameScriptEventListener(s.hub.rewardedVideoAdRewardedEvent, () => rewarded++).RegisterListener();
            sdk.NotifyFromOtherThread("rewarded");
            Assert.Equal(1, MainThreadDispatcher.queuedCount);
            // Frame one empties the queue, frame two raises nothing and frame three raises the
            // event. The ten frames at the end show that it isn't raised again.
            s.Step(); // the dispatcher starts the routine
            Assert.Equal(0, MainThreadDispatcher.queuedCount);
            Assert.Equal(0, rewarded);
            s.Step();
            Assert.Equal(0, rewarded);
            s.Step();
            Assert.Equal(1, rewarded);
            s.Step(10);
            Assert.Equal(1, rewarded);
        }
    }

    [Fact]
    public void Several_notifications_in_one_frame_arrive_as_several_events_in_the_order_received()
    {
        var (s, sdk) = Start();
        using (s)
        {
            var order = new List<string>();
            // Each listener adds its own label to one list, so the final comparison covers the
            // order across different events as well as their number.
            void Listen(GameEvent e, string n) => new GameScriptEventListener(e, () => order.Add(n)).RegisterListener();
            Listen(s.hub.rewardedVideoAdOpenedEvent, "opened");
            Listen(s.hub.rewardedVideoAdStartedEvent, "started");
            Listen(s.hub.rewardedVideoAdEndedEvent, "ended");
            Listen(s.hub.rewardedVideoAdRewardedEvent, "rewarded");
            Listen(s.hub.rewardedVideoAdClosedEvent, "closed");
            Listen(s.hub.rewardedVideoAdAvailabilityChangeEvent, "availability");
            Listen(s.hub.rewardedVideoAdFailedEvent, "failed");
            var sent = new[] { "opened", "started", "ended", "rewarded", "closed", "availability", "failed" };
            sdk.NotifyFromOtherThread(sent);
            // All seven were queued before the first frame, so they share the same delay: nothing
            // after two frames, everything in the third.
            s.Step(2);
            Assert.Empty(order);
            s.Step();
            Assert.Equal(sent, order);
        }
    }

    [Fact]
    public void A_throwing_pause_hook_is_logged_and_the_game_goes_on()
    {
        var sdk = new RecordingAdvertisingService { pauseFailure = new InvalidOperationException("pause hook broke") };
        using var s = new PlatformSession(() => PlatformServices.advertising = sdk);
        s.Step();
        using var log = Log.Capture();
        s.host.SetApplicationPaused(true);
        s.host.SetApplicationPaused(false);
        s.Step();
        // One error is for pausing and one for resuming. The host's exception count stays at zero
        // because the failure is caught and logged before it reaches the host.
        Assert.Equal(2, log.Errors.Count(e => e.Contains("Advertising pause") && e.Contains("pause hook broke")));
        Assert.Equal(0, s.host.exceptionCount);
    }
}
