namespace Desktop.Window;

/// <summary>
/// Where F12 pictures go: the user's pictures folder. On Linux that is XDG_PICTURES_DIR from the
/// environment or from user-dirs.dirs in the XDG config folder ("$HOME/…" or an absolute path), else
/// ~/Pictures; elsewhere the system's pictures folder.
/// </summary>
public static class ScreenshotFolder
{
    public static string Resolve() => Resolve(Environment.GetEnvironmentVariable, ReadUserDirs, OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD());

    /// <summary>The rule with the environment and the config file given, for tests.</summary>
    public static string Resolve(Func<string, string?> environment, Func<string, string?> readFile, bool xdg)
    {
        string home = environment("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (!xdg)
        {
            string pictures = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
            return pictures.Length > 0 ? pictures : Path.Combine(home, "Pictures");
        }
        if (Expand(environment("XDG_PICTURES_DIR"), home) is string fromEnvironment) return fromEnvironment;
        string config = environment("XDG_CONFIG_HOME") is { Length: > 0 } c && Path.IsPathRooted(c) ? c : Path.Combine(home, ".config");
        if (FromUserDirs(readFile(Path.Combine(config, "user-dirs.dirs")), home) is string fromFile) return fromFile;
        return Path.Combine(home, "Pictures");
    }

    /// <summary>The XDG_PICTURES_DIR line of a user-dirs.dirs text, or null.</summary>
    public static string? FromUserDirs(string? text, string home)
    {
        if (string.IsNullOrEmpty(text)) return null;
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim();
            if (!line.StartsWith("XDG_PICTURES_DIR=", StringComparison.Ordinal)) continue;
            var value = line["XDG_PICTURES_DIR=".Length..].Trim();
            if (value.Length >= 2 && value[0] == '"' && value[^1] == '"') value = value[1..^1];
            return Expand(value, home);
        }
        return null;
    }

    /// <summary>"$HOME/x" or "$HOME" with the home folder put in; an absolute path as it is; anything else null.</summary>
    private static string? Expand(string? value, string home)
    {
        if (string.IsNullOrWhiteSpace(value)) return null;
        if (value == "$HOME") return home;
        if (value.StartsWith("$HOME/", StringComparison.Ordinal)) return Path.Combine(home, value["$HOME/".Length..]);
        return Path.IsPathRooted(value) ? value : null;
    }

    private static string? ReadUserDirs(string path)
    {
        try
        {
            var info = new FileInfo(path);
            // A real one is a few hundred bytes.
            return info.Exists && info.Length < 64 * 1024 ? File.ReadAllText(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>A new file name in the folder: the game's name and the local time, numbered if taken.</summary>
    public static string NewFile(string folder, DateTime now)
    {
        string stem = "ricochet-cup-" + now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        string path = Path.Combine(folder, stem + ".png");
        for (int n = 2; File.Exists(path); n++) path = Path.Combine(folder, stem + "-" + n + ".png");
        return path;
    }

    /// <summary>The folder for a message: the home folder written as "~".</summary>
    public static string ForDisplay(string folder)
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (home.Length > 1 && folder.StartsWith(home, StringComparison.Ordinal) && (folder.Length == home.Length || folder[home.Length] == Path.DirectorySeparatorChar))
            return "~" + folder[home.Length..];
        return folder;
    }
}
