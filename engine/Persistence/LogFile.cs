using System.Globalization;
using System.Text;
using Engine.Core.Logging;

namespace Engine.Persistence;

/// <summary>
/// The log kept in the data folder, the file a player attaches to a bug report: every log line, stamped
/// with the UTC time, appended to <see cref="FileName"/>. Past <see cref="MaxBytes"/> it is rotated to
/// "ricochet-cup.log.1", so the two never take more than about a megabyte, even when an older version left
/// them far bigger. It never writes through a link; whatever stands in the way of the rotation is moved aside
/// and named in the log; when the file cannot be written, one line says so on standard error and the game
/// goes on without it.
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
    /// <summary>Set while a line is written: a line logged on the way (by the disk layer) must not come back in.</summary>
    private bool writing;

    private LogFile(string folder)
    {
        path = Path.Combine(Path.GetFullPath(folder), FileName);
        sink = Write;
    }

    /// <summary>Starts copying every log line to the log file of <paramref name="folder"/> until disposed.</summary>
    public static LogFile Start(string folder)
    {
        var file = new LogFile(folder);
        try
        {
            if (AppendFile.Tidy(file.path, MaxBytes) is { } note) file.pending = note;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            file.Fail(e);
        }
        Log.AddSink(file.sink);
        return file;
    }

    /// <summary>What the start put right, written with the first line.</summary>
    private string? pending;

    // Runs under the log's lock: it must not log itself.
    private void Write(LogEntry entry)
    {
        if (failed || writing) return;
        writing = true;
        try
        {
            if (pending is { } first)
            {
                pending = null;
                Append(new LogEntry(LogLevel.Warning, first));
            }
            Append(entry);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail(e);
        }
        finally
        {
            writing = false;
        }
    }

    /// <summary>Appends the line; what the disk layer had to put right on the way follows as a warning of its own.</summary>
    private void Append(LogEntry entry)
    {
        string? note = AppendFile.Append(path, Line(entry), MaxBytes);
        if (note is null) return;
        if (Log.writeToConsole) Console.Error.WriteLine(Log.Prefix(LogLevel.Warning) + note);
        AppendFile.Append(path, Line(new LogEntry(LogLevel.Warning, note)), MaxBytes);
    }

    private byte[] Line(LogEntry entry)
    {
        var line = new StringBuilder(entry.message.Length + 40)
            .Append(clock.GetUtcNow().UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture))
            .Append(' ').Append(Log.Prefix(entry.level)).Append(entry.message.Replace("\r", "")).Append('\n');
        return Encoding.UTF8.GetBytes(line.ToString());
    }

    private void Fail(Exception e)
    {
        failed = true;
        Console.Error.WriteLine($"ricochet-cup: cannot write the log file {path}: {SaveProblems.Describe(e, path)}; logging to the terminal only");
    }

    public void Dispose() => Log.RemoveSink(sink);
}
