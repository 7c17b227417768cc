using System.Text.Json;
using Desktop.Startup;
using Engine.Persistence;

namespace Desktop.Tests;

/// <summary>
/// Two real games on one data folder: the second is refused before it touches anything, the first keeps its
/// progress, and a game that was killed leaves no lock behind.
/// </summary>
public class FolderLockTests
{
    private const string Unfinished = "WindowState.json" + AtomicFile.TemporaryMarker + "0123456789abcdef";

    private static JsonElement Result(string stdout) => JsonDocument.Parse(stdout.Trim().Split('\n')[^1]).RootElement;

    /// <summary>A long simulation on <paramref name="data"/>, returned once it holds the folder (its log has begun).</summary>
    private static ChildGame FirstGame(ScratchFolder data)
    {
        var first = ChildGame.Start("--simulate", "100000", "--seed", "1", "--data-dir", data.path);
        first.WaitFor(() => File.Exists(data.File(LogFile.FileName)) && File.Exists(data.File("GameProgressData.json")), "first save");
        // Planted after the first game's start-up clean-up: to the second game it is the first game's save on its way.
        File.WriteAllText(data.File(Unfinished), "{\"width\":");
        return first;
    }

    private static void AssertRefused((int exit, string stdout, string stderr) second, ScratchFolder data)
    {
        Assert.True(second.exit == Program.FolderInUse, $"exit {second.exit}: {second.stderr}");
        Assert.Equal($"ricochet-cup: {AlreadyRunningNotice.Message}: {data.path}", second.stderr.Trim());
        Assert.Equal("", second.stdout);
    }

    [SkippableFact]
    public void A_simulation_on_a_folder_in_use_is_refused_and_the_first_game_keeps_its_progress()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "locks and signals as Linux has them");
        using var data = new ScratchFolder("rc-lock-");
        using var first = FirstGame(data);

        AssertRefused(GameProcess.Run(GameProcess.Dotnet(), [GameProcess.ExecutablePath(), "--simulate", "3", "--seed", "77", "--data-dir", data.path], 120), data);

        Assert.True(File.Exists(data.File(Unfinished)), "the refused game removed the other game's unfinished save");
        Assert.DoesNotContain("--seed 77", File.ReadAllText(data.File(LogFile.FileName)));
        first.Signal(ChildGame.SIGTERM);
        var (exit, stdout, stderr) = first.Finish();
        Assert.True(exit == 128 + ChildGame.SIGTERM, $"exit {exit}: {stderr}");
        // What the first game played is what is on the disk: nothing of the second was written over it.
        var result = Result(stdout);
        using var saved = JsonDocument.Parse(File.ReadAllText(data.File("GameProgressData.json")));
        Assert.Equal(result.GetProperty("final_level").GetInt32(), saved.RootElement.GetProperty("level").GetInt32());
        Assert.Equal(result.GetProperty("final_gold").GetInt64(), saved.RootElement.GetProperty("currency").GetInt64());
    }

    [SkippableFact]
    public void A_killed_game_leaves_no_lock_and_the_next_start_clears_its_unfinished_saves()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "locks and signals as Linux has them");
        using var data = new ScratchFolder("rc-lock-");
        using (var first = FirstGame(data)) first.Kill();

        var (exit, stdout, stderr) = GameProcess.Run(GameProcess.Dotnet(), [GameProcess.ExecutablePath(), "--simulate", "1", "--data-dir", data.path], 120);

        Assert.True(exit == 0, $"exit {exit}: {stderr}");
        Assert.Equal(1, Result(stdout).GetProperty("levels_played").GetInt32());
        Assert.False(File.Exists(data.File(Unfinished)));
    }

    [SkippableFact]
    public void A_window_or_a_screenshot_on_a_folder_in_use_says_so_and_closes()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "locks and signals as Linux has them");
        Skip.If(TestDisplay.missing, TestDisplay.skipReason);
        using var data = new ScratchFolder("rc-lock-");
        using var shots = new ScratchFolder("rc-lock-shots-");
        using var first = FirstGame(data);

        AssertRefused(GameProcess.Run(GameProcess.Dotnet(), [GameProcess.ExecutablePath(), "--data-dir", data.path, "--screenshot", shots.File("x.png"), "--frames", "5"], 120), data);
        // The window shows the notice a few seconds, then closes by itself.
        AssertRefused(GameProcess.Run(GameProcess.Dotnet(), [GameProcess.ExecutablePath(), "--data-dir", data.path, "--seed", "77"], 120), data);

        Assert.Empty(shots.Entries());
        Assert.True(File.Exists(data.File(Unfinished)));
        Assert.DoesNotContain("--seed 77", File.ReadAllText(data.File(LogFile.FileName)));
        Assert.False(first.exited, "the first game did not survive the second");
    }
}
