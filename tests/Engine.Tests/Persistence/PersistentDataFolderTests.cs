using Engine.Persistence;

namespace Engine.Tests.Persistence;

public class PersistentDataFolderTests
{
    [Theory]
    [InlineData("/data/xdg", "/home/ann", "/data/xdg/ricochet-cup")]
    [InlineData(null, "/home/ann", "/home/ann/.local/share/ricochet-cup")]
    [InlineData("", "/home/ann", "/home/ann/.local/share/ricochet-cup")]
    [InlineData("relative/xdg", "/home/ann", "/home/ann/.local/share/ricochet-cup")]
    public void Linux_follows_the_xdg_rule(string? xdg, string home, string expected)
    {
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        if (!OperatingSystem.IsWindows()) Assert.Equal(expected, PersistentDataFolder.Resolve(k => env.GetValueOrDefault(k)));
    }

    [Fact]
    public void The_default_folder_is_created_for_its_owner_only()
    {
        if (OperatingSystem.IsWindows()) return;
        using var folder = new TempFolder();
        string xdg = Path.Combine(folder.path, "share");
        string previous = Environment.GetEnvironmentVariable("XDG_DATA_HOME") ?? "";
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdg);
        try
        {
            string path = Path.Combine(xdg, "ricochet-cup");
            Assert.Equal(path, PersistentDataFolder.Default());
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(path));
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", previous.Length == 0 ? null : previous);
        }
    }
}
