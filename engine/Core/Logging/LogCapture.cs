/*
 * Registers a sink with the log on construction and gathers entries under a lock until disposal
 * removes that sink.
 */
namespace Engine.Core.Logging;

/// <summary>Collects log lines until disposed.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<LogEntry> entries = new();
    private readonly Action<LogEntry> sink;

    internal LogCapture()
    {
        sink = e => { lock (entries) entries.Add(e); };
        Log.AddSink(sink);
    }

    /// <summary>
    /// Returns a copied snapshot, so reading it is unaffected by lines logged meanwhile.
    /// </summary>
    public IReadOnlyList<LogEntry> Entries { get { lock (entries) return entries.ToArray(); } }
    public IEnumerable<string> Errors => Entries.Where(e => e.level == LogLevel.Error).Select(e => e.message);
    public int ErrorCount => Entries.Count(e => e.level == LogLevel.Error);

    public void Dispose() => Log.RemoveSink(sink);
}
