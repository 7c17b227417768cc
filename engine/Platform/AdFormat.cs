namespace Engine.Platform;

/// <summary>The kinds of advert a mediation service is initialised for.</summary>
public enum AdFormat { RewardedVideo, Interstitial, Banner }
