using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Desktop.Tests;

/// <summary>A copy of the game running in a child process while a test looks at it; killed on dispose if still running.</summary>
internal sealed class ChildGame : IDisposable
{
    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int NativeKill(int pid, int signal);

    public const int SIGHUP = 1, SIGINT = 2, SIGTERM = 15;

    private readonly Process process;
    private readonly Task<string> stdout, stderr;

    private ChildGame(ProcessStartInfo psi)
    {
        process = Process.Start(psi)!;
        stdout = process.StandardOutput.ReadToEndAsync();
        stderr = process.StandardError.ReadToEndAsync();
    }

    public static ChildGame Start(ProcessStartInfo psi) => new(psi);

    public static ChildGame Start(params string[] args) => new(GameProcess.StartInfo(GameProcess.Dotnet(), [GameProcess.ExecutablePath(), .. args]));

    public bool exited => process.HasExited;

    /// <summary>Waits until <paramref name="condition"/> holds; fails the test when the game ended first or the time ran out.</summary>
    public void WaitFor(Func<bool> condition, string what, int seconds = 60)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (process.HasExited) Assert.Fail($"the game ended (exit {process.ExitCode}) before {what}: {stderr.Result}");
            if (clock.Elapsed.TotalSeconds > seconds) Assert.Fail($"no {what} within {seconds} s");
            Thread.Sleep(50);
        }
    }

    public void Signal(int signal) => Assert.Equal(0, NativeKill(process.Id, signal));

    public void Kill()
    {
        process.Kill();
        process.WaitForExit();
    }

    /// <summary>Waits for the end; the exit code and what the game printed.</summary>
    public (int exit, string stdout, string stderr) Finish(int seconds = 60)
    {
        if (!process.WaitForExit(seconds * 1000)) Assert.Fail($"the game did not end within {seconds} s");
        process.WaitForExit();
        return (process.ExitCode, stdout.Result, stderr.Result);
    }

    public void Dispose()
    {
        if (!process.HasExited) Kill();
        process.Dispose();
    }
}
