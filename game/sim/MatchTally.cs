using Engine.Core;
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

    /// <summary>A goal against this soon after the foot's kick counts as instant: the player had no time to see it coming.</summary>
    public const float InstantGoalSeconds = 0.5f;
    /// <summary>Goals against scored within <see cref="InstantGoalSeconds"/> of the foot's kick.</summary>
    public int instantGoalsAgainst;
    /// <summary>Levels played and won in each league (index 0: the first league), a level lost and replayed counted each time.</summary>
    public readonly List<int> leagueLevelsPlayed = new(), leagueLevelsWon = new();
    private float kickTime = float.NegativeInfinity;

    /// <summary>Kicks of the ball in each shot that ended in a goal or a time-out, in order.</summary>
    public readonly List<int> kicksPerShot = new();

    private readonly List<GameScriptEventListener> listeners = new();

    public MatchTally(GameEventsContainer events)
    {
        Listen(events.gameGoalEvent, () =>
        {
            if (GameProgressData.instance.goalTeamA) goalsFor++;
            else
            {
                goalsAgainst++;
                if (Time.time - kickTime <= InstantGoalSeconds) instantGoalsAgainst++;
            }
            ShotEnded();
        });
        // Listeners registered last are called first, so the level has not moved on yet when these run.
        Listen(events.gameSuccessEvent, () =>
        {
            levelsWon++;
            if (IsEarly()) earlyWon++;
            CountLeagueLevel(won: true);
        });
        Listen(events.GUICanvasGameContinue, () =>
        {
            levelsLost++;
            if (IsEarly()) earlyLost++;
            CountLeagueLevel(won: false);
        });
        Listen(events.gameKickEvent, () =>
        {
            shots++;
            kickTime = Time.time;
        });
        Listen(events.gameBallResetEvent, () =>
        {
            timeouts++;
            ShotEnded();
        });
    }

    private void ShotEnded()
    {
        if (Singleton.Expect(GameController.instance) is { } match) kicksPerShot.Add(match.kicksThisShot);
    }

    private void CountLeagueLevel(bool won)
    {
        int league = Math.Max(0, GameProgressData.instance.league);
        while (leagueLevelsPlayed.Count <= league)
        {
            leagueLevelsPlayed.Add(0);
            leagueLevelsWon.Add(0);
        }
        leagueLevelsPlayed[league]++;
        if (won) leagueLevelsWon[league]++;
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
