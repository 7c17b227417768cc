using Engine.Core;
using OrlathTools.Events;

namespace Game.Core;

/// <summary>
/// Every game-wide broadcast event, one field each. Code raises <c>instance.someEvent.TriggerEvent()</c>;
/// scene listeners answer while their objects are enabled.
/// </summary>
public sealed class GameEventsContainer : DataAsset
{
    /// <summary>The hub, set when the asset is enabled (loaded).</summary>
    public static GameEventsContainer? instance;

    static GameEventsContainer() => Statics.Reset += ResetStatics;

    // Match flow
    public GameEvent gameStartEvent = Make(nameof(gameStartEvent));
    public GameEvent gameSuccessEvent = Make(nameof(gameSuccessEvent));
    public GameEvent gameFailEvent = Make(nameof(gameFailEvent));
    public GameEvent gameChangeColorEvent = Make(nameof(gameChangeColorEvent));
    public GameEvent gameContinuePlayEvent = Make(nameof(gameContinuePlayEvent));
    public GameEvent gameGoldChangeEvent = Make(nameof(gameGoldChangeEvent));
    public GameEvent gameTeamsChangeEvent = Make(nameof(gameTeamsChangeEvent));
    public GameEvent gameGoalEvent = Make(nameof(gameGoalEvent));
    public GameEvent gameAimEvent = Make(nameof(gameAimEvent));
    public GameEvent gameKickEvent = Make(nameof(gameKickEvent));
    public GameEvent gameBallResetEvent = Make(nameof(gameBallResetEvent));
    public GameEvent gameIdleEvent = Make(nameof(gameIdleEvent));
    public GameEvent gameSlideStartEvent = Make(nameof(gameSlideStartEvent));
    public GameEvent gameLevelChanged = Make(nameof(gameLevelChanged));
    public GameEvent gamePauseEvent = Make(nameof(gamePauseEvent));
    public GameEvent gameResumeEvent = Make(nameof(gameResumeEvent));

    // Interface
    public GameEvent GUICurrencyAmountChange = Make(nameof(GUICurrencyAmountChange));
    public GameEvent GUIPopupStartEvent = Make(nameof(GUIPopupStartEvent));
    public GameEvent GUIPopupEndEvent = Make(nameof(GUIPopupEndEvent));
    public GameEvent GUIScoreChangeEvent = Make(nameof(GUIScoreChangeEvent));
    public GameEvent GUICanvasGame = Make(nameof(GUICanvasGame));
    public GameEvent GUICanvasGameContinue = Make(nameof(GUICanvasGameContinue));
    public GameEvent GUICanvasGamePause = Make(nameof(GUICanvasGamePause));
    public GameEvent GUICanvasGamePlay = Make(nameof(GUICanvasGamePlay));
    public GameEvent GUICanvasMenu = Make(nameof(GUICanvasMenu));

    // Rewarded adverts (raised on the main thread by the advertising wrapper)
    public GameEvent rewardedVideoAdOpenedEvent = Make(nameof(rewardedVideoAdOpenedEvent));
    public GameEvent rewardedVideoAdClosedEvent = Make(nameof(rewardedVideoAdClosedEvent));
    public GameEvent rewardedVideoAdAvailabilityChangeEvent = Make(nameof(rewardedVideoAdAvailabilityChangeEvent));
    public GameEvent rewardedVideoAdStartedEvent = Make(nameof(rewardedVideoAdStartedEvent));
    public GameEvent rewardedVideoAdEndedEvent = Make(nameof(rewardedVideoAdEndedEvent));
    public GameEvent rewardedVideoAdRewardedEvent = Make(nameof(rewardedVideoAdRewardedEvent));
    public GameEvent rewardedVideoAdFailedEvent = Make(nameof(rewardedVideoAdFailedEvent));

    // Added by this game after the events above
    /// <summary>A match has been set up on the field (Play, the first launch, a replay): its widgets start clean.</summary>
    public GameEvent gameMatchStartEvent = Make(nameof(gameMatchStartEvent));

    public GameEventsContainer() => name = nameof(GameEventsContainer);

    public override void OnEnable()
    {
        base.OnEnable();
        instance = this;
    }

    private static GameEvent Make(string eventName) => new() { name = eventName };

    private static void ResetStatics() => instance = null;
}
