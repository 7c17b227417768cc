/*
 * Checks on Unix the permission bits that the persistence code leaves on disk, and returns at once
 * on Windows, which has no such bits. Each test sets the process umask through Umask only around
 * the calls that create things, then reads the modes back with File.GetUnixFileMode. The first
 * test makes a fresh data folder and writes through three different writers; the second deletes
 * the folder under a held lock and lets a save bring it back.
 */
using Engine.Core.Logging;
using Engine.Persistence;

namespace Engine.Tests.Persistence;

/// <summary>The data folder is the player's alone: folders 700 and files 600 whatever the umask, also when made again.</summary>
public class FileModeTests
{
    private const UnixFileMode OwnerOnlyFolder = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    private const UnixFileMode OwnerOnlyFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>
    /// The masks are octal permission bits written in hex: 0x012 is octal 022, which takes write
    /// from group and others, and 0x100 is octal 400, which takes read from the owner. Under the
    /// last, a file created with mode 600 comes out as 200, so asking for the right mode at
    /// creation is not enough to pass.
    /// </summary>
    [Theory]
    [InlineData(0x000)]
    [InlineData(0x012)]
    [InlineData(0x100)]
    public void Every_file_and_folder_the_game_makes_is_owner_only_whatever_the_umask(int mask)
    {
        if (OperatingSystem.IsWindows()) return;
        using var folder = new TempFolder();
        string data = folder.File("data");
        using (new Umask(mask))
        {
            PrivateFolder.Ensure(data);
            AtomicFile.Write(Path.Combine(data, "GameProgressData.json"), "{}"u8.ToArray());
            AppendFile.Append(Path.Combine(data, "analytics-events.jsonl"), "{}\n"u8.ToArray(), 1 << 20);
            DataFolderLock.Take(data).Dispose();
        }
        Assert.Equal(OwnerOnlyFolder, File.GetUnixFileMode(data));
        foreach (string file in Directory.GetFiles(data)) Assert.True(File.GetUnixFileMode(file) == OwnerOnlyFile, $"{Path.GetFileName(file)} is {File.GetUnixFileMode(file)}");
        // The save, the event file and the lock file: the lock file stays on disk after its hold
        // is disposed, and no temporary file remains. The count also keeps the loop above from
        // passing on an empty folder.
        Assert.Equal(3, Directory.GetFiles(data).Length);
    }

    [Fact]
    public void A_data_folder_removed_while_the_game_runs_is_made_again_owner_only_and_logged()
    {
        if (OperatingSystem.IsWindows()) return;
        using var folder = new TempFolder();
        string data = folder.File("data");
        PrivateFolder.Ensure(data);
        using var hold = DataFolderLock.Take(data);
        // Unix lets a folder go while a file in it is open, so the hold now refers to a lock file
        // that no longer has a name.
        Directory.Delete(data, recursive: true);
        using var log = Log.Capture();
        // A zero umask removes no bits, so an owner-only mode below can only come from the code
        // that makes the folder.
        using (new Umask(0))
        {
            Assert.True(JsonFile.Save(Path.Combine(data, "GameProgressData.json"), new SampleRecord()));
        }
        Assert.Equal(OwnerOnlyFolder, File.GetUnixFileMode(data));
        // The lock went with the deleted folder: the new one is held again, so a game started now is refused.
        Assert.Throws<IOException>(() => new FileStream(Path.Combine(data, DataFolderLock.FileName), FileMode.Open, FileAccess.ReadWrite, FileShare.None).Dispose());
        var line = Assert.Single(log.Entries, e => e.level == LogLevel.Warning);
        Assert.Contains(data, line.message);
        Assert.Contains("made it again", line.message);
    }
}
