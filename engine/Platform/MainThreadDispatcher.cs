using System.Collections.Concurrent;
using System.Collections;
using Engine.Core.Logging;
using Engine.Core;

namespace Engine.Platform;

/// <summary>
/// Starts routines handed over from other threads, on the main thread, in the order they were handed
/// over. Once per frame, in its Update, it first waits for the platform worker to finish what it was
/// given, then starts every queued routine, then advances the frame-driven services. A notification a
/// service sends in frame N is therefore started in frame N + 1, whatever the threads' timing.
/// </summary>
public sealed class MainThreadDispatcher : Behaviour
{
    /// <summary>How long the main thread waits for the worker before it gives up for this frame.</summary>
    public const int WorkerWaitMilliseconds = 2000;

    public static MainThreadDispatcher? instance;

    private static readonly ConcurrentQueue<IEnumerator> queue = new();
    private static readonly List<IFrameDriven> driven = new();
    private static readonly List<IFrameDriven> drivenSnapshot = new();
    private bool reportedStall;

    static MainThreadDispatcher() => Statics.Reset += ResetStatics;

    /// <summary>Routines queued and not yet started.</summary>
    public static int queuedCount => queue.Count;

    /// <summary>Queues a routine to be started on the main thread; safe from any thread.</summary>
    public static void Enqueue(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        queue.Enqueue(routine);
    }

    /// <summary>Adds a service that advances once per frame after the queue is drained.</summary>
    public static void Drive(IFrameDriven service)
    {
        lock (driven) if (!driven.Contains(service)) driven.Add(service);
    }

    public static void StopDriving(IFrameDriven service)
    {
        lock (driven) driven.Remove(service);
    }

    /// <summary>The dispatcher of the current scene, created on an object of its own when there is none.</summary>
    public static MainThreadDispatcher Ensure()
    {
        if (instance is not null && !instance.isDestroyed) return instance;
        var go = new GameObject(nameof(MainThreadDispatcher));
        return go.AddComponent<MainThreadDispatcher>();
    }

    protected override void Awake()
    {
        instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Update()
    {
        if (!PlatformWorker.WaitIdle(WorkerWaitMilliseconds) && !reportedStall)
        {
            reportedStall = true;
            Log.Error("The platform worker did not finish in time; its notifications arrive late");
        }
        while (queue.TryDequeue(out var routine)) StartRoutine(routine);

        drivenSnapshot.Clear();
        lock (driven) drivenSnapshot.AddRange(driven);
        for (int i = 0; i < drivenSnapshot.Count; i++)
        {
            try { drivenSnapshot[i].AdvanceFrame(); }
            catch (Exception e) { Log.Exception(e, "Platform service"); }
        }
        drivenSnapshot.Clear();
    }

    private static void ResetStatics()
    {
        // Work of the previous run must not leak into the next one.
        PlatformWorker.WaitIdle(WorkerWaitMilliseconds);
        queue.Clear();
        lock (driven) driven.Clear();
        instance = null;
    }
}
