using OrlathTools.Pooling;

namespace Game.Sim;

/// <summary>
/// Watches the object pool frame by frame: per kind, the most objects out at once and the most lying in
/// its stack. A healthy pool never holds more than were ever out together, and stops building objects
/// once it is warm.
/// </summary>
public sealed class PoolWatch
{
    private sealed class KindFigures
    {
        public int maxOut, maxPooled;
    }

    private readonly Dictionary<ObjectPoolingID, KindFigures> kinds = new();

    /// <summary>Kinds whose stack once held more objects than were ever out at the same time.</summary>
    public int unboundedKinds
    {
        get
        {
            int n = 0;
            foreach (var f in kinds.Values) if (f.maxPooled > f.maxOut) n++;
            return n;
        }
    }

    /// <summary>Sum over kinds of the largest stack seen.</summary>
    public int pooledMax => Sum(static f => f.maxPooled);

    /// <summary>Sum over kinds of the most objects out at once.</summary>
    public int outMax => Sum(static f => f.maxOut);

    /// <summary>Objects the pool has built so far, over every kind it has taken back.</summary>
    public int created
    {
        get
        {
            int n = 0;
            foreach (var kind in kinds.Keys) n += kind.createdCount;
            return n;
        }
    }

    /// <summary>Call once per frame, outside the measured part of the frame.</summary>
    public void Sample(ObjectPoolingSystem? pool)
    {
        if (pool is null) return;
        foreach (var pair in pool.pooledObjects)
        {
            if (!kinds.TryGetValue(pair.Key, out var figures))
            {
                figures = new KindFigures();
                kinds.Add(pair.Key, figures);
            }
            int pooled = pair.Value.Count;
            int outNow = pair.Key.createdCount - pooled;
            if (pooled > figures.maxPooled) figures.maxPooled = pooled;
            if (outNow > figures.maxOut) figures.maxOut = outNow;
        }
    }

    private int Sum(Func<KindFigures, int> pick)
    {
        int n = 0;
        foreach (var f in kinds.Values) n += pick(f);
        return n;
    }
}
