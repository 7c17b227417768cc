using System.Text.Json;
using System.Text.RegularExpressions;

namespace Desktop.Tests;

/// <summary>
/// The real program as an unprivileged player over a data folder with permissions in the way: a save it may
/// not read is never written over, and a folder it may not write is told once per file, never per save.
/// </summary>
public class PermissionTests : IClassFixture<UnprivilegedGame>
{
    private const UnixFileMode NoAccess = UnixFileMode.None;
    private readonly UnprivilegedGame game;

    public PermissionTests(UnprivilegedGame game) => this.game = game;

    private sealed class DataFolder : IDisposable
    {
        public readonly string path = Path.Combine(Path.GetTempPath(), "rc-permissions-" + Guid.NewGuid().ToString("N"));

        public DataFolder() => Directory.CreateDirectory(path);

        public string File(string name) => Path.Combine(path, name);

        public void Dispose()
        {
            if (OperatingSystem.IsWindows()) return;
            System.IO.File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            try { Directory.Delete(path, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    private static JsonElement Result(string stdout) => JsonDocument.Parse(stdout.Trim().Split('\n')[^1]).RootElement;

    [SkippableFact]
    public void Saves_the_player_may_not_read_are_left_exactly_as_they_were_and_the_log_says_why()
    {
        Skip.If(game.skipReason is not null, game.skipReason);
        if (OperatingSystem.IsWindows()) return;
        using var data = new DataFolder();
        game.GiveToPlayer(data.path);
        // A level-5 save with 1901 gold that the player's account cannot read (left by another account or a restore).
        var locked = new Dictionary<string, string>
        {
            ["GameProgressData.json"] = "{\"currency\":1901,\"level\":5,\"firstTime\":false}",
            ["notifications-schedule.json"] = "{\"scheduled\":[]}",
        };
        foreach (var (name, text) in locked)
        {
            File.WriteAllText(data.File(name), text);
            File.SetUnixFileMode(data.File(name), NoAccess);
        }
        // Readable, but it belongs with the unreadable progress: writing it alone would mix two games.
        File.WriteAllText(data.File("GameProgressDataTeamsB.json"), "{\"Array\":[3,1,7,10,13,2,16,19,5,21,8,11]}");
        game.GiveToPlayer(data.File("GameProgressDataTeamsB.json"));

        var (exit, stdout, stderr) = game.Run("--simulate", "3", "--seed", "2", "--data-dir", data.path);

        Assert.True(exit == 0, $"exit {exit}: {stderr}");
        Assert.Equal(3, Result(stdout).GetProperty("levels_played").GetInt32());
        foreach (var (name, text) in locked)
        {
            Assert.Equal(NoAccess, File.GetUnixFileMode(data.File(name)));
            Assert.Equal(text, File.ReadAllText(data.File(name)));
        }
        Assert.Equal("{\"Array\":[3,1,7,10,13,2,16,19,5,21,8,11]}", File.ReadAllText(data.File("GameProgressDataTeamsB.json")));
        Assert.True(File.Exists(data.File("PlayerSettingsData.json")), "the options, a record of their own, are still saved");

        string log = File.ReadAllText(data.File("ricochet-cup.log"));
        foreach (var name in locked.Keys)
            Assert.Single(Regex.Matches(log, Regex.Escape($"Could not read save file {data.File(name)}: permission denied; it is left as it is and nothing will be written over it")));
        Assert.DoesNotContain(".corrupt-", string.Join(" ", Directory.GetFiles(data.path)));
    }

    [SkippableFact]
    public void A_folder_the_player_may_not_write_logs_each_file_once_however_many_levels_are_played()
    {
        Skip.If(game.skipReason is not null, game.skipReason);
        if (OperatingSystem.IsWindows()) return;
        using var data = new DataFolder();
        // The log file may be written (it was made before the folder was locked); nothing else may be.
        File.WriteAllText(data.File("ricochet-cup.log"), "");
        game.GiveToPlayer(data.File("ricochet-cup.log"));
        // Open to enter and read, shut to writing: the player's account is not the owner (as root) or has lost the right.
        File.SetUnixFileMode(data.path, UnprivilegedGame.asRoot
            ? UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute
            : UnixFileMode.UserRead | UnixFileMode.UserExecute);

        var (exit, stdout, stderr) = game.Run("--simulate", "6", "--seed", "4", "--data-dir", data.path);

        Assert.True(exit == 0, $"exit {exit}: {stderr}");
        var result = Result(stdout);
        Assert.Equal(6, result.GetProperty("levels_played").GetInt32());
        var failures = Regex.Matches(File.ReadAllText(data.File("ricochet-cup.log")), @"\[error\] Could not write (\S+): (.*)")
            .Select(m => (file: m.Groups[1].Value, cause: m.Groups[2].Value)).ToList();
        Assert.Contains(failures, f => f.file == data.File("GameProgressData.json"));
        Assert.Contains(failures, f => f.file == data.File("analytics-events.jsonl"));
        // The whole reason: the system's words, and for a save the folder where its new copy could not be made.
        Assert.All(failures, f => Assert.StartsWith("permission denied", f.cause));
        Assert.Contains(failures, f => f.cause == $"permission denied (making a new file in {data.path})");
        Assert.Equal(failures.Count, failures.Select(f => f.file).Distinct().Count());
        Assert.Equal(failures.Count, result.GetProperty("error_log_lines").GetInt32());
        Assert.Equal(["ricochet-cup.log"], Directory.GetFileSystemEntries(data.path).Select(Path.GetFileName));
    }
}
