namespace Engine.Platform.Local;

/// <summary>
/// Our own stand-in for an advertising mediation service. Adverts are "sponsored breaks": a full-screen
/// overlay with a countdown, shown for <see cref="SimulatedAdSettings.breakFrames"/> game frames. The
/// service keeps time in frames (advanced by the main-thread dispatcher) and sends its notifications
/// from the platform worker thread, as a real service would from its own.
/// </summary>
public sealed partial class SimulatedMediationService : IAdvertisingService, IFrameDriven
{
    public enum BreakKind { None, Rewarded, Interstitial }

    private enum Notice
    {
        RewardedOpened, RewardedClosed, RewardedAvailable, RewardedUnavailable, RewardedStarted, RewardedEnded, RewardedRewarded, RewardedShowFailed,
        InterstitialReady, InterstitialLoadFailed, InterstitialShowSucceeded, InterstitialShowFailed, InterstitialOpened, InterstitialClosed,
        BannerLoaded, BannerLoadFailed,
    }

    private readonly record struct Pending(Notice notice, string text);

    public SimulatedAdSettings settings { get; set; }

    private readonly List<Pending> outbox = new();
    private bool rewardedEnabled, interstitialEnabled, bannerEnabled;
    private int rewardedLoadLeft = -1, interstitialLoadLeft = -1, bannerLoadLeft = -1;
    private bool rewardedReady, interstitialReady, bannerLoaded;
    private int videosShown;
    private string breakPlacement = "";

    public SimulatedMediationService(SimulatedAdSettings? settings = null) => this.settings = settings ?? new SimulatedAdSettings();

    // What the overlay shows
    public bool initialized { get; private set; }
    public string appKey { get; private set; } = "";
    public bool consent { get; private set; }
    public bool trackingNetworkState { get; private set; }
    public bool paused { get; private set; }
    public BreakKind breakKind { get; private set; }
    /// <summary>Frames left of the current sponsored break; 0 when none is showing.</summary>
    public int breakFramesLeft { get; private set; }
    public bool bannerShowing { get; private set; }
    private bool bannerWanted;

    public bool breakShowing => breakKind != BreakKind.None;

    private readonly Dictionary<string, string> metaData = new();

    public string? GetMetaData(string key) => metaData.TryGetValue(key, out var v) ? v : null;

    public void Init(string key, AdFormat[] formats)
    {
        appKey = key ?? "";
        initialized = true;
        for (int i = 0; i < formats.Length; i++)
        {
            if (formats[i] == AdFormat.RewardedVideo) rewardedEnabled = true;
            else if (formats[i] == AdFormat.Interstitial) interstitialEnabled = true;
            else if (formats[i] == AdFormat.Banner) bannerEnabled = true;
        }
        MainThreadDispatcher.Drive(this);
        if (rewardedEnabled) rewardedLoadLeft = settings.rewardedLoadFrames;
    }

    public void SetConsent(bool value) => consent = value;
    public void SetMetaData(string key, string value) => metaData[key] = value;
    public void ShouldTrackNetworkState(bool track) => trackingNetworkState = track;
    public void OnApplicationPause(bool value) => paused = value;

    public bool IsRewardedVideoAvailable() => rewardedReady && !breakShowing;

    public void ShowRewardedVideo(string placementName)
    {
        if (!initialized || !rewardedEnabled) return;
        if (breakShowing || !rewardedReady)
        {
            Send(Notice.RewardedShowFailed, breakShowing ? "Another advert is showing" : "No video is ready");
            Flush();
            return;
        }
        if (settings.failRewardedShow)
        {
            Send(Notice.RewardedShowFailed, "The video could not be played");
            Flush();
            return;
        }
        rewardedReady = false;
        videosShown++;
        breakPlacement = placementName ?? "";
        StartBreak(BreakKind.Rewarded);
        Send(Notice.RewardedOpened);
        Send(Notice.RewardedUnavailable);
        Send(Notice.RewardedStarted);
        Flush();
    }

    public void LoadInterstitial()
    {
        if (!initialized || !interstitialEnabled || interstitialReady || interstitialLoadLeft >= 0) return;
        interstitialLoadLeft = settings.interstitialLoadFrames;
    }

    public bool IsInterstitialReady() => interstitialReady;

    public void ShowInterstitial()
    {
        if (!initialized || !interstitialEnabled) return;
        if (!interstitialReady || breakShowing)
        {
            Send(Notice.InterstitialShowFailed, "No interstitial is ready");
            Flush();
            return;
        }
        interstitialReady = false;
        StartBreak(BreakKind.Interstitial);
        Send(Notice.InterstitialOpened);
        Send(Notice.InterstitialShowSucceeded);
        Flush();
    }

    public void LoadBanner(BannerPosition position)
    {
        if (!initialized || !bannerEnabled || bannerLoaded || bannerLoadLeft >= 0) return;
        bannerLoadLeft = settings.bannerLoadFrames;
    }

    public void DisplayBanner()
    {
        bannerWanted = true;
        bannerShowing = bannerLoaded;
    }

    public void HideBanner()
    {
        bannerWanted = false;
        bannerShowing = false;
    }

    /// <summary>One game frame: loads progress, the break counts down; notifications of the frame leave together.</summary>
    public void AdvanceFrame()
    {
        if (rewardedLoadLeft >= 0 && --rewardedLoadLeft < 0) FinishRewardedLoad();
        if (interstitialLoadLeft >= 0 && --interstitialLoadLeft < 0)
        {
            interstitialReady = !settings.noFill;
            Send(interstitialReady ? Notice.InterstitialReady : Notice.InterstitialLoadFailed, interstitialReady ? "" : "No fill");
        }
        if (bannerLoadLeft >= 0 && --bannerLoadLeft < 0)
        {
            bannerLoaded = !settings.noFill;
            Send(bannerLoaded ? Notice.BannerLoaded : Notice.BannerLoadFailed, bannerLoaded ? "" : "No fill");
            bannerShowing = bannerLoaded && bannerWanted;
        }
        if (breakShowing && --breakFramesLeft <= 0) EndBreak();
        Flush();
    }

    private void FinishRewardedLoad()
    {
        bool fill = !settings.noFill && (settings.rewardedVideos < 0 || videosShown < settings.rewardedVideos);
        if (!fill) return;
        rewardedReady = true;
        Send(Notice.RewardedAvailable);
    }

    private void StartBreak(BreakKind kind)
    {
        breakKind = kind;
        breakFramesLeft = Math.Max(1, settings.breakFrames);
    }

    private void EndBreak()
    {
        var kind = breakKind;
        breakKind = BreakKind.None;
        breakFramesLeft = 0;
        if (kind == BreakKind.Rewarded)
        {
            Send(Notice.RewardedEnded);
            Send(Notice.RewardedRewarded, breakPlacement);
            Send(Notice.RewardedClosed);
            rewardedLoadLeft = settings.rewardedLoadFrames;
        }
        else
        {
            Send(Notice.InterstitialClosed);
        }
    }

    private void Send(Notice notice, string text = "") => outbox.Add(new Pending(notice, text));

    /// <summary>Hands everything sent since the last flush to the worker thread as one job, so it keeps its order.</summary>
    private void Flush()
    {
        if (outbox.Count == 0) return;
        lock (inFlight)
        {
            inFlight.AddRange(outbox);
            inFlightSizes.Enqueue(outbox.Count);
        }
        outbox.Clear();
        PlatformWorker.Post(deliverNext ??= DeliverNextBatch);
    }

    // Batches on their way to the worker, oldest first, and the number of notices in each. One job is still
    // posted per batch, but through one delegate made once, so a notice sent during play allocates nothing.
    private readonly List<Pending> inFlight = new();
    private readonly Queue<int> inFlightSizes = new();
    private readonly List<Pending> delivering = new(); // worker thread only
    private Action? deliverNext;

    /// <summary>Runs on the worker thread: takes the oldest batch off the in-flight list and delivers it.</summary>
    private void DeliverNextBatch()
    {
        delivering.Clear();
        lock (inFlight)
        {
            int n = inFlightSizes.Dequeue();
            for (int i = 0; i < n; i++) delivering.Add(inFlight[i]);
            inFlight.RemoveRange(0, n);
        }
        Deliver(delivering);
        delivering.Clear();
    }
}
