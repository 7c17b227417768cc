/*
 * Declares the advertising events and raises them from queued notices. The rest of the class
 * collects notices in an outbox, and Flush posts them as a batch; on the worker thread
 * DeliverNextBatch passes that batch to Deliver, which calls Raise for each notice. Subscribers
 * therefore run on the worker thread and must pass main-thread work on themselves.
 */
using Engine.Core.Logging;

namespace Engine.Platform.Local;

public sealed partial class SimulatedMediationService
{
    /// <summary>
    /// A video that plays raises Opened, AvailabilityChanged(false) and Started in one batch, then
    /// Ended, Rewarded and Closed in another when the break runs out.
    /// </summary>
    public event Action? RewardedVideoOpened;
    public event Action? RewardedVideoClosed;
    public event Action<bool>? RewardedVideoAvailabilityChanged;
    public event Action? RewardedVideoStarted;
    public event Action? RewardedVideoEnded;
    /// <summary>
    /// Carries the placement name given to ShowRewardedVideo, while the failure events carry a
    /// reason.
    /// </summary>
    public event Action<string>? RewardedVideoRewarded;
    public event Action<string>? RewardedVideoShowFailed;

    public event Action? InterstitialReady;
    public event Action<string>? InterstitialLoadFailed;
    public event Action? InterstitialShowSucceeded;
    public event Action<string>? InterstitialShowFailed;
    public event Action? InterstitialOpened;
    public event Action? InterstitialClosed;

    public event Action? BannerLoaded;
    public event Action<string>? BannerLoadFailed;

    /// <summary>Runs on the worker thread: calls the subscribers of each notice in order.</summary>
    private void Deliver(List<Pending> batch)
    {
        for (int i = 0; i < batch.Count; i++)
        {
            // Catching per notice keeps the batch going: if a RewardedVideoEnded subscriber
            // throws, RewardedVideoRewarded is still raised. Later subscribers of the event that
            // threw are skipped for that notice.
            try { Raise(batch[i]); }
            catch (Exception e) { Log.Exception(e, "Advertising notification " + batch[i].notice); }
        }
    }

    private void Raise(Pending p)
    {
        // There is no default case, so a new Notice value needs its own case here or it is dropped
        // silently. A notice whose event has no subscriber is lost, not kept for later.
        switch (p.notice)
        {
            case Notice.RewardedOpened: RewardedVideoOpened?.Invoke(); break;
            case Notice.RewardedClosed: RewardedVideoClosed?.Invoke(); break;
            case Notice.RewardedAvailable: RewardedVideoAvailabilityChanged?.Invoke(true); break;
            case Notice.RewardedUnavailable: RewardedVideoAvailabilityChanged?.Invoke(false); break;
            case Notice.RewardedStarted: RewardedVideoStarted?.Invoke(); break;
            case Notice.RewardedEnded: RewardedVideoEnded?.Invoke(); break;
            case Notice.RewardedRewarded: RewardedVideoRewarded?.Invoke(p.text); break;
            case Notice.RewardedShowFailed: RewardedVideoShowFailed?.Invoke(p.text); break;
            case Notice.InterstitialReady: InterstitialReady?.Invoke(); break;
            case Notice.InterstitialLoadFailed: InterstitialLoadFailed?.Invoke(p.text); break;
            case Notice.InterstitialShowSucceeded: InterstitialShowSucceeded?.Invoke(); break;
            case Notice.InterstitialShowFailed: InterstitialShowFailed?.Invoke(p.text); break;
            case Notice.InterstitialOpened: InterstitialOpened?.Invoke(); break;
            case Notice.InterstitialClosed: InterstitialClosed?.Invoke(); break;
            case Notice.BannerLoaded: BannerLoaded?.Invoke(); break;
            case Notice.BannerLoadFailed: BannerLoadFailed?.Invoke(p.text); break;
        }
    }

    // Nobody clicks a simulated advert or leaves the game through one: these never fire.
    public event Action? InterstitialClicked { add { } remove { } }
    /// <summary>
    /// The empty accessors discard the handler, so subscribing stores nothing.
    /// </summary>
    public event Action? BannerClicked { add { } remove { } }
    public event Action? BannerScreenPresented { add { } remove { } }
    public event Action? BannerScreenDismissed { add { } remove { } }
    public event Action? BannerLeftApplication { add { } remove { } }
}
