namespace Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = DesktopOptions.Parse(args, out string error);
        if (options is null) { Console.Error.WriteLine("ricochet-cup: " + error); Console.Error.WriteLine(DesktopOptions.Usage); return 2; }
        if (options.help) { Console.WriteLine(DesktopOptions.Usage); return 0; }
        if (options.simulateLevels is int levels) return Game.Simulation.Run(levels, options.seed ?? 1, options.dataDir, Console.Out, options.bot);
        return DesktopGame.Run(options);
    }
}
