namespace Engine.Platform.Local;

/// <summary>How the simulated mediation service behaves. Durations are in game frames.</summary>
public sealed class SimulatedAdSettings
{
    /// <summary>Frames until a requested rewarded video is ready.</summary>
    public int rewardedLoadFrames = 90;
    /// <summary>Frames until a requested interstitial is ready.</summary>
    public int interstitialLoadFrames = 60;
    /// <summary>Frames until a requested banner is loaded.</summary>
    public int bannerLoadFrames = 30;
    /// <summary>Frames the sponsored break stays on screen.</summary>
    public int breakFrames = 180;
    /// <summary>Every attempt to show a rewarded video fails.</summary>
    public bool failRewardedShow;
    /// <summary>No advert ever fills: no video, interstitial or banner becomes ready.</summary>
    public bool noFill;
    /// <summary>Rewarded videos that can be shown in this run; negative for no limit.</summary>
    public int rewardedVideos = -1;
}
