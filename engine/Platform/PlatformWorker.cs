using System.Collections.Concurrent;
using Engine.Core.Logging;

namespace Engine.Platform;

/// <summary>
/// The one background thread the platform services report from, standing in for an SDK's own thread.
/// Work runs in the order posted. The main thread can wait until everything posted so far has run, which
/// gives the hand-over to the game a fixed point in the frame and keeps seeded runs repeatable.
/// </summary>
public static class PlatformWorker
{
    private static readonly object gate = new();
    private static readonly BlockingCollection<Action> work = new(new ConcurrentQueue<Action>());
    private static Thread? thread;
    private static int pending;

    /// <summary>Posted work that has not finished yet.</summary>
    public static int pendingCount { get { lock (gate) return pending; } }

    /// <summary>True on the worker thread itself.</summary>
    public static bool isWorkerThread => thread is not null && Thread.CurrentThread == thread;

    /// <summary>Runs <paramref name="action"/> on the worker thread after everything posted before it.</summary>
    public static void Post(Action action)
    {
        lock (gate)
        {
            pending++;
            if (thread is null)
            {
                thread = new Thread(Loop) { IsBackground = true, Name = "Platform service worker" };
                thread.Start();
            }
        }
        work.Add(action);
    }

    /// <summary>Blocks until all posted work has run, at most <paramref name="timeoutMilliseconds"/>; false on time-out.</summary>
    public static bool WaitIdle(int timeoutMilliseconds)
    {
        // The worker cannot wait for its own work.
        if (isWorkerThread) return false;
        lock (gate)
        {
            if (pending == 0) return true;
            long deadline = Environment.TickCount64 + timeoutMilliseconds;
            while (pending > 0)
            {
                long left = deadline - Environment.TickCount64;
                if (left <= 0) return false;
                Monitor.Wait(gate, (int)left);
            }
            return true;
        }
    }

    private static void Loop()
    {
        foreach (var action in work.GetConsumingEnumerable())
        {
            try { action(); }
            catch (Exception e) { Log.Exception(e, "Platform service worker"); }
            finally
            {
                lock (gate)
                {
                    pending--;
                    Monitor.PulseAll(gate);
                }
            }
        }
    }
}
