using System.Collections.Concurrent;

namespace Desktop.Art;

/// <summary>
/// Paints pictures on background threads ahead of their first use, so the start never waits for art it
/// does not show yet. The main thread queues plans and takes pictures: one no worker has started yet it
/// paints there and then, one a worker is painting it waits for. A picture is painted once and is always
/// there when first asked for; only the painting is moved, never what it paints.
/// </summary>
public sealed class SpritePainter : IDisposable
{
    private const int Waiting = 0, Painting = 1, Done = 2;

    private sealed class Job
    {
        public readonly string name;
        public readonly SpritePlan plan;
        public int state;
        public SpritePixels? pixels;
        public Exception? error;

        public Job(string name, SpritePlan plan)
        {
            this.name = name;
            this.plan = plan;
        }
    }

    // Main thread only: the jobs queued and not yet taken.
    private readonly Dictionary<string, Job> jobs = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<Job> waiting = new();
    private readonly ConcurrentQueue<Job> finished = new();
    private readonly SemaphoreSlim wake = new(0);
    private readonly object doneGate = new();
    private readonly Thread[] workers;
    private volatile bool stopping;

    /// <summary>Starts <paramref name="workerCount"/> background painters (0: everything is painted when taken).</summary>
    public SpritePainter(int workerCount)
    {
        workers = new Thread[Math.Max(0, workerCount)];
        for (int i = 0; i < workers.Length; i++)
        {
            workers[i] = new Thread(Work) { IsBackground = true, Name = "sprite painter " + (i + 1), Priority = ThreadPriority.BelowNormal };
            workers[i].Start();
        }
    }

    /// <summary>
    /// Background painters for this machine: two at most, leaving the other cores to the game's own thread
    /// and the rasteriser, which the start needs more (more painters finished no sooner what the menu shows).
    /// </summary>
    public static int DefaultWorkers => Math.Clamp(Environment.ProcessorCount - 1, 1, 2);

    /// <summary>Pictures queued and not yet taken.</summary>
    public int pending => jobs.Count;

    public bool Knows(string name) => jobs.ContainsKey(name);

    /// <summary>Queues a picture; a name already queued keeps its first plan.</summary>
    public void Queue(string name, SpritePlan plan)
    {
        if (stopping || jobs.ContainsKey(name)) return;
        var job = new Job(name, plan);
        jobs[name] = job;
        waiting.Enqueue(job);
        if (workers.Length > 0) wake.Release();
    }

    /// <summary>The queued picture of that name, painted now if no worker has started it; false if it was never queued.</summary>
    public bool TryTake(string name, out SpritePixels? pixels, out Exception? error)
    {
        pixels = null;
        error = null;
        if (!jobs.Remove(name, out var job)) return false;
        if (Interlocked.CompareExchange(ref job.state, Painting, Waiting) == Waiting) Run(job);
        else
        {
            lock (doneGate)
                while (Volatile.Read(ref job.state) != Done) Monitor.Wait(doneGate);
        }
        pixels = job.pixels;
        error = job.error;
        return true;
    }

    /// <summary>A picture a worker has finished that has not been taken yet, if any.</summary>
    public bool TryTakeFinished(out string name, out SpritePixels? pixels, out Exception? error)
    {
        while (finished.TryDequeue(out var job))
        {
            // Taken already (the main thread asked for it first).
            if (!jobs.Remove(job.name, out var queued) || queued != job) continue;
            name = job.name;
            pixels = job.pixels;
            error = job.error;
            return true;
        }
        name = "";
        pixels = null;
        error = null;
        return false;
    }

    private void Work()
    {
        while (true)
        {
            wake.Wait();
            if (stopping) return;
            if (!waiting.TryDequeue(out var job)) continue;
            if (Interlocked.CompareExchange(ref job.state, Painting, Waiting) != Waiting) continue;
            Run(job);
            finished.Enqueue(job);
        }
    }

    private void Run(Job job)
    {
        try { job.pixels = job.plan.PaintPixels(); }
        catch (Exception e) { job.error = e; }
        lock (doneGate)
        {
            Volatile.Write(ref job.state, Done);
            Monitor.PulseAll(doneGate);
        }
    }

    /// <summary>Stops the workers after the picture each is painting; nothing they paint is used any more.</summary>
    public void Dispose()
    {
        if (stopping) return;
        stopping = true;
        if (workers.Length > 0) wake.Release(workers.Length);
    }
}
