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
        Tell("read:" + cause.unreadable, Notice(cause.reason, "cannot read " + cause.unreadable));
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
        if (tellPlayer) Tell("write:" + cause, Notice(cause, "cannot write " + path));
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

    /// <summary>Longest line of a notice (the toast does not wrap); the log keeps the reason whole.</summary>
    public const int ScreenReasonLength = 48;

    /// <summary>
    /// The whole cause of a file error: the system's words for it ("permission denied", "no space left on
    /// device") and the path it names, unless that path is one of <paramref name="known"/> (the caller's line
    /// names it already, or it is a temporary name that means nothing to a reader).
    /// </summary>
    public static string Describe(Exception error, params ReadOnlySpan<string> known)
    {
        if (error is SaveFailure) return error.Message;
        string? path = QuotedPath(error.Message);
        string words = error switch
        {
            UnauthorizedAccessException => error.InnerException is IOException { Message.Length: > 0 } os ? Sentence(os.Message) : "permission denied",
            DirectoryNotFoundException => "the folder does not exist",
            FileNotFoundException => "no such file",
            IOException io when SystemErrorNumber(io) is int errno => UnixFile.Describe(errno),
            _ => Sentence(error.Message),
        };
        if (path is null || words.Contains(path, StringComparison.Ordinal)) return words;
        foreach (string k in known)
            if (k == path) return words;
        return words + ": " + path;
    }

    /// <summary>The two lines of a notice, each shortened for the screen.</summary>
    private static string Notice(string reason, string file) => ForScreen("Progress cannot be saved: " + reason) + "\n" + ForScreen(file);

    /// <summary>
    /// A line shortened for a notice: the home folder as "~", and no longer than <see cref="ScreenReasonLength"/>,
    /// cut in the middle so both its start and the file name at its end are kept.
    /// </summary>
    public static string ForScreen(string text)
    {
        string? home = Environment.GetEnvironmentVariable("HOME");
        if (home is { Length: > 1 } && Path.IsPathRooted(home)) text = text.Replace(home.TrimEnd('/') + "/", "~/", StringComparison.Ordinal);
        if (text.Length <= ScreenReasonLength) return text;
        int head = ScreenReasonLength / 3;
        return text[..head] + "…" + text[^(ScreenReasonLength - head - 1)..];
    }

    /// <summary>On Unix the runtime keeps the system's error number of a failed call as the exception's HResult.</summary>
    private static int? SystemErrorNumber(IOException error)
        => !OperatingSystem.IsWindows() && error.HResult is > 0 and < 4096 ? error.HResult : null;

    /// <summary>The path a runtime message names between quotes ("Access to the path '/x' is denied.").</summary>
    private static string? QuotedPath(string message)
    {
        int first = message.IndexOf('\'');
        int last = message.LastIndexOf('\'');
        return last > first + 1 ? message[(first + 1)..last] : null;
    }

    private static string Sentence(string message)
    {
        message = message.Trim().TrimEnd('.');
        return message.Length == 0 ? "an unknown error" : char.ToLowerInvariant(message[0]) + message[1..];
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
