using System.Collections.Concurrent;
using Engine.Core.Logging;

namespace Engine.Persistence;

/// <summary>
/// Keeps account of what went wrong with the files of the data folder, so each problem is told once:
/// every cause is logged once per file (a read-only folder would otherwise log every save of every file),
/// and the player gets one short notice per cause, which the game shows over every screen. A file that
/// exists but could not be read is kept as it is: nothing is ever written over it in this run.
/// Safe from any thread (the background writer reports here).
/// </summary>
public static class SaveProblems
{
    private static readonly object gate = new();
    /// <summary>File → the cause its last write failed with.</summary>
    private static readonly Dictionary<string, string> failing = new(StringComparer.Ordinal);
    /// <summary>File → the unreadable file it is kept for (itself, or the file of the same record) and why.</summary>
    private static readonly Dictionary<string, (string unreadable, string reason)> kept = new(StringComparer.Ordinal);
    /// <summary>Causes the player has been told about.</summary>
    private static readonly HashSet<string> told = new(StringComparer.Ordinal);
    private static readonly ConcurrentQueue<string> notices = new();

    /// <summary>Notices waiting to be shown.</summary>
    public static int waitingNotices => notices.Count;

    /// <summary>Takes the next notice for the player, if any; allocates nothing when there is none.</summary>
    public static bool TryTakeNotice(out string message) => notices.TryDequeue(out message!);

    /// <summary>
    /// Marks a file that exists but could not be read: it is left in place and never written over, and the
    /// log says so once. The player is told that progress cannot be saved when a write of it is refused.
    /// </summary>
    public static void KeepUnreadable(string path, string reason)
    {
        lock (gate)
        {
            if (!kept.TryAdd(path, (path, reason))) return;
        }
        Log.Error($"Could not read save file {path}: {reason}; it is left as it is and nothing will be written over it, so progress is not saved to it");
    }

    /// <summary>
    /// Keeps another file of the same record unwritten as well (a record saved in several files must not be
    /// half replaced); logs nothing of its own.
    /// </summary>
    public static void KeepWith(string path, string unreadablePath)
    {
        lock (gate)
        {
            if (kept.TryGetValue(unreadablePath, out var cause)) kept.TryAdd(path, cause);
        }
    }

    /// <summary>True when the file must not be written in this run (it, or a file of its record, could not be read).</summary>
    public static bool IsKept(string path)
    {
        lock (gate) return kept.ContainsKey(path);
    }

    /// <summary>
    /// Decides a write: false when it may go ahead; true when the file is kept, and then the player is told
    /// (once per unreadable file) that progress cannot be saved, and why.
    /// </summary>
    public static bool RefuseWrite(string path)
    {
        (string unreadable, string reason) cause;
        lock (gate)
        {
            if (kept.Count == 0 || !kept.TryGetValue(path, out cause)) return false;
        }
        Tell("read:" + cause.unreadable, $"Progress cannot be saved: {cause.reason}\ncannot read {cause.unreadable}");
        return true;
    }

    /// <summary>A write of <paramref name="path"/> failed: logs a new cause for that file and tells the player once per cause.</summary>
    /// <param name="tellPlayer">False for files the player does not need to hear about (analytics).</param>
    public static void WriteFailed(string path, Exception error, bool tellPlayer = true)
    {
        string cause = Describe(error);
        lock (gate)
        {
            if (failing.TryGetValue(path, out var before) && before == cause) return;
            failing[path] = cause;
        }
        Log.Error($"Could not write {path}: {cause}");
        if (tellPlayer) Tell("write:" + cause, $"Progress cannot be saved: {cause}\ncannot write {path}");
    }

    /// <summary>A write of <paramref name="path"/> succeeded: a failure before it is over, and would be told again.</summary>
    public static void WriteSucceeded(string path)
    {
        string? cause;
        lock (gate)
        {
            if (failing.Count == 0 || !failing.Remove(path, out cause)) return;
            if (!failing.ContainsValue(cause)) told.Remove("write:" + cause);
        }
        Log.Info($"Saved {path} again (it had failed: {cause})");
    }

    private static void Tell(string key, string message)
    {
        lock (gate)
        {
            if (!told.Add(key)) return;
        }
        notices.Enqueue(message);
    }

    /// <summary>The cause of a file error in a few words: "permission denied", "no space left on device".</summary>
    public static string Describe(Exception error)
    {
        if (error is UnauthorizedAccessException) return "permission denied";
        if (error is DirectoryNotFoundException) return "the folder does not exist";
        string message = error.Message;
        // The runtime's messages end with the path, which the log line names already.
        int cut = message.IndexOf(" : '", StringComparison.Ordinal);
        if (cut < 0) cut = message.IndexOf(" '", StringComparison.Ordinal);
        if (cut > 0) message = message[..cut];
        message = message.TrimEnd('.', ' ');
        return message.Length == 0 ? error.GetType().Name : char.ToLowerInvariant(message[0]) + message[1..];
    }

    /// <summary>Forgets everything (a new run).</summary>
    internal static void Reset()
    {
        lock (gate)
        {
            failing.Clear();
            kept.Clear();
            told.Clear();
        }
        notices.Clear();
    }
}
