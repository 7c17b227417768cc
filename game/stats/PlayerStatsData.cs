namespace Game.Stats;

/// <summary>
/// The player's counters over every league match, in their own file (<see cref="FileName"/>), written with the
/// saves' writer. Its public fields, in this order, are the file's members. The last levels are kept oldest
/// first, at most <see cref="ChartLevels"/>.
/// </summary>
public sealed class PlayerStatsData
{
    public const string FileName = "PlayerStats.json";
    public const int ChartLevels = 30;

    public int levelsWon;
    public int levelsLost;
    public long goalsFor;
    public long goalsAgainst;
    /// <summary>Goals of the player's side scored before any figure touched the ball.</summary>
    public long perfectGoals;
    /// <summary>The most perfect goals scored one after another in a match.</summary>
    public int longestPerfectRun;
    /// <summary>Kicks of the foot.</summary>
    public long kicks;
    /// <summary>The last levels played: goals for and against each, oldest first.</summary>
    public int[] recentFor = [];
    public int[] recentAgainst = [];

    /// <summary>Kicks of the foot per goal of the player's side (0 before the first goal).</summary>
    public float kicksPerGoal => goalsFor > 0 ? kicks / (float)goalsFor : 0f;

    /// <summary>Brings what a file may hold back into range: no negative count, the chart's two rows as long as each other.</summary>
    public bool Clamp()
    {
        bool changed = false;
        levelsWon = NotNegative(levelsWon, ref changed);
        levelsLost = NotNegative(levelsLost, ref changed);
        goalsFor = NotNegative(goalsFor, ref changed);
        goalsAgainst = NotNegative(goalsAgainst, ref changed);
        perfectGoals = Math.Min(NotNegative(perfectGoals, ref changed), goalsFor);
        longestPerfectRun = NotNegative(longestPerfectRun, ref changed);
        kicks = NotNegative(kicks, ref changed);
        int n = Math.Min(ChartLevels, Math.Min(recentFor?.Length ?? 0, recentAgainst?.Length ?? 0));
        if (recentFor is null || recentAgainst is null || recentFor.Length != n || recentAgainst.Length != n)
        {
            recentFor = Last(recentFor, n);
            recentAgainst = Last(recentAgainst, n);
            changed = true;
        }
        for (int i = 0; i < n; i++)
        {
            recentFor[i] = Math.Clamp(recentFor[i], 0, 99);
            recentAgainst[i] = Math.Clamp(recentAgainst[i], 0, 99);
        }
        return changed;
    }

    /// <summary>A level played: its goals join the chart, the oldest leaving once it is full.</summary>
    public void AddLevel(int goalsForLevel, int goalsAgainstLevel)
    {
        recentFor = Append(recentFor, goalsForLevel);
        recentAgainst = Append(recentAgainst, goalsAgainstLevel);
    }

    private static int[] Append(int[] row, int value)
    {
        int keep = Math.Min(row.Length, ChartLevels - 1);
        var next = new int[keep + 1];
        Array.Copy(row, row.Length - keep, next, 0, keep);
        next[keep] = Math.Clamp(value, 0, 99);
        return next;
    }

    private static int[] Last(int[]? row, int n) => row is null ? [] : row[(row.Length - n)..];

    private static int NotNegative(int v, ref bool changed)
    {
        if (v >= 0) return v;
        changed = true;
        return 0;
    }

    private static long NotNegative(long v, ref bool changed)
    {
        if (v >= 0) return v;
        changed = true;
        return 0;
    }
}
