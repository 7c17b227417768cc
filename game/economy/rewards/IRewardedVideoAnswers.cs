namespace Game.Economy.Rewards;

/// <summary>A popup that offers a rewarded video and answers the advert's three events.</summary>
public interface IRewardedVideoAnswers
{
    /// <summary>The video paid out.</summary>
    void OnRewardedAdRewarded();

    /// <summary>A video became ready, or stopped being.</summary>
    void OnRewardedAdAvailabilityChange();

    /// <summary>The video could not be shown or ended without paying.</summary>
    void OnRewardedAdFailed();
}
