using Engine.Core;
using Engine.Persistence;
using Game.Data;

namespace Game.Stats;

/// <summary>
/// Counts the league matches as they are played, from the hub's events, into <see cref="PlayerStatsData"/>, and
/// saves the counters at the end of each match. A daily challenge match counts in its own record instead.
/// </summary>
public sealed class StatsTracker : Behaviour
{
    public static StatsTracker? instance;

    static StatsTracker() => Statics.Reset += () => instance = null;

    public readonly PlayerStatsData stats = new();

    private bool inMatch;

    public static string FilePath => Path.Combine(Application.persistentDataPath, PlayerStatsData.FileName);

    protected override void Awake()
    {
        instance = this;
        Load();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Reads the file over the counters; a damaged one is moved aside and what it held in range is kept.</summary>
    public void Load()
    {
        var status = JsonFile.Load(FilePath, stats);
        if (stats.Clamp() || status == JsonFileStatus.Damaged) Save();
    }

    public void Save() => JsonFile.Save(FilePath, stats);

        /// <summary>A match starts; a daily challenge's attempt counts in the challenge's record, not here.</summary>
    public void OnMatchStart() => inMatch = Daily.DailyChallenge.instance is not { active: true };

    public void OnKick()
    {
        if (inMatch) stats.kicks++;
    }

    public void OnGoal()
    {
        if (!inMatch) return;
        var p = GameProgressData.instance;
        if (!p.goalTeamA)
        {
            stats.goalsAgainst++;
            return;
        }
        stats.goalsFor++;
        if (p.perfectBalls <= 0) return;
        stats.perfectGoals++;
        stats.longestPerfectRun = Math.Max(stats.longestPerfectRun, p.perfectBalls);
    }

    public void OnWon() => EndLevel(won: true);

    public void OnLost() => EndLevel(won: false);

    private void EndLevel(bool won)
    {
        if (!inMatch) return;
        inMatch = false;
        var p = GameProgressData.instance;
        if (won) stats.levelsWon++;
        else stats.levelsLost++;
        stats.AddLevel(p.goalsTeamA, p.goalsTeamB);
        Save();
    }
}
