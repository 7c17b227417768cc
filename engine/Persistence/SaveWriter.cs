using Engine.Core.Logging;

namespace Engine.Persistence;

/// <summary>
/// Writes save files, either at once or, when <see cref="background"/> is on, on a thread of its own so a
/// frame never waits on the disk. Every write stays whole (<see cref="AtomicFile"/>); a file saved again
/// before its turn is written once, with the newest bytes. Until it is on the disk, a queued file's bytes
/// are what a read of that file sees (<see cref="TryGetQueued"/>). <see cref="Flush"/> waits for every
/// queued write; hosts call it when they end, and the process calls it on exit.
/// </summary>
public static class SaveWriter
{
    /// <summary>How long an exit waits for the disk before it gives up on what is still queued.</summary>
    public static readonly TimeSpan ExitWait = TimeSpan.FromSeconds(10);

    private static readonly object gate = new();
    private static readonly Dictionary<string, byte[]> queued = new(StringComparer.Ordinal);
    private static readonly Queue<string> order = new();
    private static Thread? thread;
    private static bool hookedExit;
    /// <summary>The file the background thread is writing now.</summary>
    private static string? writing;
    private static bool holding;

    /// <summary>When true, writes are handed to the background thread; when false each is done before the call returns.</summary>
    public static bool background { get; set; }

    /// <summary>Files queued and not yet on the disk.</summary>
    public static int queuedCount
    {
        get { lock (gate) return queued.Count; }
    }

    /// <summary>Writes (or queues) the whole content of a file; returns false when a write done at once failed.</summary>
    public static bool Write(string path, byte[] bytes)
    {
        if (SaveProblems.RefuseWrite(path)) return false;
        if (!background) return WriteNow(path, bytes);
        lock (gate)
        {
            if (!queued.ContainsKey(path)) order.Enqueue(path);
            queued[path] = bytes;
            StartThread();
            Monitor.PulseAll(gate);
        }
        return true;
    }

    /// <summary>The newest bytes queued for <paramref name="path"/> and not yet written.</summary>
    public static bool TryGetQueued(string path, out byte[] bytes)
    {
        lock (gate) return queued.TryGetValue(path, out bytes!);
    }

    /// <summary>Drops a queued write of <paramref name="path"/> and waits until no write of it is under way.</summary>
    public static void Cancel(string path)
    {
        lock (gate)
        {
            queued.Remove(path);
            while (writing == path) Monitor.Wait(gate);
        }
    }

    /// <summary>Waits until every queued write is on the disk; false when <paramref name="timeout"/> passed first.</summary>
    public static bool Flush(TimeSpan timeout)
    {
        long deadline = Environment.TickCount64 + (long)timeout.TotalMilliseconds;
        lock (gate)
        {
            while (queued.Count > 0)
            {
                long left = deadline - Environment.TickCount64;
                if (left <= 0)
                {
                    Log.Error($"{queued.Count} save file(s) still waited for the disk after {timeout.TotalSeconds:0} s and were not written");
                    return false;
                }
                Monitor.Wait(gate, TimeSpan.FromMilliseconds(left));
            }
        }
        return true;
    }

    /// <summary>Flushes with the exit wait.</summary>
    public static bool Flush() => Flush(ExitWait);

    /// <summary>For tests: while true the background thread starts no write, so the moment between a save and the disk can be looked at.</summary>
    internal static bool held
    {
        get { lock (gate) return holding; }
        set { lock (gate) { holding = value; Monitor.PulseAll(gate); } }
    }

    private static void StartThread()
    {
        if (!hookedExit)
        {
            hookedExit = true;
            // The last chance for a path that did not flush on purpose (an unhandled exception, a signal).
            AppDomain.CurrentDomain.ProcessExit += (_, _) => Flush();
        }
        if (thread is not null) return;
        thread = new Thread(Run) { IsBackground = true, Name = "Save writer" };
        thread.Start();
    }

    private static void Run()
    {
        while (true)
        {
            string path;
            byte[] bytes;
            lock (gate)
            {
                while (order.Count == 0 || holding) Monitor.Wait(gate);
                path = order.Dequeue();
                if (!queued.TryGetValue(path, out bytes!)) continue;
                writing = path;
            }
            try
            {
                WriteNow(path, bytes);
            }
            catch (Exception e)
            {
                // A fault here must not stop every later save of the run.
                Log.Exception(e, "The save writer failed on " + path);
            }
            finally
            {
                lock (gate)
                {
                    writing = null;
                    if (queued.TryGetValue(path, out var newest))
                    {
                        if (ReferenceEquals(newest, bytes)) queued.Remove(path);
                        else order.Enqueue(path);
                    }
                    Monitor.PulseAll(gate);
                }
            }
        }
    }

    private static bool WriteNow(string path, byte[] bytes)
    {
        if (SaveProblems.RefuseWrite(path)) return false;
        try
        {
            AtomicFile.Write(path, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SaveProblems.WriteFailed(path, e);
            return false;
        }
        SaveProblems.WriteSucceeded(path);
        return true;
    }

    /// <summary>A new run: everything queued is written first, then writes are done at once again.</summary>
    internal static void Reset()
    {
        held = false;
        Flush();
        background = false;
    }
}
