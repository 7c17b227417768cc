using Engine.Persistence;

namespace Desktop.Startup;

/// <summary>
/// The data folder of one run: the folder of --data-dir, else the per-user folder, except for a simulation,
/// which without --data-dir plays in a fresh temporary folder of its own and touches nothing of the player's
/// saves and log. That folder goes when the run ends (normally, on an error or on a stop signal); one left by
/// a run that was killed outright is cleared by the next simulation, once no game holds it.
/// </summary>
public sealed class RunFolder : IDisposable
{
    public const string TemporaryPrefix = "ricochet-cup-run-";

    public string path { get; }
    private readonly bool temporary;

    private RunFolder(string path, bool temporary)
    {
        this.path = Path.GetFullPath(path);
        this.temporary = temporary;
    }

    /// <summary>The folder for <paramref name="options"/>; null and the reason when there is none.</summary>
    public static RunFolder? Choose(DesktopOptions options, out string error)
    {
        error = "";
        if (options.dataDir is not null) return new RunFolder(options.dataDir, temporary: false);
        // A simulation, and a replay watched in the window, play in a folder of their own.
        if (options.simulateLevels is not null || options.replayPath is not null)
        {
            string temp = Path.GetTempPath();
            RemoveAbandoned(temp);
            return new RunFolder(Path.Combine(temp, TemporaryPrefix + Guid.NewGuid().ToString("N")), temporary: true);
        }
        if (PersistentDataFolder.Resolve() is { } folder) return new RunFolder(folder, temporary: false);
        error = PersistentDataFolder.NoBaseFolder;
        return null;
    }

    /// <summary>Temporary folders of runs that were killed: each has a lock file that no process holds any more.</summary>
    private static void RemoveAbandoned(string temp)
    {
        try
        {
            foreach (string folder in Directory.EnumerateDirectories(temp, TemporaryPrefix + "*"))
            {
                if (!File.Exists(Path.Combine(folder, DataFolderLock.FileName))) continue;
                using var hold = DataFolderLock.Take(folder);
                if (hold.hold == DataFolderHold.Held) Delete(folder);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Another user's folders or a temporary folder that cannot be listed: nothing of ours to clear.
        }
    }

    public void Dispose()
    {
        if (temporary) Delete(path);
    }

    private static void Delete(string folder)
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
