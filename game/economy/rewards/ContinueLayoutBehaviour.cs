using Engine.Core;
using Engine.UI;
using Game.Data;
using Game.League;

namespace Game.Economy.Rewards;

/// <summary>The layout of the popup after a lost level: the gold the level still paid and the cup stage played.</summary>
public sealed class ContinueLayoutBehaviour : Behaviour, IRewardedVideoAnswers
{
    /// <summary>Replays through its own component.</summary>
    public Button? continueAdsButton;
    /// <summary>The scene decides what it calls.</summary>
    public Button? homeButton;
    public Text? tournamentStage;
    public Text? goldText;

    protected override void OnEnable()
    {
        var progress = Singleton.Expect(GameProgressData.instance);
        NumberText.Set(goldText, progress?.winScreenGold ?? 0);
        // The stage the level was lost on, as a heading under YOU LOST: in capitals, and no cheer.
        if (tournamentStage is not null)
            tournamentStage.text = MatchStageName.Of(GameSettingsData.instance, progress?.worldCupStage ?? 0).ToUpperInvariant();
    }

    // Subscription points for the rewarded-video events; the continue layout grants nothing.
    public void OnRewardedAdAvailabilityChange() { }
    public void OnRewardedAdFailed() { }
    public void OnRewardedAdRewarded() { }
}
