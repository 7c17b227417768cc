using Engine.Core;
using Game.Core;
using OrlathTools.Events;

namespace Game.Scenes;

/// <summary>
/// The listeners of the match controller and the clock. Built after every other builder:
/// listeners registered last are called first, so the match controller settles the record (gold, level)
/// before the interface reads it for the win and continue screens.
/// </summary>
public static class EventWiring
{
    public static void Build(Scene scene)
    {
        var events = Singleton.Expect(GameEventsContainer.instance);
        var match = Singleton.Expect(GameController.instance);
        if (events is null || match is null) return;
        var go = new GameObject("FieldListeners");
        ListenerWiring.Listen(go, events.gameStartEvent, match.OnGameStart);
        ListenerWiring.Listen(go, events.GUICanvasGame, match.OnPlayButtonEvent);
        ListenerWiring.Listen(go, events.gameContinuePlayEvent, match.OnContinuePlayEvent);
        ListenerWiring.Listen(go, events.gameBallResetEvent, match.OnResetBall);
        ListenerWiring.Listen(go, events.gameSuccessEvent, match.OnGameSuccess);
        ListenerWiring.Listen(go, events.gameFailEvent, match.OnGameFail);
        ListenerWiring.Listen(go, events.GUICanvasMenu, match.OnMenuButtonEvent);

        ScreenViewWiring.Build(go);

        var clock = match.GetComponent<TimeController>();
        if (clock is not null)
        {
            ListenerWiring.Listen(go, events.gamePauseEvent, clock.Pause);
            ListenerWiring.Listen(go, events.gameResumeEvent, clock.Resume);
        }
    }
}
