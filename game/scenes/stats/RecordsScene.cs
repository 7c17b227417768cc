using Engine.Core;
using Game.Core;
using Game.Daily;
using Game.Replays;
using Game.Stats;
using static OrlathTools.Events.ListenerWiring;

namespace Game.Scenes.Stats;

/// <summary>
/// The player's counters and the daily challenge, with their listeners. Built after the match recorder: the
/// challenge's start listeners are then called before the recorder's, so an attempt's random numbers and key
/// are set before the recorder takes the start.
/// </summary>
public static class RecordsScene
{
    public static void Build(MatchRecorder? recorder)
    {
        var hub = Singleton.Expect(GameEventsContainer.instance);
        if (hub is null) return;
        var go = new GameObject("PlayerRecords");
        go.SetActive(false);
        var stats = go.AddComponent<StatsTracker>();
        Listen(go, hub.GUICanvasGame, stats.OnMatchStart);
        Listen(go, hub.gameContinuePlayEvent, stats.OnMatchStart);
        Listen(go, hub.gameKickEvent, stats.OnKick);
        Listen(go, hub.gameGoalEvent, stats.OnGoal);
        Listen(go, hub.gameSuccessEvent, stats.OnWon);
        Listen(go, hub.GUICanvasGameContinue, stats.OnLost);
        Listen(go, hub.gameFailEvent, stats.OnLost);

        var daily = go.AddComponent<DailyChallenge>();
        Listen(go, hub.GUICanvasGame, daily.OnMatchStart);
        Listen(go, hub.gameContinuePlayEvent, daily.OnMatchStart);
        if (recorder is not null) recorder.recorded += daily.OnRecorded;
        go.SetActive(true);
    }
}
