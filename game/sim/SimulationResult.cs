using System.Globalization;
using System.Text;

namespace Game.Sim;

/// <summary>The figures of one simulation run, written as one JSON object.</summary>
public sealed class SimulationResult
{
    /// <summary>Members that depend on the machine and the moment (time, heap, collections); every other member repeats for a seed.</summary>
    public static readonly string[] MeasuredFields =
    [
        "wall_seconds", "frames_per_second", "sim_seconds", "update_us_mean", "update_us_p99", "update_us_max", "level_end_us_mean", "level_end_us_max",
        "alloc_bytes_per_frame_steady", "alloc_frames_steady", "alloc_bytes_max_frame_steady",
        "alloc_bytes_per_frame_replay", "alloc_frames_replay", "alloc_bytes_max_frame_replay", "gc_gen0_collections",
        "heap_bytes_start", "heap_bytes_level50", "heap_bytes_end",
    ];

    public int levelsPlayed, levelsWon, levelsLost, goalsFor, goalsAgainst, shots, timeouts, exceptions, errorLogLines;
    /// <summary>Goals against within half a second of the foot's kick: too quick for the player to have seen them coming.</summary>
    public int instantGoalsAgainst;
    /// <summary>Levels played and won in each league, the first league first (replays of a lost level counted each time).</summary>
    public int[] leagueLevelsPlayed = [], leagueLevelsWon = [];
    /// <summary>Kicks of the ball in a shot (foot and figures), the 99th percentile over shots that ended; and shots past 30 kicks (a ball trapped between figures).</summary>
    public int kicksPerShotP99, shotsOver30Kicks;
    public long frames, finalGold, finalGems;
    /// <summary>Cups completed and leagues reached, as the record counts them at the end.</summary>
    public int cupsWon, leaguesWon;
    /// <summary>What the new-league popups paid, summed over the run.</summary>
    public long leagueGoldPaid, leagueGemsPaid;
    public int finalLevel;

    // The meta game: what the bot bought and opened, and the currencies booked where the balances changed.
    public int chestsOpened, upgradesBought, itemsUnlocked, finalStadiumLevel, finalKickPowerLevel, standsShown;
    public long goldEarned, goldSpent, gemsEarned, gemsSpent;
    /// <summary>Results of levels 1–20, replays included: the bot should win some but not nearly all.</summary>
    public int earlyLevelsPlayed, earlyLevelsWon;
    public double wallSeconds;
    public string? error;
    /// <summary>The first line of the first error written to the log, when there was one.</summary>
    public string? firstErrorLine;

    // Cost of the frames (engine update, measured around each frame)
    public long measuredFrames, steadyFrames, steadyAllocatingFrames, steadyMaxBytes;
    public double updateMicrosecondsMean, updateMicrosecondsP99, updateMicrosecondsMax, allocBytesPerSteadyFrame;
    /// <summary>Update time of the frames in which a level ended (the next one generated and saved).</summary>
    public double levelEndMicrosecondsMean, levelEndMicrosecondsMax;
    // Instant replays the session asked for, and the cost of the frames in the middle of them
    public int replays;
    public long replayFrames, replayAllocatingFrames, replayMaxBytes;
    public double allocBytesPerReplayFrame;
    public int gcGen0Collections;
    /// <summary>Live heap after a full collection; the level-50 figure is −1 when the run was shorter.</summary>
    public long heapBytesStart, heapBytesLevel50 = -1, heapBytesEnd;

    // Object pool
    public int poolObjectsMax, poolOutMax, poolObjectsCreated, poolUnboundedKinds;
    public int poolCreatedLevel50 = -1;

    /// <summary>Seconds of game time the frames stood for (1/60 s each).</summary>
    public double simSeconds => frames / 60.0;

    /// <summary>The kick figures from the kicks of every shot that ended.</summary>
    public void TakeKicks(List<int> kicksPerShot)
    {
        var sorted = kicksPerShot.ToArray();
        Array.Sort(sorted);
        kicksPerShotP99 = sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(0.99 * sorted.Length) - 1)];
        shotsOver30Kicks = 0;
        for (int i = 0; i < sorted.Length; i++) if (sorted[i] > 30) shotsOver30Kicks++;
    }

    public void Take(FrameStats stats)
    {
        measuredFrames = stats.frames;
        updateMicrosecondsMean = stats.meanMicroseconds;
        updateMicrosecondsP99 = stats.Percentile(0.99);
        updateMicrosecondsMax = stats.maxMicroseconds;
        levelEndMicrosecondsMean = stats.levelEndMeanMicroseconds;
        levelEndMicrosecondsMax = stats.levelEndMaxMicroseconds;
        steadyFrames = stats.steady.frames;
        steadyAllocatingFrames = stats.steady.allocatingFrames;
        steadyMaxBytes = stats.steady.maxBytes;
        allocBytesPerSteadyFrame = stats.steady.bytesPerFrame;
        replayFrames = stats.replay.frames;
        replayAllocatingFrames = stats.replay.allocatingFrames;
        replayMaxBytes = stats.replay.maxBytes;
        allocBytesPerReplayFrame = stats.replay.bytesPerFrame;
    }

    public string ToJson()
    {
        var c = CultureInfo.InvariantCulture;
        var sb = new StringBuilder(1024);
        sb.Append('{');
        Field(sb, "levels_played", levelsPlayed.ToString(c));
        Field(sb, "levels_won", levelsWon.ToString(c));
        Field(sb, "levels_lost", levelsLost.ToString(c));
        Field(sb, "goals_for", goalsFor.ToString(c));
        Field(sb, "goals_against", goalsAgainst.ToString(c));
        Field(sb, "instant_goals_against", instantGoalsAgainst.ToString(c));
        Field(sb, "league_levels_played", List(leagueLevelsPlayed, i => leagueLevelsPlayed[i].ToString(c)));
        Field(sb, "league_levels_won", List(leagueLevelsWon, i => leagueLevelsWon[i].ToString(c)));
        Field(sb, "league_win_rates", List(leagueLevelsPlayed, i => (leagueLevelsWon[i] / (double)Math.Max(1, leagueLevelsPlayed[i])).ToString("0.###", c)));
        Field(sb, "shots", shots.ToString(c));
        Field(sb, "timeouts", timeouts.ToString(c));
        Field(sb, "kicks_per_shot_p99", kicksPerShotP99.ToString(c));
        Field(sb, "shots_over_30_kicks", shotsOver30Kicks.ToString(c));
        Field(sb, "early_levels_played", earlyLevelsPlayed.ToString(c));
        Field(sb, "early_levels_won", earlyLevelsWon.ToString(c));
        Field(sb, "early_win_rate", (earlyLevelsPlayed > 0 ? earlyLevelsWon / (double)earlyLevelsPlayed : 0).ToString("0.###", c));
        Field(sb, "frames", frames.ToString(c));
        Field(sb, "sim_seconds", simSeconds.ToString("0.###", c));
        Field(sb, "wall_seconds", wallSeconds.ToString("0.###", c));
        Field(sb, "frames_per_second", (wallSeconds > 0 ? frames / wallSeconds : 0).ToString("0.#", c));
        Field(sb, "update_us_mean", updateMicrosecondsMean.ToString("0.###", c));
        Field(sb, "update_us_p99", updateMicrosecondsP99.ToString("0.###", c));
        Field(sb, "update_us_max", updateMicrosecondsMax.ToString("0.###", c));
        Field(sb, "level_end_us_mean", levelEndMicrosecondsMean.ToString("0.###", c));
        Field(sb, "level_end_us_max", levelEndMicrosecondsMax.ToString("0.###", c));
        Field(sb, "steady_frames", steadyFrames.ToString(c));
        Field(sb, "alloc_bytes_per_frame_steady", allocBytesPerSteadyFrame.ToString("0.###", c));
        Field(sb, "alloc_frames_steady", steadyAllocatingFrames.ToString(c));
        Field(sb, "alloc_bytes_max_frame_steady", steadyMaxBytes.ToString(c));
        Field(sb, "replays", replays.ToString(c));
        Field(sb, "replay_frames", replayFrames.ToString(c));
        Field(sb, "alloc_bytes_per_frame_replay", allocBytesPerReplayFrame.ToString("0.###", c));
        Field(sb, "alloc_frames_replay", replayAllocatingFrames.ToString(c));
        Field(sb, "alloc_bytes_max_frame_replay", replayMaxBytes.ToString(c));
        Field(sb, "gc_gen0_collections", gcGen0Collections.ToString(c));
        Field(sb, "heap_bytes_start", heapBytesStart.ToString(c));
        Field(sb, "heap_bytes_level50", heapBytesLevel50.ToString(c));
        Field(sb, "heap_bytes_end", heapBytesEnd.ToString(c));
        Field(sb, "pool_objects_max", poolObjectsMax.ToString(c));
        Field(sb, "pool_out_max", poolOutMax.ToString(c));
        Field(sb, "pool_objects_created", poolObjectsCreated.ToString(c));
        Field(sb, "pool_created_level50", poolCreatedLevel50.ToString(c));
        Field(sb, "pool_unbounded_kinds", poolUnboundedKinds.ToString(c));
        Field(sb, "exceptions", exceptions.ToString(c));
        Field(sb, "error_log_lines", errorLogLines.ToString(c));
        if (firstErrorLine is not null) Field(sb, "first_error_line", Quote(firstErrorLine));
        Field(sb, "cups_won", cupsWon.ToString(c));
        Field(sb, "leagues_won", leaguesWon.ToString(c));
        Field(sb, "league_gold_paid", leagueGoldPaid.ToString(c));
        Field(sb, "league_gems_paid", leagueGemsPaid.ToString(c));
        Field(sb, "chests_opened", chestsOpened.ToString(c));
        Field(sb, "upgrades_bought", upgradesBought.ToString(c));
        Field(sb, "items_unlocked", itemsUnlocked.ToString(c));
        Field(sb, "gold_earned", goldEarned.ToString(c));
        Field(sb, "gold_spent", goldSpent.ToString(c));
        Field(sb, "gems_earned", gemsEarned.ToString(c));
        Field(sb, "gems_spent", gemsSpent.ToString(c));
        Field(sb, "final_stadium_level", finalStadiumLevel.ToString(c));
        Field(sb, "final_kick_power_level", finalKickPowerLevel.ToString(c));
        Field(sb, "stadium_stands_shown", standsShown.ToString(c));
        Field(sb, "final_level", finalLevel.ToString(c));
        Field(sb, "final_gold", finalGold.ToString(c));
        Field(sb, "final_gems", finalGems.ToString(c), last: error is null);
        if (error is not null) Field(sb, "error", Quote(error), last: true);
        sb.Append('}');
        return sb.ToString();
    }

    /// <summary>A JSON array of one value per entry of <paramref name="entries"/>.</summary>
    private static string List(int[] entries, Func<int, string> value)
    {
        var sb = new StringBuilder(entries.Length * 6 + 2).Append('[');
        for (int i = 0; i < entries.Length; i++)
        {
            if (i > 0) sb.Append(',');
            sb.Append(value(i));
        }
        return sb.Append(']').ToString();
    }

    private static void Field(StringBuilder sb, string name, string value, bool last = false)
    {
        sb.Append('"').Append(name).Append("\":").Append(value);
        if (!last) sb.Append(',');
    }

    private static string Quote(string s)
    {
        var sb = new StringBuilder(s.Length + 2).Append('"');
        foreach (char ch in s)
        {
            if (ch == '"' || ch == '\\') sb.Append('\\').Append(ch);
            else if (ch < ' ') sb.Append("\\u").Append(((int)ch).ToString("x4", CultureInfo.InvariantCulture));
            else sb.Append(ch);
        }
        return sb.Append('"').ToString();
    }
}
