/*
 * Takes the place of an advertising service, so tests can see what the game asks of it and decide
 * what it answers. Most requests are appended as text to calls, in the order they came, with their
 * arguments. Availability is answered from public fields the test sets. Notifications go the other
 * way: NotifyFromOtherThread raises the rewarded video events on a thread of its own, so the
 * game's handlers don't run on the test's thread.
 */
using Engine.Platform;

namespace Game.Tests.Platform;

/// <summary>An advertising service that writes down every call and lets the test send notifications.</summary>
internal sealed class RecordingAdvertisingService : IAdvertisingService
{
    public readonly List<string> calls = new();
    /// <summary>
    /// Read at each query, so a test can change it midway; raising the availability event leaves it
    /// as it is.
    /// </summary>
    public bool rewardedAvailable;
    public bool interstitialReady;
    /// <summary>When set, the pause hook throws it (a service whose pause handling breaks).</summary>
    public Exception? pauseFailure;

    public void Init(string appKey, AdFormat[] formats) => calls.Add($"Init {appKey} {string.Join(",", formats)}");
    public void SetConsent(bool consent) => calls.Add($"SetConsent {consent}");
    public void SetMetaData(string key, string value) => calls.Add($"SetMetaData {key}={value}");
    public void ShouldTrackNetworkState(bool track) => calls.Add($"ShouldTrackNetworkState {track}");
    /// <summary>
    /// Answers without adding to calls, unlike IsInterstitialReady, so these queries don't appear
    /// in the recorded order.
    /// </summary>
    public bool IsRewardedVideoAvailable() => rewardedAvailable;
    public void ShowRewardedVideo(string placementName) => calls.Add($"ShowRewardedVideo {placementName}");
    public void LoadInterstitial() => calls.Add("LoadInterstitial");
    public bool IsInterstitialReady() { calls.Add("IsInterstitialReady"); return interstitialReady; }
    public void ShowInterstitial() => calls.Add("ShowInterstitial");
    public void LoadBanner(BannerPosition position) => calls.Add($"LoadBanner {position}");
    public void DisplayBanner() => calls.Add("DisplayBanner");
    public void HideBanner() => calls.Add("HideBanner");
    public void OnApplicationPause(bool paused)
    {
        // Recorded before the throw, so the call shows in the list even when the hook fails.
        calls.Add($"OnApplicationPause {paused}");
        if (pauseFailure is not null) throw pauseFailure;
    }

    public event Action? RewardedVideoOpened;
    public event Action? RewardedVideoClosed;
    public event Action<bool>? RewardedVideoAvailabilityChanged;
    public event Action? RewardedVideoStarted;
    public event Action? RewardedVideoEnded;
    public event Action<string>? RewardedVideoRewarded;
    public event Action<string>? RewardedVideoShowFailed;
    /// <summary>
    /// The empty accessors from here on accept subscribers but keep none, so these events can't be
    /// raised from this class.
    /// </summary>
    public event Action? InterstitialReady { add { } remove { } }
    public event Action<string>? InterstitialLoadFailed { add { } remove { } }
    public event Action? InterstitialShowSucceeded { add { } remove { } }
    public event Action<string>? InterstitialShowFailed { add { } remove { } }
    public event Action? InterstitialClicked { add { } remove { } }
    public event Action? InterstitialOpened { add { } remove { } }
    public event Action? InterstitialClosed { add { } remove { } }
    public event Action? BannerLoaded { add { } remove { } }
    public event Action<string>? BannerLoadFailed { add { } remove { } }
    public event Action? BannerClicked { add { } remove { } }
    public event Action? BannerScreenPresented { add { } remove { } }
    public event Action? BannerScreenDismissed { add { } remove { } }
    public event Action? BannerLeftApplication { add { } remove { } }

    /// <summary>Sends notifications from a thread of its own, as a real service may, and waits for it.</summary>
    public void NotifyFromOtherThread(params string[] notices)
    {
        // The notices are raised in the order given, all on one thread. A name without a case does
        // nothing, and so does an event without subscribers. An exception from a handler isn't
        // caught here and would end the test process.
        var thread = new Thread(() =>
        {
            foreach (var n in notices)
            {
                switch (n)
                {
                    case "opened": RewardedVideoOpened?.Invoke(); break;
                    case "closed": RewardedVideoClosed?.Invoke(); break;
                    case "availability": RewardedVideoAvailabilityChanged?.Invoke(true); break;
                    case "started": RewardedVideoStarted?.Invoke(); break;
                    case "ended": RewardedVideoEnded?.Invoke(); break;
                    case "rewarded": RewardedVideoRewarded?.Invoke("Rewarded_DoubleGold"); break;
                    case "failed": RewardedVideoShowFailed?.Invoke("error"); break;
                }
            }
        });
        thread.Start();
        // Returns only after all handlers have run, so the test can check at once what they left
        // behind, such as work queued for the main thread.
        thread.Join();
    }
}
