using System.Globalization;
using System.Text;
using Engine.Core.Logging;

namespace Engine.Persistence;

/// <summary>
/// The log kept in the data folder, the file a player attaches to a bug report: every log line, stamped
/// with the UTC time, appended to <see cref="FileName"/>. Past <see cref="MaxBytes"/> it is rotated to
/// "ricochet-cup.log.1", so the two never take more than about a megabyte. It never writes through a link;
/// when the file cannot be written, one line says so on standard error and the game goes on without it.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const string FileName = "ricochet-cup.log";
    public const long MaxBytes = 512 * 1024;

    /// <summary>Wall clock of the stamps; tests may replace it.</summary>
    public TimeProvider clock { get; set; } = TimeProvider.System;

    public string path { get; }
    private readonly Action<LogEntry> sink;
    private bool failed;

    private LogFile(string folder)
    {
        path = Path.Combine(Path.GetFullPath(folder), FileName);
        sink = Write;
    }

    /// <summary>Starts copying every log line to the log file of <paramref name="folder"/> until disposed.</summary>
    public static LogFile Start(string folder)
    {
        var file = new LogFile(folder);
        Log.AddSink(file.sink);
        return file;
    }

    // Runs under the log's lock: it must not log itself.
    private void Write(LogEntry entry)
    {
        if (failed) return;
        var line = new StringBuilder(entry.message.Length + 40)
            .Append(clock.GetUtcNow().UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture))
            .Append(' ').Append(Log.Prefix(entry.level)).Append(entry.message.Replace("\r", "")).Append('\n');
        try
        {
            AppendFile.Append(path, Encoding.UTF8.GetBytes(line.ToString()), MaxBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failed = true;
            Console.Error.WriteLine($"ricochet-cup: cannot write the log file {path}: {SaveProblems.Describe(e)}; logging to the terminal only");
        }
    }

    public void Dispose() => Log.RemoveSink(sink);
}
