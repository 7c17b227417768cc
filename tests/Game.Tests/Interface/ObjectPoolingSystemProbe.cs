using Engine.Core;

namespace Game.Tests.Interface;

/// <summary>Takes a popup from the pool and gives it back, so a test can change a pooled template's settings.</summary>
internal static class ObjectPoolingSystemProbe
{
    internal static GameObject Take(Prefab template) => OrlathTools.Pooling.ObjectPoolingSystem.instance!.GetObject(template);
    internal static void Give(GameObject go) => OrlathTools.Pooling.ObjectPoolingSystem.instance!.PoolObject(go);
}
