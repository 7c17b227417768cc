/*
 * Checks how the screenshot folder is chosen from environment variables and the text of a
 * user-dirs file, and how a new picture gets a free name. The folder tests go through one helper
 * that passes a dictionary and a string in place of the real environment and file. The naming test
 * works on a real temporary folder, which it deletes afterwards.
 */
using Desktop.Window;

namespace Desktop.Tests;

public class ScreenshotFolderTests
{
    private static string Resolve(Dictionary<string, string> environment, string? userDirs, string? expectRead = null)
    {
        return ScreenshotFolder.Resolve(name => environment.GetValueOrDefault(name), path =>
        {
            // Runs when the resolver asks for the file; a null expectation leaves the path
            // unchecked.
            if (expectRead is not null) Assert.Equal(expectRead, path);
            return userDirs;
        }, xdg: true);
    }

    /// <summary>
    /// $HOME in the value becomes the HOME variable, so "$HOME/Bilder" gives /home/ana/Bilder. A
    /// null text, a relative path or an empty value falls back to Pictures under the home folder.
    /// </summary>
    [Theory]
    [InlineData(null, "/home/ana/Pictures")]
    [InlineData("XDG_PICTURES_DIR=\"$HOME/Bilder\"\n", "/home/ana/Bilder")]
    [InlineData("# written by xdg-user-dirs-update\nXDG_DESKTOP_DIR=\"$HOME/Desktop\"\nXDG_PICTURES_DIR=\"/data/photos\"\n", "/data/photos")]
    [InlineData("XDG_PICTURES_DIR=\"$HOME\"\n", "/home/ana")]
    [InlineData("XDG_PICTURES_DIR=\"relative/nonsense\"\n", "/home/ana/Pictures")]
    [InlineData("XDG_PICTURES_DIR=\n", "/home/ana/Pictures")]
    public void The_pictures_folder_follows_the_users_folder_settings(string? userDirs, string expected)
    {
        var env = new Dictionary<string, string> { ["HOME"] = "/home/ana" };
        Assert.Equal(expected, Resolve(env, userDirs, "/home/ana/.config/user-dirs.dirs"));
    }

    [Fact]
    public void The_environment_wins_and_the_config_folder_may_be_moved()
    {
        var env = new Dictionary<string, string> { ["HOME"] = "/home/ana", ["XDG_PICTURES_DIR"] = "/shots" };
        Assert.Equal("/shots", Resolve(env, "XDG_PICTURES_DIR=\"/elsewhere\""));
        // With the variable gone the file's text decides, now looked up under /cfg instead of
        // /home/ana/.config.
        env.Remove("XDG_PICTURES_DIR");
        env["XDG_CONFIG_HOME"] = "/cfg";
        Assert.Equal("/elsewhere", Resolve(env, "XDG_PICTURES_DIR=\"/elsewhere\"", "/cfg/user-dirs.dirs"));
    }

    [Fact]
    public void Screenshots_never_overwrite_each_other()
    {
        string folder = Path.Combine(Path.GetTempPath(), "ricochet-shots-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var now = new DateTime(2025, 3, 4, 5, 6, 7);
            string first = ScreenshotFolder.NewFile(folder, now);
            Assert.Equal("ricochet-cup-20250304-050607.png", Path.GetFileName(first));
            // Puts the first name on the disk, so the second call with the same time finds it
            // taken and appends -2.
            File.WriteAllText(first, "x");
            string second = ScreenshotFolder.NewFile(folder, now);
            Assert.Equal("ricochet-cup-20250304-050607-2.png", Path.GetFileName(second));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
