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
    /// %APPDATA%\ricochet-cup. The home folder is $HOME when that is an absolute path, else the account's home
    /// from the password database. Null when there is no absolute base folder at all: a relative one would put
    /// the saves wherever the game happened to be started.
    /// </summary>
    public static string? Resolve() => Resolve(Environment.GetEnvironmentVariable, OperatingSystem.IsWindows(), OperatingSystem.IsMacOS(), AccountHome);

    /// <summary>The rule with the environment and the account's home given, for tests.</summary>
    public static string? Resolve(Func<string, string?> environment, bool windows = false, bool mac = false, Func<string?>? accountHome = null)
    {
        if (windows) return Absolute(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData)) is { } appData ? Path.Combine(appData, FolderName) : null;
        // The XDG rule says relative values are to be ignored.
        if (!mac && Absolute(environment("XDG_DATA_HOME")) is { } xdg) return Path.Combine(xdg, FolderName);
        string? home = Absolute(environment("HOME")) ?? Absolute(accountHome?.Invoke());
        if (home is null) return null;
        return mac ? Path.Combine(home, "Library", "Application Support", FolderName) : Path.Combine(home, ".local", "share", FolderName);
    }

    /// <summary>Why <see cref="Resolve()"/> found no folder, for the one line the program prints.</summary>
    public const string NoBaseFolder = "no data folder: HOME is not an absolute path and the account has no home folder; set HOME or give --data-dir DIR";

    private static string? Absolute(string? path) => path is { Length: > 0 } && Path.IsPathFullyQualified(path) ? path : null;

    // Where the password database can be asked, only its answer counts: the runtime's own guess for an account it
    // does not know is "/", and saves would land in /.local/share.
    private static string? AccountHome() => UnixFile.supported ? UnixFile.AccountHome() : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

    /// <summary>The platform's folder.</summary>
    internal static string Default() => Resolve() ?? throw new InvalidOperationException(NoBaseFolder);

    /// <summary>
    /// Makes the folder exist, owner-only, takes it for this game (<see cref="DataFolderLock"/>) and, only under
    /// that lock, clears away the temporary files of saves a killed run left unfinished: in a folder another game
    /// holds they are that game's saves on their way. A folder that cannot be made is logged; null then.
    /// </summary>
    internal static DataFolderLock? Prepare(string full)
    {
        try
        {
            PrivateFolder.Ensure(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot create the data folder {full}: {SaveProblems.Describe(e, full)}");
            return null;
        }
        var hold = DataFolderLock.Take(full);
        switch (hold.hold)
        {
            case DataFolderHold.Held:
                AtomicFile.RemoveStaleTemporaries(full);
                break;
            case DataFolderHold.InUse:
                Log.Error($"Another game is using the data folder {full}; its unfinished saves are left alone");
                break;
            default:
                Log.Warning($"Could not lock the data folder ({hold.problem}); a second game started on it would not be stopped");
                break;
        }
        return hold;
    }
}
