using System.Diagnostics;

namespace Desktop.Tests;

/// <summary>Starts the real executable: under a virtual X display for the window, plainly for the rest.</summary>
public class SmokeTests
{
    private static string ExecutablePath()
    {
        // The test output folder holds the desktop program next to the test assembly.
        string dir = AppContext.BaseDirectory;
        string dll = Path.Combine(dir, "ricochet-cup.dll");
        if (!File.Exists(dll)) throw new FileNotFoundException("ricochet-cup.dll is not beside the tests", dll);
        return dll;
    }

    private static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length == 0) continue;
            var p = Path.Combine(dir, name);
            if (File.Exists(p)) return p;
        }
        return null;
    }

    private static (int exit, string stdout, string stderr) Run(string fileName, IEnumerable<string> args, int timeoutSeconds)
    {
        var psi = new ProcessStartInfo(fileName) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutSeconds * 1000))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"{fileName} did not finish within {timeoutSeconds} s");
        }
        p.WaitForExit();
        return (p.ExitCode, stdout.Result, stderr.Result);
    }

    private static string Dotnet() => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? FindOnPath("dotnet") ?? "dotnet";

    [Fact]
    public void Help_prints_usage_and_succeeds()
    {
        var (exit, stdout, _) = Run(Dotnet(), [ExecutablePath(), "--help"], 60);
        Assert.Equal(0, exit);
        Assert.Contains("--screenshot FILE", stdout);
        Assert.Contains("--simulate N", stdout);
    }

    [Theory]
    [InlineData("--nonsense")]
    [InlineData("--seed", "x")]
    public void Unknown_or_bad_options_print_usage_and_exit_2(params string[] args)
    {
        var (exit, _, stderr) = Run(Dotnet(), [ExecutablePath(), .. args], 60);
        Assert.Equal(2, exit);
        Assert.Contains("usage: ricochet-cup", stderr);
    }

    [SkippableFact]
    public void The_window_draws_a_portrait_picture_that_is_not_one_flat_colour()
    {
        string? xvfb = FindOnPath("xvfb-run");
        Skip.If(xvfb is null, "xvfb-run is not installed");
        string folder = Path.Combine(Path.GetTempPath(), "ricochet-smoke-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            string png = Path.Combine(folder, "shot.png");
            var (exit, _, stderr) = Run(xvfb!, ["-a", "-s", "-screen 0 1280x1024x24", Dotnet(), ExecutablePath(),
                "--data-dir", Path.Combine(folder, "data"), "--seed", "3", "--screenshot", png, "--frames", "240"], 180);
            Skip.If(exit != 0 && stderr.Contains("no window could be opened"), "no X display could be had");
            Assert.True(exit == 0, "exit " + exit + ": " + stderr);
            Assert.Contains("update mean", stderr);
            // The start reached the player: both figures are reported (a fresh install shows the consent screen).
            Assert.Matches(@"first frame at \d+ ms, interactive at \d+ ms \(frame \d+\)", stderr);
            var image = PngFile.Read(png);
            Assert.True(image.height > image.width, $"{image.width} x {image.height} is not portrait");
            Assert.True(image.CoarseColourCount() > 8, "the picture is (nearly) one flat colour");
        }
        finally
        {
            try { Directory.Delete(folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
