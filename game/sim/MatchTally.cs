using Game.Core;
using Game.Data;
using OrlathTools.Events;

namespace Game.Sim;

/// <summary>Counts what happens in the matches the bot plays, by listening to the game's own events.</summary>
public sealed class MatchTally : IDisposable
{
    /// <summary>Levels up to this number count as the early ones (the bot's strength is judged on them).</summary>
    public const int EarlyLevels = 20;

    public int levelsWon, levelsLost, goalsFor, goalsAgainst, shots, timeouts;
    /// <summary>Results of levels 1 to <see cref="EarlyLevels"/> (a level lost and replayed counts each time).</summary>
    public int earlyWon, earlyLost;
    public int levelsPlayed => levelsWon + levelsLost;

    /// <summary>Kicks of the ball in each shot that ended in a goal or a time-out, in order.</summary>
    public readonly List<int> kicksPerShot = new();

    private readonly List<GameScriptEventListener> listeners = new();

    public MatchTally(GameEventsContainer events)
    {
        Listen(events.gameGoalEvent, () =>
        {
            if (GameProgressData.instance.goalTeamA) goalsFor++; else goalsAgainst++;
            ShotEnded();
        });
        // Listeners registered last are called first, so the level has not moved on yet when these run.
        Listen(events.gameSuccessEvent, () =>
        {
            levelsWon++;
            if (IsEarly()) earlyWon++;
        });
        Listen(events.GUICanvasGameContinue, () =>
        {
            levelsLost++;
            if (IsEarly()) earlyLost++;
        });
        Listen(events.gameKickEvent, () => shots++);
        Listen(events.gameBallResetEvent, () =>
        {
            timeouts++;
            ShotEnded();
        });
    }

    private void ShotEnded()
    {
        if (GameController.instance is { } match) kicksPerShot.Add(match.kicksThisShot);
    }

    private static bool IsEarly() => GameProgressData.instance.level <= EarlyLevels;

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
