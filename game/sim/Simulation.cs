using System.Diagnostics;
using Engine.Core.Logging;
using Engine.Core;
using Game.Replays;
using Game.Scenes;

namespace Game.Sim;

/// <summary>
/// Runs the real game scenes headless at fixed 1/60 s frames while the bot plays a number of levels, and
/// prints one JSON object with what happened and what it cost. The same seed gives the same result apart
/// from the timing and memory figures (<see cref="SimulationResult.MeasuredFields"/>).
/// </summary>
public static class Simulation
{
    /// <summary>A level that has not ended after this many frames (20 minutes of play) stops the run.</summary>
    public const int MaxFramesPerLevel = 60 * 60 * 20;

    private static volatile bool stopping;

    /// <summary>True once <see cref="RequestStop"/> was called: no further level is started.</summary>
    public static bool stopRequested => stopping;

    /// <summary>Ends the run after the level being played (a stop signal); safe from any thread.</summary>
    public static void RequestStop() => stopping = true;

    /// <returns>0 when no exception escaped the game's callbacks, 1 otherwise.</returns>
    /// <param name="recordFolder">When set, every match is written there as a replay file.</param>
    /// <param name="daily">When set, the levels are that day's challenge.</param>
    public static int Run(int levels, int seed, string? dataDir, TextWriter output, FieldBot.Skill skill = FieldBot.Skill.Planner, string? recordFolder = null, DateOnly? daily = null)
    {
        var clock = Stopwatch.StartNew();
        bool consoleLog = Log.writeToConsole;
        Log.writeToConsole = false;
        int exceptions = 0;
        var result = new SimulationResult();
        string? firstError = null;
        void Sink(LogEntry e)
        {
            if (e.level == LogLevel.Error) firstError ??= FirstLine(e.message);
        }
        Log.AddSink(Sink);
        try
        {
            // As in the window: a level end hands its saves to the background writer; ending the host flushes them.
            using var host = new HeadlessHost(dataDir, seed) { backgroundSaves = true };
            ReplayLibrary.keepRecent = false;
            ReplayLibrary.recordFolder = recordFolder;
            Daily.DailyChallenge.forcedDate = daily;
            GameScenes.RegisterAll();
            var session = new SimulationSession(host, seed, skill);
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
            Log.RemoveSink(Sink);
            Log.writeToConsole = consoleLog;
        }
        result.exceptions = exceptions;
        result.errorLogLines = Log.errorCount;
        result.firstErrorLine = firstError;
        result.wallSeconds = clock.Elapsed.TotalSeconds;
        output.WriteLine(result.ToJson());
        output.Flush();
        return exceptions == 0 ? 0 : 1;
    }

    private static string FirstLine(string message)
    {
        int end = message.IndexOf('\n');
        return (end < 0 ? message : message[..end]).TrimEnd('\r');
    }
}
