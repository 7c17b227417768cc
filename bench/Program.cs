using BenchmarkDotNet.Running;

namespace Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "--alloc-probe") return AllocationProbe.Run(args[1..]);
        if (args.Length > 0 && args[0] == "--alloc-probe-flights")
            return AllocationProbe.RunFlights(args.Length > 1 ? int.Parse(args[1]) : 10, args.Length > 2 ? int.Parse(args[2]) : 3);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(InProcessUnlessTold(args));
        return 0;
    }

    /// <summary>
    /// Benchmarks run inside this process unless a toolchain or runtime is named: a generated project would
    /// have to find this one by its assembly name and build next to it, which per-person output folders
    /// (RC_ARTIFACTS) defeat.
    /// </summary>
    private static string[] InProcessUnlessTold(string[] args)
    {
        foreach (var a in args)
            if (a is "-i" or "--inProcess" or "--toolchains" or "-r" or "--runtimes" or "--cli" or "--coreRun") return args;
        return [.. args, "--inProcess"];
    }
}
