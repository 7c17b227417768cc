/*
 * Checks where the data folder is placed on systems other than Windows, and how it is created and
 * held. The first test feeds Resolve made-up environment values and an account home, so the
 * machine's own variables play no part. The second prepares a real folder inside a temporary one,
 * then reads its mode and its lock. On Windows both pass without checking anything.
 */
using Engine.Persistence;

namespace Engine.Tests.Persistence;

public class PersistentDataFolderTests
{
    [Theory]
    [InlineData("/data/xdg", "/home/ann", null, "/data/xdg/ricochet-cup")]
    [InlineData(null, "/home/ann", null, "/home/ann/.local/share/ricochet-cup")]
    [InlineData("", "/home/ann", null, "/home/ann/.local/share/ricochet-cup")]
    [InlineData("relative/xdg", "/home/ann", null, "/home/ann/.local/share/ricochet-cup")]
    // No usable HOME: the account's home from the password database, never the working folder.
    [InlineData(null, null, "/home/bob", "/home/bob/.local/share/ricochet-cup")]
    [InlineData(null, "", "/home/bob", "/home/bob/.local/share/ricochet-cup")]
    [InlineData(null, "relative/home", "/home/bob", "/home/bob/.local/share/ricochet-cup")]
    [InlineData("/data/xdg", "", null, "/data/xdg/ricochet-cup")]
    [InlineData(null, "relative/home", "also/relative", null)]
    [InlineData(null, null, null, null)]
    public void Linux_follows_the_xdg_rule_from_absolute_folders_only(string? xdg, string? home, string? account, string? expected)
    {
        // A null value plays a variable that is not set; the lookup below also gives null for a
        // name the dictionary lacks.
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        if (!OperatingSystem.IsWindows()) Assert.Equal(expected, PersistentDataFolder.Resolve(k => env.GetValueOrDefault(k), accountHome: () => account));
    }

    [Fact]
    public void The_folder_is_created_for_its_owner_only_and_held_for_this_game()
    {
        if (OperatingSystem.IsWindows()) return;
        using var folder = new TempFolder();
        // Neither "share" nor the folder below it exists yet, so Prepare has to create both
        // levels.
        string path = Path.Combine(folder.path, "share", "ricochet-cup");
        using (var hold = PersistentDataFolder.Prepare(path))
        {
            Assert.Equal(DataFolderHold.Held, hold!.hold);
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(path));
        }
        // The inner using has ended here, so disposing the hold must have released the lock.
        Assert.False(DataFolderLock.IsHeld(path));
    }
}
