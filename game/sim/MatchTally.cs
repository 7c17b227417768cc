using OrlathTools;

namespace Game;

/// <summary>Counts what happens in the matches the bot plays, by listening to the game's own events.</summary>
public sealed class MatchTally : IDisposable
{
    public int levelsWon, levelsLost, goalsFor, goalsAgainst, shots, timeouts;
    public int levelsPlayed => levelsWon + levelsLost;

    private readonly List<GameScriptEventListener> listeners = new();

    public MatchTally(GameEventsContainer events)
    {
        Listen(events.gameGoalEvent, () =>
        {
            if (GameProgressData.instance.goalTeamA) goalsFor++; else goalsAgainst++;
        });
        Listen(events.gameSuccessEvent, () => levelsWon++);
        Listen(events.GUICanvasGameContinue, () => levelsLost++);
        Listen(events.gameKickEvent, () => shots++);
        Listen(events.gameBallResetEvent, () => timeouts++);
    }

    private void Listen(GameEvent gameEvent, Action response)
    {
        var listener = new GameScriptEventListener(gameEvent, response);
        listener.RegisterListener();
        listeners.Add(listener);
    }

    public void Dispose()
    {
        foreach (var l in listeners) l.UnregisterListener();
        listeners.Clear();
    }
}
