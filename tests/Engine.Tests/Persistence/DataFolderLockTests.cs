using Engine.Core.Logging;
using Engine.Core;
using Engine.Persistence;

namespace Engine.Tests.Persistence;

/// <summary>
/// One game per data folder. Another game is stood for by a second open of the lock file with its own OS lock,
/// which conflicts with this process's as another process's would (the locks belong to the open file); the
/// desktop tests do the same with two real games.
/// </summary>
public class DataFolderLockTests
{
    private const string Unfinished = "GameProgressData.json" + AtomicFile.TemporaryMarker + "0123456789abcdef";

    private static FileStream OtherGame(TempFolder folder)
        => new(folder.File(DataFolderLock.FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);

    [Fact]
    public void Holds_in_one_process_share_the_lock_and_the_last_one_lets_it_go()
    {
        using var folder = new TempFolder();
        var first = DataFolderLock.Take(folder.path);
        var second = DataFolderLock.Take(folder.path);
        Assert.Equal(DataFolderHold.Held, first.hold);
        Assert.Equal(DataFolderHold.Held, second.hold);
        Assert.Throws<IOException>(() => OtherGame(folder).Dispose());

        first.Dispose();
        first.Dispose();
        Assert.True(DataFolderLock.IsHeld(folder.path));
        Assert.Throws<IOException>(() => OtherGame(folder).Dispose());

        second.Dispose();
        Assert.False(DataFolderLock.IsHeld(folder.path));
        OtherGame(folder).Dispose();
    }

    [Fact]
    public void A_folder_another_game_holds_is_refused_and_its_unfinished_saves_are_left_alone()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File(Unfinished), "{\"currency\":93");
        using var log = Log.Capture();
        using (OtherGame(folder))
        {
            using var refused = DataFolderLock.Take(folder.path);
            Assert.Equal(DataFolderHold.InUse, refused.hold);
            using (new HeadlessHost(folder.path)) { }
            Assert.True(File.Exists(folder.File(Unfinished)), "a temporary file of the other game was removed");
            Assert.Contains(log.Errors, e => e.Contains("Another game is using the data folder " + folder.path));
        }

        // The other game has gone (its lock went with it): the next start clears what it left.
        using (var host = new HeadlessHost(folder.path))
        {
            Assert.False(File.Exists(folder.File(Unfinished)));
            Assert.True(DataFolderLock.IsHeld(folder.path));
        }
        Assert.False(DataFolderLock.IsHeld(folder.path));
    }

    [Fact]
    public void A_folder_where_no_lock_can_be_made_is_used_unguarded_with_a_warning()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.File(DataFolderLock.FileName));
        using var log = Log.Capture();
        using (var host = new HeadlessHost(folder.path))
        {
            Assert.Equal(0, log.ErrorCount);
            Assert.Contains(log.Entries, e => e.level == LogLevel.Warning && e.message.StartsWith("Could not lock the data folder", StringComparison.Ordinal) && e.message.Contains(DataFolderLock.FileName));
        }
    }
}
