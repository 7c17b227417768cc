/*
 * Starts the game in child processes under umask 000 and reads the Unix modes of what it leaves in
 * its data folder. One test lets a short simulation end by itself; the other removes the folder in
 * mid-run, waits for it to return, and stops the game with a signal. Both share one
 * UnprivilegedGame fixture, so each takes a freshly named folder under its home.
 */
using Engine.Persistence;

namespace Desktop.Tests;

/// <summary>The player's data folder is theirs alone, whatever umask the game was started under.</summary>
public class FileModeProcessTests : IClassFixture<UnprivilegedGame>
{
    private const UnixFileMode OwnerOnlyFolder = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    private const UnixFileMode OwnerOnlyFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private readonly UnprivilegedGame game;

    public FileModeProcessTests(UnprivilegedGame game) => this.game = game;

    private static void AssertOwnerOnly(string folder)
    {
        // Unix file modes cannot be read on Windows, where GetUnixFileMode throws.
        if (OperatingSystem.IsWindows()) return;
        Assert.Equal(OwnerOnlyFolder, File.GetUnixFileMode(folder));
        foreach (string file in Directory.GetFiles(folder)) Assert.True(File.GetUnixFileMode(file) == OwnerOnlyFile, $"{Path.GetFileName(file)} is {File.GetUnixFileMode(file)}");
    }

    [SkippableFact]
    public void A_new_data_folder_and_its_files_are_owner_only_under_umask_000()
    {
        Skip.If(game.skipReason is not null, game.skipReason);
        string data = Path.Combine(game.home, "new-" + Guid.NewGuid().ToString("N"));

        // Umask 000 takes no permission away, so the modes found are the ones the game asked for.
        var (exit, _, stderr) = GameProcess.Run(game.StartInfo(["--simulate", "1", "--data-dir", data], umask: "000"), 180);

        Assert.True(exit == 0, $"exit {exit}: {stderr}");
        Assert.Contains(DataFolderLock.FileName, Directory.GetFiles(data).Select(Path.GetFileName));
        Assert.Contains(LogFile.FileName, Directory.GetFiles(data).Select(Path.GetFileName));
        // The mode check loops over whatever files exist and would pass on an empty folder, hence
        // the minimum.
        Assert.True(Directory.GetFiles(data).Length >= 6, "the run left too few files to judge");
        AssertOwnerOnly(data);
    }

    [SkippableFact]
    public void A_data_folder_deleted_while_the_game_runs_is_made_again_owner_only_and_the_log_says_so()
    {
        Skip.If(game.skipReason is not null, game.skipReason);
        string data = Path.Combine(game.home, "gone-" + Guid.NewGuid().ToString("N"));
        // The large count keeps the game busy until the signal ends it.
        using var run = ChildGame.Start(game.StartInfo(["--simulate", "100000", "--data-dir", data], umask: "000"));
        run.WaitFor(() => File.Exists(Path.Combine(data, "GameProgressData.json")), "first save", 120);

        // Moved away first: the game goes on writing while a folder is deleted file by file.
        Directory.Move(data, data + "-removed");
        Directory.Delete(data + "-removed", recursive: true);
        // The old save went with the folder, so finding one here proves a new write.
        run.WaitFor(() => File.Exists(Path.Combine(data, "GameProgressData.json")), "the folder made again");
        run.Signal(ChildGame.SIGTERM);
        var (exit, _, stderr) = run.Finish();

        // An end by signal is reported as 128 plus its number, 143 for SIGTERM.
        Assert.True(exit == 128 + ChildGame.SIGTERM, $"exit {exit}: {stderr}");
        AssertOwnerOnly(data);
        Assert.Contains($"The folder {data} had disappeared while the game ran; made it again, owner-only", File.ReadAllText(Path.Combine(data, LogFile.FileName)));
    }
}
