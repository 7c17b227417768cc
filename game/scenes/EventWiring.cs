using Engine.Core;
using Game.Core;
using Game.UI.Controller;
using OrlathTools.Events;

namespace Game.Scenes;

/// <summary>
/// The listeners of the match controller and the clock. Where the interface answers the same event, both
/// answers sit in one list, the match's first: it builds the field before the screen switches to the match,
/// and settles the record (gold, level) before the interface reads it for the menu and the win screens.
/// </summary>
public static class EventWiring
{
    public static void Build(Scene scene)
    {
        var events = Singleton.Expect(GameEventsContainer.instance);
        var match = Singleton.Expect(GameController.instance);
        var ui = Singleton.Expect(InterfaceController.instance);
        if (events is null || match is null || ui is null) return;
        var go = new GameObject("FieldListeners");
        ListenerWiring.Listen(go, events.gameStartEvent, match.OnGameStart);
        ListenerWiring.Listen(go, events.GUICanvasGame, match.OnPlayButtonEvent, ui.OnPlayButtonEvent);
        ListenerWiring.Listen(go, events.gameContinuePlayEvent, match.OnContinuePlayEvent);
        ListenerWiring.Listen(go, events.gameBallResetEvent, match.OnResetBall);
        ListenerWiring.Listen(go, events.gameSuccessEvent, match.OnGameSuccess, ui.OnGameSuccessEvent);
        ListenerWiring.Listen(go, events.gameFailEvent, match.OnGameFail);
        ListenerWiring.Listen(go, events.GUICanvasMenu, match.OnMenuButtonEvent, ui.OnMenuEvent);

        ScreenViewWiring.Build(go);

        var clock = match.GetComponent<TimeController>();
        if (clock is not null)
        {
            ListenerWiring.Listen(go, events.gamePauseEvent, clock.Pause);
            ListenerWiring.Listen(go, events.gameResumeEvent, clock.Resume);
        }
    }
}
