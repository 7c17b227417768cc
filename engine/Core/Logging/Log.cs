namespace Engine.Core.Logging;

/// <summary>
/// The game's log. Lines go to every sink (standard error by default); tests add a capture sink and
/// read what was written. Errors carry the stack trace when they come from an exception.
/// </summary>
public static class Log
{
    private static readonly List<Action<LogEntry>> sinks = new();
    private static readonly object gate = new();

    /// <summary>Errors written since the last reset (all threads).</summary>
    public static int errorCount { get; private set; }

    /// <summary>When false, nothing goes to standard error (sinks still receive every line).</summary>
    public static bool writeToConsole { get; set; } = true;

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Logs an exception at error level with its stack trace.</summary>
    public static void Exception(Exception exception, string? context = null)
        => Write(LogLevel.Error, context is null ? exception.ToString() : context + ": " + exception);

    public static void Write(LogLevel level, string message) => Write(level, message, writeToConsole);

    /// <summary>Writes to every sink (the log file) but not to standard error, for a line the caller prints in its own words.</summary>
    public static void Record(LogLevel level, string message) => Write(level, message, console: false);

    private static void Write(LogLevel level, string message, bool console)
    {
        var entry = new LogEntry(level, message);
        lock (gate)
        {
            if (level == LogLevel.Error) errorCount++;
            if (console) Console.Error.WriteLine(Prefix(level) + message);
            for (int i = 0; i < sinks.Count; i++) sinks[i](entry);
        }
    }

    internal static string Prefix(LogLevel level) => level switch
    {
        LogLevel.Error => "[error] ",
        LogLevel.Warning => "[warn] ",
        _ => "[info] ",
    };

    public static void AddSink(Action<LogEntry> sink) { lock (gate) sinks.Add(sink); }
    public static void RemoveSink(Action<LogEntry> sink) { lock (gate) sinks.Remove(sink); }

    /// <summary>Starts collecting lines into a list, for tests.</summary>
    public static LogCapture Capture() => new();

    internal static void ResetCount() { lock (gate) errorCount = 0; }
}
