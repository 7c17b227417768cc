using Game.Replays;

namespace Desktop;

/// <summary>The replay options of the command line that run without a window.</summary>
public static class ReplayCommands
{
    /// <summary>Exit code of a replay file that is refused.</summary>
    public const int Refused = 4;

    /// <summary>Plays the file headless: its result as one JSON object and 0, or one line saying why it is refused and <see cref="Refused"/>.</summary>
    public static int Verify(string path, TextWriter output, TextWriter errors)
    {
        // The game's log lines of the playback would mix with the JSON; the reason of a refusal is the one line.
        bool consoleLog = Engine.Core.Logging.Log.writeToConsole;
        Engine.Core.Logging.Log.writeToConsole = false;
        ReplayFile? replayed;
        string problem;
        try { replayed = ReplayCheck.Verify(path, out problem); }
        finally { Engine.Core.Logging.Log.writeToConsole = consoleLog; }
        if (replayed is null)
        {
            errors.WriteLine($"ricochet-cup: replay {path} refused: {problem}");
            return Refused;
        }
        output.WriteLine(ReplayCheck.ToJson(replayed));
        return 0;
    }
}
