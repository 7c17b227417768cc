using System.Globalization;
using Desktop.Startup;
using Engine.Core.Logging;
using Engine.Core;
using Engine.Persistence;

namespace Desktop;

public static class Program
{
    /// <summary>Exit code of a game refused because another holds its data folder.</summary>
    public const int FolderInUse = 3;

    public static int Main(string[] args)
    {
        StartupClock.Start();
        TerminalWriter.Install();
        // Every figure the program prints reads the same on every machine ("4.59 ms", never "4,59 ms").
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        // Not in the help: the release script draws the icons with the game's own art code.
        if (args is ["--write-icons", var iconFolder]) return Icons.IconFiles.WriteAllFromCommandLine(iconFolder);
        var options = DesktopOptions.Parse(args, out string error);
        if (options is null) return Refuse(error);
        if (options.version && !options.help)
        {
            Console.WriteLine(DesktopOptions.Title);
            return 0;
        }
        if (options.help)
        {
            Console.WriteLine(DesktopOptions.Title + Environment.NewLine + DesktopOptions.Usage + Environment.NewLine + DesktopOptions.FolderHelp(options.dataDir ?? PersistentDataFolder.Resolve()));
            return 0;
        }
        if (!options.PrepareScreenshotFolder(out error)) return Refuse(error);
        // A replay is checked in a data folder of its own, headless: no display, no lock, nothing of the player's.
        if (options.verifyPath is string verify) return ReplayCommands.Verify(verify, Console.Out, Console.Error);
        using var folder = RunFolder.Choose(options, out error);
        if (folder is null) return Fail(error);
        if (options.simulateLevels is null && DisplayCheck.Problem() is { } noDisplay) return Fail(DisplayCheck.Line(noDisplay));
        return Run(options, folder.path, args);
    }

    /// <summary>The run, with the data folder held for this game alone; nothing of a folder another game holds is touched.</summary>
    private static int Run(DesktopOptions options, string folder, string[] args)
    {
        try { PrivateFolder.Ensure(folder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        using var hold = DataFolderLock.Take(folder);
        if (hold.hold == DataFolderHold.InUse)
        {
            Console.Error.WriteLine("ricochet-cup: " + AlreadyRunningNotice.Line(folder));
            if (options.simulateLevels is null && options.screenshotPath is null) AlreadyRunningNotice.Show(folder);
            return FolderInUse;
        }
        using var log = LogFile.Start(folder);
        Log.Record(LogLevel.Info, $"{Application.productName} {Application.version} started ({string.Join(' ', args)}); data folder {folder}");
        if (options.simulateLevels is int levels)
        {
            using var signals = new StopSignals(Game.Sim.Simulation.RequestStop);
            int exit = Game.Sim.Simulation.Run(levels, options.seed ?? 1, folder, Console.Out, options.bot, options.recordDir, options.dailyDate);
            return signals.exitCode ?? exit;
        }
        if (options.replayPath is string watch) return ReplayCommands.Watch(options, watch, folder, Console.Error);
        return DesktopGame.Run(options);
    }

    /// <summary>
    /// Writes to standard error, leaving standard output to help and simulation results.
    /// </summary>
    private static int Refuse(string error)
    {
        Console.Error.WriteLine("ricochet-cup: " + error);
        Console.Error.WriteLine(DesktopOptions.Usage);
        return 2;
    }

    private static int Fail(string error)
    {
        Console.Error.WriteLine("ricochet-cup: " + error);
        return 1;
    }
}
