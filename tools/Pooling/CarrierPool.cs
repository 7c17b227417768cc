using Engine.Core.Logging;
using Engine.Core;

namespace OrlathTools.Pooling;

/// <summary>Where a carrier goes when its play is over.</summary>
internal static class CarrierPool
{
    internal static void HandBack(GameObject carrier)
    {
        var pool = ObjectPoolingSystem.instance;
        if (pool is not null)
        {
            pool.PoolObject(carrier);
            return;
        }
        // No pool loaded (a scene built without one): the carrier would otherwise stay out for good.
        Log.Error($"No object pool to take back {carrier.name}");
        carrier.SetActive(false);
    }
}
