using Engine.Core;
using Game.Platform;

namespace Game.Economy;

/// <summary>
/// The rewarded video a popup has asked for. A payout counts only when this popup asked for a video and has
/// not been paid for it yet, so a stray, late or repeated payout notice grants nothing.
/// </summary>
internal struct RewardedVideoRequest
{
    private bool waiting;

    /// <summary>Asks for the video at <paramref name="placement"/> when one is ready; false when none is.</summary>
    internal bool Ask(string placement)
    {
        var ads = Singleton.Expect(AdsController.instance);
        waiting = ads is not null && ads.IsRewardedAdAvailable();
        if (waiting) ads!.ShowRewardedAd(placement);
        return waiting;
    }

    /// <summary>True once for the payout of the video asked for; false for any other payout notice.</summary>
    internal bool TakePayout()
    {
        bool paid = waiting;
        waiting = false;
        return paid;
    }

    /// <summary>The video failed: a later payout notice no longer belongs to it.</summary>
    internal void Forget() => waiting = false;
}
