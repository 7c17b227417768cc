using Engine.Core;
using OrlathTools.Common;

namespace OrlathTools.Pooling;

/// <summary>One kind of pooled object: the template its objects are built from. The asset itself is the pool's key.</summary>
[AssetMenu("Orlath_Custom/Tools/ObjectPoolingID")]
public class ObjectPoolingID : DataAsset
{
    /// <summary>Builds a new object of this kind when the pool has none to hand out.</summary>
    public Prefab? objectTemplate;

    /// <summary>Objects of this kind the pool has built so far (for soak checks: it stops growing once the pool is warm).</summary>
    public int createdCount { get; internal set; }
}
