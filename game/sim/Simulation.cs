using System.Diagnostics;
using System.Globalization;
using System.Text;
using Engine;

namespace Game;

/// <summary>
/// Runs the real game scenes headless at fixed 1/60 s frames while the bot plays a number of levels, and
/// prints one JSON object with what happened. The same seed gives the same result apart from the timings.
/// </summary>
public static class Simulation
{
    /// <summary>A level that has not ended after this many frames (20 minutes of play) stops the run.</summary>
    public const int MaxFramesPerLevel = 60 * 60 * 20;

    /// <returns>0 when no exception escaped the game's callbacks, 1 otherwise.</returns>
    public static int Run(int levels, int seed, string? dataDir, TextWriter output)
    {
        var clock = Stopwatch.StartNew();
        bool consoleLog = Log.writeToConsole;
        Log.writeToConsole = false;
        int exceptions = 0;
        var result = new SimulationResult();
        try
        {
            using var host = new HeadlessHost(dataDir, seed);
            GameScenes.RegisterAll();
            var session = new SimulationSession(host, seed);
            session.Play(Math.Max(0, levels), result);
            exceptions = host.exceptionCount;
        }
        catch (Exception e)
        {
            exceptions++;
            result.error = e.GetType().Name + ": " + e.Message;
            Log.Exception(e, "Simulation stopped");
        }
        finally
        {
            Log.writeToConsole = consoleLog;
        }
        result.exceptions = exceptions;
        result.errorLogLines = Log.errorCount;
        result.wallSeconds = clock.Elapsed.TotalSeconds;
        output.WriteLine(result.ToJson());
        output.Flush();
        return exceptions == 0 ? 0 : 1;
    }
}

/// <summary>The figures of one simulation run, written as one JSON object.</summary>
public sealed class SimulationResult
{
    public int levelsPlayed, levelsWon, levelsLost, goalsFor, goalsAgainst, shots, timeouts, exceptions, errorLogLines;
    public long frames, finalGold, finalGems;
    public int finalLevel;
    public double wallSeconds;
    public string? error;

    public string ToJson()
    {
        var c = CultureInfo.InvariantCulture;
        var sb = new StringBuilder(256);
        sb.Append('{');
        Field(sb, "levels_played", levelsPlayed.ToString(c));
        Field(sb, "levels_won", levelsWon.ToString(c));
        Field(sb, "levels_lost", levelsLost.ToString(c));
        Field(sb, "goals_for", goalsFor.ToString(c));
        Field(sb, "goals_against", goalsAgainst.ToString(c));
        Field(sb, "shots", shots.ToString(c));
        Field(sb, "timeouts", timeouts.ToString(c));
        Field(sb, "frames", frames.ToString(c));
        Field(sb, "wall_seconds", wallSeconds.ToString("0.###", c));
        Field(sb, "frames_per_second", (wallSeconds > 0 ? frames / wallSeconds : 0).ToString("0.#", c));
        Field(sb, "exceptions", exceptions.ToString(c));
        Field(sb, "error_log_lines", errorLogLines.ToString(c));
        Field(sb, "final_level", finalLevel.ToString(c));
        Field(sb, "final_gold", finalGold.ToString(c));
        Field(sb, "final_gems", finalGems.ToString(c), last: error is null);
        if (error is not null) Field(sb, "error", Quote(error), last: true);
        sb.Append('}');
        return sb.ToString();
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
