using Engine.Core.Logging;

namespace Engine.Persistence;

/// <summary>The per-user data folder of the platform's convention (the engine creates it owner-only).</summary>
public static class PersistentDataFolder
{
    /// <summary>Name of the game's folder inside the platform's data folder.</summary>
    public const string FolderName = "ricochet-cup";

    /// <summary>
    /// Linux and other Unix: $XDG_DATA_HOME/ricochet-cup when that is an absolute path, else
    /// ~/.local/share/ricochet-cup. macOS: ~/Library/Application Support/ricochet-cup. Windows:
    /// %APPDATA%\ricochet-cup.
    /// </summary>
    public static string Resolve() => Resolve(Environment.GetEnvironmentVariable, OperatingSystem.IsWindows(), OperatingSystem.IsMacOS());

    /// <summary>The rule with the environment given, for tests.</summary>
    public static string Resolve(Func<string, string?> environment, bool windows = false, bool mac = false)
    {
        if (windows)
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), FolderName);
        string home = environment("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (mac) return Path.Combine(home, "Library", "Application Support", FolderName);
        // The XDG rule says relative values are to be ignored.
        if (environment("XDG_DATA_HOME") is { Length: > 0 } xdg && Path.IsPathRooted(xdg)) return Path.Combine(xdg, FolderName);
        return Path.Combine(home, ".local", "share", FolderName);
    }

    /// <summary>The platform's folder, made ready for use.</summary>
    internal static string Default() => Prepare(Resolve());

    /// <summary>
    /// Makes the folder exist, readable by its owner only, and clears away the temporary files of saves a
    /// killed run left unfinished; a folder that cannot be made is logged and the path kept.
    /// </summary>
    internal static string Prepare(string path)
    {
        string full = Path.GetFullPath(path);
        try
        {
            if (!Directory.Exists(full))
            {
                if (OperatingSystem.IsWindows()) Directory.CreateDirectory(full);
                else Directory.CreateDirectory(full, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
                return full;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot create the data folder {full}: {SaveProblems.Describe(e)}");
            return full;
        }
        AtomicFile.RemoveStaleTemporaries(full);
        return full;
    }
}
