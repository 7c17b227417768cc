using Desktop.Startup;
using Engine.Core.Logging;
using Engine.Core;
using Engine.Persistence;

namespace Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        StartupClock.Start();
        var options = DesktopOptions.Parse(args, out string error);
        if (options is null) return Refuse(error);
        string dataFolder = options.dataDir ?? PersistentDataFolder.Resolve();
        if (options.help)
        {
            Console.WriteLine(DesktopOptions.Usage + Environment.NewLine + DesktopOptions.FolderHelp(dataFolder));
            return 0;
        }
        if (!options.PrepareScreenshotFolder(out error)) return Refuse(error);
        using var log = LogFile.Start(dataFolder);
        Log.Record(LogLevel.Info, $"{Application.productName} {Application.version} started ({string.Join(' ', args)}); data folder {Path.GetFullPath(dataFolder)}");
        if (options.simulateLevels is int levels) return Game.Sim.Simulation.Run(levels, options.seed ?? 1, options.dataDir, Console.Out, options.bot);
        return DesktopGame.Run(options);
    }

    private static int Refuse(string error)
    {
        Console.Error.WriteLine("ricochet-cup: " + error);
        Console.Error.WriteLine(DesktopOptions.Usage);
        return 2;
    }
}
