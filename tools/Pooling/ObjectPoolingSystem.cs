using System.Numerics;
using Engine.Core.Logging;
using Engine.Core;
using OrlathTools.Common;

namespace OrlathTools.Pooling;

/// <summary>
/// Recycles scene objects: per kind, a last-in-first-out stack of inactive objects owned by the pool.
/// An object handed out belongs to the caller until it is handed back.
/// </summary>
[AssetMenu("Orlath_Custom/Tools/ObjectPoolingSystem")]
public class ObjectPoolingSystem : DataAsset
{
    /// <summary>The pool last enabled (loaded).</summary>
    public static ObjectPoolingSystem? instance;

    static ObjectPoolingSystem() => Statics.Reset += ResetStatics;

    /// <summary>Inactive objects per kind; emptied whenever the asset is enabled or disabled.</summary>
    public readonly Dictionary<ObjectPoolingID, Stack<GameObject>> pooledObjects = new();

    // Kinds created for bare templates (callers that hold a Prefab rather than a kind asset).
    private readonly Dictionary<Prefab, ObjectPoolingID> kindsByTemplate = new();

    public override void OnEnable()
    {
        base.OnEnable();
        pooledObjects.Clear();
        instance = this;
    }

    public override void OnDisable()
    {
        base.OnDisable();
        pooledObjects.Clear();
    }

    /// <summary>An active object of the same kind as <paramref name="obj"/> (a template or any object of the kind).</summary>
    public GameObject GetObject(GameObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var kind = KindOf(obj) ?? throw new ArgumentException($"{obj.name} carries no {nameof(ObjectPoolingBehaviour)} with a kind", nameof(obj));
        return GetObject(kind);
    }

    /// <summary>An active object of <paramref name="kind"/>: the last one handed back, or a new one at the origin.</summary>
    public GameObject GetObject(ObjectPoolingID kind)
    {
        ArgumentNullException.ThrowIfNull(kind);
        if (pooledObjects.TryGetValue(kind, out var stack))
        {
            while (stack.Count > 0)
            {
                var pooled = stack.Pop();
                if (pooled.isDestroyed) continue; // its scene went away behind the pool's back
                pooled.SetActive(true);
                return pooled;
            }
        }
        return Create(kind);
    }

    /// <summary>An active object built by <paramref name="template"/>, reused when one was handed back.</summary>
    public GameObject GetObject(Prefab template)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (!kindsByTemplate.TryGetValue(template, out var kind))
        {
            kind = new ObjectPoolingID { name = template.name, objectTemplate = template };
            kindsByTemplate[template] = kind;
        }
        return GetObject(kind);
    }

    /// <summary>Takes an object back: detached, inactive, at the world origin with unit scale and no rotation.</summary>
    public void PoolObject(GameObject obj)
    {
        if (obj is null || obj.isDestroyed) return;
        var kind = KindOf(obj);
        if (kind is null)
        {
            // Nothing to file it under: it would only leak, so it goes for good.
            Log.Error($"{obj.name} cannot be pooled: it has no {nameof(ObjectPoolingBehaviour)} with a kind");
            EngineObject.Destroy(obj);
            return;
        }
        var t = obj.transform;
        if (t.parent is not null) t.SetParent(null, true);
        obj.SetActive(false);
        t.position = Vector3.Zero;
        t.localScale = Vector3.One;
        t.rotation = Quaternion.Identity;
        if (!pooledObjects.TryGetValue(kind, out var stack))
        {
            stack = new Stack<GameObject>();
            pooledObjects.Add(kind, stack);
        }
        if (!stack.Contains(obj)) stack.Push(obj);
    }

    private static ObjectPoolingID? KindOf(GameObject obj) => obj.GetComponent<ObjectPoolingBehaviour>()?.objectPoolingID;

    private GameObject Create(ObjectPoolingID kind)
    {
        var template = kind.objectTemplate ?? throw new InvalidOperationException($"Pool kind {kind.name} has no object template");
        var created = template.Instantiate(null);
        var t = created.transform;
        t.position = Vector3.Zero;
        t.rotation = Quaternion.Identity;
        // Templates built in code may forget the marker; without it the object could never come back.
        var marker = created.GetComponent<ObjectPoolingBehaviour>();
        if (marker is null) marker = created.AddComponent<ObjectPoolingBehaviour>();
        if (marker.objectPoolingID is null) marker.objectPoolingID = kind;
        else if (marker.objectPoolingID != kind && kind.objectTemplate is not null && kindsByTemplate.TryGetValue(kind.objectTemplate, out var auto) && auto == kind)
            kindsByTemplate[kind.objectTemplate] = marker.objectPoolingID; // the template names its own kind: share that stack
        var home = marker.objectPoolingID;
        home.createdCount++; // counted under the kind whose stack it goes back to
        // Room for every object of the kind is made now, while one is being built anyway, so that handing
        // objects back in the middle of play never allocates.
        if (!pooledObjects.TryGetValue(home, out var stack))
        {
            stack = new Stack<GameObject>();
            pooledObjects.Add(home, stack);
        }
        stack.EnsureCapacity(home.createdCount);
        if (!created.activeSelf) created.SetActive(true);
        return created;
    }

    private static void ResetStatics() => instance = null;
}
