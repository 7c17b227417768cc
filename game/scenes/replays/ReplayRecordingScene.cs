using Engine.Core;
using Game.Core;
using Game.Replays;
using static OrlathTools.Events.ListenerWiring;

namespace Game.Scenes.Replays;

/// <summary>
/// The match recorder and its listeners. Built after the field wiring: listeners registered last are called
/// first, so the recorder takes the start before the match controller builds the field.
/// </summary>
public static class ReplayRecordingScene
{
    public static MatchRecorder? Build()
    {
        var hub = Singleton.Expect(GameEventsContainer.instance);
        if (hub is null) return null;
        var go = new GameObject("MatchRecorder");
        go.SetActive(false);
        var recorder = go.AddComponent<MatchRecorder>();
        Listen(go, hub.GUICanvasGame, recorder.OnPlay);
        Listen(go, hub.gameContinuePlayEvent, recorder.OnContinue);
        Listen(go, hub.gameKickEvent, recorder.OnKick);
        Listen(go, hub.gameGoalEvent, recorder.OnGoal);
        Listen(go, hub.gameSuccessEvent, recorder.OnWon);
        Listen(go, hub.GUICanvasGameContinue, recorder.OnLost);
        Listen(go, hub.gameFailEvent, recorder.OnLeft);
        recorder.recorded += ReplayLibrary.OnRecorded;
        go.SetActive(true);
        return recorder;
    }
}
