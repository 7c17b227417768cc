using Microsoft.Win32.SafeHandles;

namespace Engine.Persistence;

/// <summary>
/// One game per data folder: the file <see cref="FileName"/> in the folder, kept open with an exclusive OS
/// lock (flock on Unix, an unshared open elsewhere) for as long as the game uses the folder. The OS lets go
/// when the process ends, however it ends, so a crash leaves no stale lock. Holds taken within one process
/// (the program, then its host) share the one lock and count; the last to be disposed lets it go.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "ricochet-cup.lock";

    private static readonly object gate = new();
    /// <summary>Folder → the open lock file (closing it lets go of the lock) and how many holds share it.</summary>
    private static readonly Dictionary<string, (IDisposable file, int holds)> held = new(StringComparer.Ordinal);

    /// <summary>The full path of the folder.</summary>
    public string folder { get; }
    public DataFolderHold hold { get; }
    /// <summary>Why the lock could not be had when <see cref="hold"/> is Unavailable.</summary>
    public string? problem { get; }
    private bool released;

    private DataFolderLock(string folder, DataFolderHold hold, string? problem = null)
    {
        this.folder = folder;
        this.hold = hold;
        this.problem = problem;
    }

    /// <summary>Takes the folder (which must exist) for this process, without waiting.</summary>
    public static DataFolderLock Take(string folder)
    {
        string full = Path.GetFullPath(folder);
        lock (gate)
        {
            if (held.TryGetValue(full, out var entry))
            {
                held[full] = (entry.file, entry.holds + 1);
                return new DataFolderLock(full, DataFolderHold.Held);
            }
            var (hold, file, problem) = Open(Path.Combine(full, FileName));
            if (file is not null) held[full] = (file, 1);
            return new DataFolderLock(full, hold, problem);
        }
    }

    /// <summary>
    /// The held folder was deleted and made again: its lock went with the old folder's file, so it is taken again
    /// on the new one. Logs nothing (the log file's own writes come here).
    /// </summary>
    public static void Renew(string folder)
    {
        string full = Path.GetFullPath(folder);
        lock (gate)
        {
            if (!held.TryGetValue(full, out var entry)) return;
            var (_, file, _) = Open(Path.Combine(full, FileName));
            // Null when another game took the new folder first; there is nothing to take back then.
            if (file is null) return;
            entry.file.Dispose();
            held[full] = (file, entry.holds);
        }
    }

    /// <summary>True while this process holds <paramref name="folder"/>.</summary>
    public static bool IsHeld(string folder)
    {
        lock (gate) return held.ContainsKey(Path.GetFullPath(folder));
    }

    private static (DataFolderHold, IDisposable?, string?) Open(string path)
        => UnixFile.supported ? OpenNative(path) : OpenManaged(path);

    private static (DataFolderHold, IDisposable?, string?) OpenNative(string path)
    {
        int fd = UnixFile.OpenForLocking(path, out int errno);
        if (fd < 0)
        {
            if (!UnixFile.supported) return OpenManaged(path);
            return (DataFolderHold.Unavailable, null, errno == UnixFile.ELOOP ? $"{path} is a link" : $"{UnixFile.Describe(errno)}: {path}");
        }
        var file = new SafeFileHandle(fd, ownsHandle: true);
        if (UnixFile.TryLockExclusive(fd, out errno)) return (DataFolderHold.Held, file, null);
        file.Dispose();
        return errno == UnixFile.EAGAIN ? (DataFolderHold.InUse, null, null) : (DataFolderHold.Unavailable, null, $"{UnixFile.Describe(errno)}: {path}");
    }

    private static (DataFolderHold, IDisposable?, string?) OpenManaged(string path)
    {
        const int SharingViolation = unchecked((int)0x80070020), LockViolation = unchecked((int)0x80070021), WouldBlock = 35;
        try
        {
            var options = new FileStreamOptions { Mode = FileMode.OpenOrCreate, Access = FileAccess.ReadWrite, Share = FileShare.None };
            if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            return (DataFolderHold.Held, new FileStream(path, options), null);
        }
        catch (IOException e) when (e.HResult is SharingViolation or LockViolation or WouldBlock or UnixFile.EAGAIN)
        {
            return (DataFolderHold.InUse, null, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (DataFolderHold.Unavailable, null, SaveProblems.Describe(e));
        }
    }

    /// <summary>Gives up this hold; the lock goes when the last hold of the process does.</summary>
    public void Dispose()
    {
        if (released || hold != DataFolderHold.Held) return;
        released = true;
        lock (gate)
        {
            if (!held.TryGetValue(folder, out var entry)) return;
            if (entry.holds > 1)
            {
                held[folder] = (entry.file, entry.holds - 1);
                return;
            }
            held.Remove(folder);
            entry.file.Dispose();
        }
    }
}
