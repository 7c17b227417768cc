/*
 * Runs the built game as a child process and judges it from outside, by its exit code, its output
 * and the files it leaves. The option tests start it directly with dotnet. The window tests wrap
 * the same command in xvfb-run and are skipped where that tool is missing or the game reports that
 * no window could be opened. Each window test works in a new temporary folder with a GUID in its
 * name, so saved data starts empty and runs don't share files.
 */
using Desktop.Audio;
using static Desktop.Tests.GameProcess;

namespace Desktop.Tests;

/// <summary>Starts the real executable: under a virtual X display for the window, plainly for the rest.</summary>
public class SmokeTests
{
    [Fact]
    public void Help_prints_usage_and_succeeds()
    {
        var (exit, stdout, _) = Run(Dotnet(), [ExecutablePath(), "--help"], 60);
        Assert.Equal(0, exit);
        Assert.Contains("--screenshot FILE", stdout);
        Assert.Contains("--simulate N", stdout);
    }

    /// <summary>
    /// Covers an option the game doesn't know and a known one whose value is no number.
    /// </summary>
    [Theory]
    [InlineData("--nonsense")]
    [InlineData("--seed", "x")]
    public void Unknown_or_bad_options_print_usage_and_exit_2(params string[] args)
    {
        // The row's strings follow the executable's path as separate arguments, so the second row
        // runs with --seed and x.
        var (exit, _, stderr) = Run(Dotnet(), [ExecutablePath(), .. args], 60);
        Assert.Equal(2, exit);
        Assert.Contains("usage: ricochet-cup", stderr);
    }

    [SkippableFact]
    public void The_window_draws_a_portrait_picture_that_is_not_one_flat_colour()
    {
        string? xvfb = ProgramPath.Find("xvfb-run");
        Skip.If(xvfb is null, "xvfb-run is not installed");
        string folder = Path.Combine(Path.GetTempPath(), "ricochet-smoke-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            string png = Path.Combine(folder, "shot.png");
            // xvfb-run takes -a to pick a free display number and -s for the server's own
            // arguments; what follows is the command it starts.
            var (exit, _, stderr) = Run(xvfb!, ["-a", "-s", "-screen 0 1280x1024x24", Dotnet(), ExecutablePath(),
                "--data-dir", Path.Combine(folder, "data"), "--seed", "3", "--screenshot", png, "--frames", "240"], 180);
            // Both conditions are needed to skip: a failure with any other message goes on to the
            // next assertion, which shows the error output.
            Skip.If(exit != 0 && stderr.Contains("no window could be opened"), "no X display could be had");
            Assert.True(exit == 0, "exit " + exit + ": " + stderr);
            Assert.Contains("update mean", stderr);
            // Without a sound card or server the game runs silent and says so once, without the sound library's complaints.
            if (!RaylibAudioOutput.SoundDevicePresent())
            {
                Assert.Single(stderr.Split('\n'), l => l.Contains("No sound device found: the game runs silent"));
                Assert.DoesNotContain("ALSA", stderr);
            }
            // The start reached the player: both figures are reported (a fresh install shows the consent screen).
            Assert.Matches(@"first frame at \d+ ms, interactive at \d+ ms \(frame \d+\)", stderr);
            var image = PngFile.Read(png);
            Assert.True(image.height > image.width, $"{image.width} x {image.height} is not portrait");
            Assert.True(image.CoarseColourCount() > 8, "the picture is (nearly) one flat colour");
        }
        finally
        {
            // Cleaning up is best effort, since an exception thrown here would hide the test's own
            // failure.
            try { Directory.Delete(folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    [SkippableFact]
    public void Autoplay_plays_past_the_consent_screen_into_a_finished_level_and_reports_its_frames()
    {
        string? xvfb = ProgramPath.Find("xvfb-run");
        Skip.If(xvfb is null, "xvfb-run is not installed");
        string folder = Path.Combine(Path.GetTempPath(), "ricochet-autoplay-" + Guid.NewGuid().ToString("N"));
        string data = Path.Combine(folder, "data");
        Directory.CreateDirectory(folder);
        try
        {
            var (exit, _, stderr) = Run(xvfb!, ["-a", "-s", "-screen 0 1280x1024x24", Dotnet(), ExecutablePath(),
                "--autoplay", "--data-dir", data, "--seed", "3", "--screenshot", Path.Combine(folder, "shot.png"), "--frames", "3000"], 240);
            Skip.If(exit != 0 && stderr.Contains("no window could be opened"), "no X display could be had");
            Assert.True(exit == 0, "exit " + exit + ": " + stderr);
            Assert.Contains("update mean", stderr);
            Assert.DoesNotContain("[error]", stderr);
            // The saved setting shows that consent was really given, which exit code 0 alone would
            // not.
            Assert.Contains("\"privacyAccepted\":true", File.ReadAllText(Path.Combine(data, "PlayerSettingsData.json")));
            // The pattern accepts either result, because the test is about reaching a level's end,
            // not about playing well.
            string progression = File.ReadAllText(Path.Combine(data, "analytics-progression.jsonl"));
            // The first level ended, won or lost, and the level-end flow led on.
            Assert.Matches("\"status\":\"(Complete|Fail)\",\"progression\":\\[\"Level1\"", progression);
        }
        finally
        {
            try { Directory.Delete(folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
