/*
 * Relays the advertising service's events into the game. Start attaches the handlers through
 * Subscribe once the service is initialised, and OnDestroy detaches them through Unsubscribe. A
 * rewarded-video handler may run off the main thread, so it touches no controller state and queues
 * a routine built by Delay. That routine later updates the rewardedResultPending flag that
 * ShowRewardedAd set, then raises the event EventOf picks from GameEventsContainer. Interstitial
 * and banner handlers are attached too but have empty bodies.
 */
using System.Collections;
using Engine.Core;
using Engine.Platform;
using Game.Core;
using OrlathTools.Events;

namespace Game.Platform;

public sealed partial class AdsController
{
    /// <summary>
    /// One value per game-wide rewarded-video event. A new value needs its own arm in EventOf, or
    /// it falls into the default arm and raises the failed event.
    /// </summary>
    private enum RewardedNotice { Opened, Closed, AvailabilityChange, Started, Ended, Rewarded, Failed }

    /// <summary>
    /// Start calls this after Init and the consent calls. Each handler added here needs its
    /// matching removal in Unsubscribe; otherwise the service keeps a reference to a destroyed
    /// controller and goes on calling it.
    /// </summary>
    private void Subscribe()
    {
        var s = sdk!;
        s.RewardedVideoOpened += RewardedVideoAdOpenedEvent;
        s.RewardedVideoClosed += RewardedVideoAdClosedEvent;
        s.RewardedVideoAvailabilityChanged += RewardedVideoAvailabilityChangedEvent;
        s.RewardedVideoStarted += RewardedVideoAdStartedEvent;
        s.RewardedVideoEnded += RewardedVideoAdEndedEvent;
        s.RewardedVideoRewarded += RewardedVideoAdRewardedEvent;
        s.RewardedVideoShowFailed += RewardedVideoAdShowFailedEvent;

        s.InterstitialReady += InterstitialAdReadyEvent;
        s.InterstitialLoadFailed += InterstitialAdLoadFailedEvent;
        s.InterstitialShowSucceeded += InterstitialAdShowSucceededEvent;
        s.InterstitialShowFailed += InterstitialAdShowFailedEvent;
        s.InterstitialClicked += InterstitialAdClickedEvent;
        s.InterstitialOpened += InterstitialAdOpenedEvent;
        s.InterstitialClosed += InterstitialAdClosedEvent;

        s.BannerLoaded += BannerAdLoadedEvent;
        s.BannerLoadFailed += BannerAdLoadFailedEvent;
        s.BannerClicked += BannerAdClickedEvent;
        s.BannerScreenPresented += BannerAdScreenPresentedEvent;
        s.BannerScreenDismissed += BannerAdScreenDismissedEvent;
        s.BannerLeftApplication += BannerAdLeftApplicationEvent;
    }

    /// <summary>
    /// OnDestroy calls this only when sdk is set, which is what the null-forgiving read relies on.
    /// Removal works with freshly written method names because delegates compare equal by target
    /// and method.
    /// </summary>
    private void Unsubscribe()
    {
        var s = sdk!;
        s.RewardedVideoOpened -= RewardedVideoAdOpenedEvent;
        s.RewardedVideoClosed -= RewardedVideoAdClosedEvent;
        s.RewardedVideoAvailabilityChanged -= RewardedVideoAvailabilityChangedEvent;
        s.RewardedVideoStarted -= RewardedVideoAdStartedEvent;
        s.RewardedVideoEnded -= RewardedVideoAdEndedEvent;
        s.RewardedVideoRewarded -= RewardedVideoAdRewardedEvent;
        s.RewardedVideoShowFailed -= RewardedVideoAdShowFailedEvent;

        s.InterstitialReady -= InterstitialAdReadyEvent;
        s.InterstitialLoadFailed -= InterstitialAdLoadFailedEvent;
        s.InterstitialShowSucceeded -= InterstitialAdShowSucceededEvent;
        s.InterstitialShowFailed -= InterstitialAdShowFailedEvent;
        s.InterstitialClicked -= InterstitialAdClickedEvent;
        s.InterstitialOpened -= InterstitialAdOpenedEvent;
        s.InterstitialClosed -= InterstitialAdClosedEvent;

        s.BannerLoaded -= BannerAdLoadedEvent;
        s.BannerLoadFailed -= BannerAdLoadFailedEvent;
        s.BannerClicked -= BannerAdClickedEvent;
        s.BannerScreenPresented -= BannerAdScreenPresentedEvent;
        s.BannerScreenDismissed -= BannerAdScreenDismissedEvent;
        s.BannerLeftApplication -= BannerAdLeftApplicationEvent;
    }

    // Rewarded video notifications: any thread. Each only queues its routine on the dispatcher.
    private void RewardedVideoAdOpenedEvent() => MainThreadDispatcher.Enqueue(DelayRewardedVideoAdOpenedEvent());
    private void RewardedVideoAdClosedEvent() => MainThreadDispatcher.Enqueue(DelayRewardedVideoAdClosedEvent());
    /// <summary>
    /// The available flag is dropped here, and the game-wide event carries no value, so a listener
    /// has to ask IsRewardedAdAvailable for the state at that moment.
    /// </summary>
    private void RewardedVideoAvailabilityChangedEvent(bool available) => MainThreadDispatcher.Enqueue(DelayRewardedVideoAdAvailabilityChangeEvent());
    private void RewardedVideoAdStartedEvent() => MainThreadDispatcher.Enqueue(DelayRewardedVideoAdStartedEvent());
    private void RewardedVideoAdEndedEvent() => MainThreadDispatcher.Enqueue(DelayRewardedVideoAdEndedEvent());
    /// <summary>
    /// The placement name is not passed on: listeners learn that a reward is due, not which
    /// placement earned it.
    /// </summary>
    private void RewardedVideoAdRewardedEvent(string placement) => MainThreadDispatcher.Enqueue(DelayRewardedVideoAdRewardedEvent());
    /// <summary>
    /// The error text goes no further than this handler.
    /// </summary>
    private void RewardedVideoAdShowFailedEvent(string error) => MainThreadDispatcher.Enqueue(DelayRewardedVideoAdFailedEvent());

    // Main thread: two frames, then the game-wide event.
    public IEnumerator DelayRewardedVideoAdOpenedEvent() => Delay(RewardedNotice.Opened);
    /// <summary>
    /// Calling one of these only builds the routine. No code in Delay runs until the enumerator is
    /// first advanced.
    /// </summary>
    public IEnumerator DelayRewardedVideoAdClosedEvent() => Delay(RewardedNotice.Closed);
    public IEnumerator DelayRewardedVideoAdAvailabilityChangeEvent() => Delay(RewardedNotice.AvailabilityChange);
    public IEnumerator DelayRewardedVideoAdStartedEvent() => Delay(RewardedNotice.Started);
    public IEnumerator DelayRewardedVideoAdEndedEvent() => Delay(RewardedNotice.Ended);
    public IEnumerator DelayRewardedVideoAdRewardedEvent() => Delay(RewardedNotice.Rewarded);
    public IEnumerator DelayRewardedVideoAdFailedEvent() => Delay(RewardedNotice.Failed);

    /// <summary>
    /// Static, so it acts on whichever controller is current when it finishes, not the one that
    /// queued it. If none is left, the event is still raised.
    /// </summary>
    private static IEnumerator Delay(RewardedNotice notice)
    {
        int k = 0;
        // k goes 0, 1, 2: two yields, so the code below runs on the third advance.
        while (k <= 1)
        {
            k++;
            yield return null;
        }
        // The "or" patterns group before &&, so the null check covers all three results. The flag
        // is cleared before the event is raised, so a listener already sees the result as
        // delivered, and one that calls ShowRewardedAd at once does not have its new flag wiped.
        // When Rewarded and Closed both arrive, the first clears it.
        if (notice is RewardedNotice.Rewarded or RewardedNotice.Failed or RewardedNotice.Closed && instance is { } ads) ads.rewardedResultPending = false;
        EventOf(notice)?.TriggerEvent();
    }

    /// <summary>
    /// Looks the container up when the event is raised, not when it was queued. Null, with no
    /// container, makes Delay raise nothing.
    /// </summary>
    private static GameEvent? EventOf(RewardedNotice notice)
    {
        var hub = Singleton.Expect(GameEventsContainer.instance);
        if (hub is null) return null;
        // The default arm serves Failed, the one value without an arm of its own.
        return notice switch
        {
            RewardedNotice.Opened => hub.rewardedVideoAdOpenedEvent,
            RewardedNotice.Closed => hub.rewardedVideoAdClosedEvent,
            RewardedNotice.AvailabilityChange => hub.rewardedVideoAdAvailabilityChangeEvent,
            RewardedNotice.Started => hub.rewardedVideoAdStartedEvent,
            RewardedNotice.Ended => hub.rewardedVideoAdEndedEvent,
            RewardedNotice.Rewarded => hub.rewardedVideoAdRewardedEvent,
            _ => hub.rewardedVideoAdFailedEvent,
        };
    }

    // Interstitial and banner notifications: nothing to do.
    private void InterstitialAdReadyEvent() { }
    /// <summary>
    /// A failed load is not retried here; another request comes only through LoadInterstitialAds.
    /// </summary>
    private void InterstitialAdLoadFailedEvent(string error) { }
    private void InterstitialAdShowSucceededEvent() { }
    private void InterstitialAdShowFailedEvent(string error) { }
    private void InterstitialAdClickedEvent() { }
    private void InterstitialAdOpenedEvent() { }
    private void InterstitialAdClosedEvent() { }
    private void BannerAdLoadedEvent() { }
    private void BannerAdLoadFailedEvent(string error) { }
    private void BannerAdClickedEvent() { }
    private void BannerAdScreenPresentedEvent() { }
    private void BannerAdScreenDismissedEvent() { }
    private void BannerAdLeftApplicationEvent() { }
}
