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

    /// <summary>
    /// Watches the file in the window, played from a data folder of its own (<paramref name="folder"/>, opened at
    /// the recorded screen's size); one line and <see cref="Refused"/> when the file is refused.
    /// </summary>
    public static int Watch(DesktopOptions options, string path, string folder, TextWriter errors, DesktopScript? script = null)
    {
        var file = ReplayFileFormat.Read(path, out string problem);
        byte[]? inputs = file is null ? null : ReplayFileFormat.InputBytes(file);
        if (file is null || inputs is null)
        {
            errors.WriteLine($"ricochet-cup: replay {path} refused: {(file is null ? problem : "its input is not base64")}");
            return Refused;
        }
        MatchRecords.WriteInto(file, folder);
        // The drag aims in the recorded screen's pixels: the window opens at that size.
        var window = new Window.WindowState { width = file.screenWidth, height = file.screenHeight };
        Engine.Persistence.AtomicFile.Write(Path.Combine(folder, Window.WindowState.FileName), Engine.Persistence.JsonUtility.ToUtf8(window));
        options.dataDir = folder;
        return DesktopGame.Watch(options, new ReplayWatch(file, inputs), script);
    }

    /// <summary>Opens a replay in a window of its own: this program again, with --replay and the file (an argument list, never a shell).</summary>
    public static bool OpenInNewWindow(string path)
    {
        try
        {
            string? exe = Environment.ProcessPath;
            if (exe is null) return false;
            var start = new System.Diagnostics.ProcessStartInfo(exe) { UseShellExecute = false };
            // Run through the dotnet host, the program's own assembly comes first.
            if (Path.GetFileNameWithoutExtension(exe) == "dotnet") start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "ricochet-cup.dll"));
            start.ArgumentList.Add("--replay");
            start.ArgumentList.Add(Path.GetFullPath(path));
            System.Diagnostics.Process.Start(start)?.Dispose();
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Engine.Core.Logging.Log.Error($"The replay viewer could not be started for {path}: {e.Message}");
            return false;
        }
    }
}
