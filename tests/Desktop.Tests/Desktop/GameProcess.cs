/*
 * Starts a program, collects its exit code and both output streams, and gives up after a time
 * limit. A caller pairs Dotnet with ExecutablePath as the first argument, or passes its own
 * ProcessStartInfo when it has to adjust the start settings first.
 */
using System.Diagnostics;

namespace Desktop.Tests;

/// <summary>Runs the real executable in a process of its own (the same `dotnet` that runs the tests).</summary>
internal static class GameProcess
{
    /// <summary>The desktop program, which the test output folder holds next to the test assembly.</summary>
    public static string ExecutablePath()
    {
        string dll = Path.Combine(AppContext.BaseDirectory, "ricochet-cup.dll");
        if (!File.Exists(dll)) throw new FileNotFoundException("ricochet-cup.dll is not beside the tests", dll);
        return dll;
    }

    /// <summary>
    /// Falls back from the host named in the environment to a search, then to the bare name, which
    /// the system resolves at start.
    /// </summary>
    public static string Dotnet() => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? ProgramPath.Find("dotnet") ?? "dotnet";

    public static ProcessStartInfo StartInfo(string fileName, IEnumerable<string> args)
    {
        var psi = new ProcessStartInfo(fileName) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // ArgumentList takes each argument whole, so spaces and quotes need no escaping.
        foreach (var a in args) psi.ArgumentList.Add(a);
        return psi;
    }

    public static (int exit, string stdout, string stderr) Run(string fileName, IEnumerable<string> args, int timeoutSeconds)
        => Run(StartInfo(fileName, args), timeoutSeconds);

    public static (int exit, string stdout, string stderr) Run(ProcessStartInfo psi, int timeoutSeconds)
    {
        using var p = Process.Start(psi)!;
        // Both streams are read while the program runs: a full pipe would otherwise block it, and
        // the wait would end in a timeout.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutSeconds * 1000))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"{psi.FileName} did not finish within {timeoutSeconds} s");
        }
        p.WaitForExit();
        return (p.ExitCode, stdout.Result, stderr.Result);
    }
}
