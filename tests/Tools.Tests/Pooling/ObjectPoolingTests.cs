/*
 * Checks a pool that keeps handed-back objects on one stack per kind and reuses them before
 * building more. A test creates a HeadlessHost, which has to come first, loads the pool through
 * AssetRegistry, then passes objects around with GetObject and PoolObject. The Kind helper
 * supplies a kind whose template stamps that kind on what it builds, and a counter that tells a
 * reused object from a new one. The later tests cover the edges: double returns, destroyed
 * entries, unloading, templates without a kind and objects the pool cannot place.
 */
using System.Numerics;
using Engine.Core.Logging;
using Engine.Core;
using OrlathTools.Pooling;

namespace Tools.Tests.Pooling;

public class ObjectPoolingTests
{
    /// <summary>
    /// Goes through the registry because Load and Unload are also what empty the pool's stacks in
    /// the test on forgetting.
    /// </summary>
    private static ObjectPoolingSystem LoadPool() => AssetRegistry.Load(new ObjectPoolingSystem { name = "pool" });

    /// <summary>A kind whose template builds a marked object and counts how many it built.</summary>
    private static (ObjectPoolingID kind, Func<int> built) Kind(string name)
    {
        // Captured by both the template and the returned function, so built() reads the live total
        // whenever it is called.
        int count = 0;
        var kind = new ObjectPoolingID { name = name };
        // Set after construction because the lambda captures kind, which is not yet assigned
        // inside its own initializer.
        kind.objectTemplate = new Prefab(name, parent =>
        {
            count++;
            var go = new GameObject($"{name} {count}", parent);
            go.transform.localPosition = new Vector3(7f, 7f, 7f); // templates may carry any placement
            // The marker ties an object to its stack: PoolObject receives only the object, so this
            // is where its kind comes from.
            go.AddComponent<ObjectPoolingBehaviour>().objectPoolingID = kind;
            return go;
        });
        return (kind, () => count);
    }

    [Fact]
    public void AnEmptyKindBuildsANewObjectAndAHandedBackOneIsReused()
    {
        using var host = new HeadlessHost();
        var pool = LoadPool();
        var (kind, built) = Kind("coin");

        var first = pool.GetObject(kind);
        Assert.True(first.activeInHierarchy);
        // The template placed the object at (7, 7, 7), so zero here shows that GetObject resets
        // the placement of a newly built object too.
        Assert.Equal(Vector3.Zero, first.transform.position);
        Assert.Equal(Quaternion.Identity, first.transform.rotation);

        pool.PoolObject(first);
        Assert.False(first.activeSelf);
        // Asks with an object instead of a kind; its marker leads to the same stack.
        var again = pool.GetObject(first);

        Assert.Same(first, again);
        Assert.True(again.activeInHierarchy);
        Assert.Equal(1, built());
        Assert.Same(pool, ObjectPoolingSystem.instance);
    }

    [Fact]
    public void ObjectsComeBackLastInFirstOutAndNewOnesAreBuiltWhenTheStackRunsDry()
    {
        using var host = new HeadlessHost();
        var pool = LoadPool();
        var (kind, built) = Kind("player");
        var a = pool.GetObject(kind);
        var b = pool.GetObject(kind);
        pool.PoolObject(a);
        // Pushed after a, so b is on top and must come out first.
        pool.PoolObject(b);

        Assert.Same(b, pool.GetObject(kind));
        Assert.Same(a, pool.GetObject(kind));
        // Both entries are taken again by now, so this request has to build the third object.
        var c = pool.GetObject(kind);

        Assert.NotSame(a, c);
        Assert.NotSame(b, c);
        Assert.Equal(3, built());
    }

    [Fact]
    public void HandingBackTwiceKeepsOneEntry()
    {
        using var host = new HeadlessHost();
        var pool = LoadPool();
        var (kind, _) = Kind("mark");
        var obj = pool.GetObject(kind);

        pool.PoolObject(obj);
        pool.PoolObject(obj);

        Assert.Single(pool.pooledObjects[kind]);
        Assert.Same(obj, pool.GetObject(kind));
        // A duplicate entry would hand one object to two callers; with a single entry the second
        // request finds the stack empty and builds.
        Assert.NotSame(obj, pool.GetObject(kind));
    }

    [Fact]
    public void APooledChildIsDetachedAndResetToTheOrigin()
    {
        using var host = new HeadlessHost();
        var pool = LoadPool();
        var (kind, _) = Kind("seat");
        // Moved and scaled so that a seat left attached would show it: local (1, 2, 3) under scale
        // 3 and offset 5 is world (8, 6, 9), not the origin.
        var stand = new GameObject("stand");
        stand.transform.localPosition = new Vector3(5f, 0f, 0f);
        stand.transform.localScale = new Vector3(3f, 3f, 3f);
        var seat = pool.GetObject(kind);
        seat.transform.SetParent(stand.transform, false);
        seat.transform.localPosition = new Vector3(1f, 2f, 3f);
        seat.transform.localRotation = Rot.Euler(10f, 20f, 30f);
        seat.transform.localScale = new Vector3(0.5f, 0.5f, 0.5f);

        pool.PoolObject(seat);

        Assert.Null(seat.transform.parent);
        Assert.False(seat.activeSelf);
        Assert.Equal(Vector3.Zero, seat.transform.position);
        Assert.Equal(Vector3.One, seat.transform.localScale);
        Assert.Equal(Quaternion.Identity, seat.transform.rotation);
        Assert.Equal(0, stand.transform.childCount);

        // It comes back where it was pooled: the caller places it.
        var back = pool.GetObject(kind);
        Assert.Null(back.transform.parent);
        Assert.Equal(Vector3.Zero, back.transform.position);
    }

    [Fact]
    public void EnablingOrDisablingThePoolForgetsEveryPooledObject()
    {
        using var host = new HeadlessHost();
        var pool = LoadPool();
        var (kind, built) = Kind("coin");
        // Leaves one object on the stack, so there is something for the unload to forget.
        pool.PoolObject(pool.GetObject(kind));

        AssetRegistry.Unload(pool);
        Assert.Empty(pool.pooledObjects);
        // Also refills the stack, so that the Load below has an entry to clear.
        pool.PoolObject(pool.GetObject(kind)); // built again: the stack was forgotten
        AssetRegistry.Load(pool);

        Assert.Empty(pool.pooledObjects);
        Assert.Equal(2, built());
    }

    [Fact]
    public void DestroyedObjectsLeftOnAStackAreSkipped()
    {
        using var host = new HeadlessHost();
        var pool = LoadPool();
        var (kind, _) = Kind("coin");
        var keep = pool.GetObject(kind);
        var lost = pool.GetObject(kind);
        pool.PoolObject(keep);
        pool.PoolObject(lost);
        // Destroyed while it lies on top of keep, so the next request has to pass over it to reach
        // a live object.
        EngineObject.DestroyImmediate(lost);

        Assert.Same(keep, pool.GetObject(kind));
    }

    [Fact]
    public void ABareTemplateIsPooledUnderItsOwnKind()
    {
        using var host = new HeadlessHost();
        var pool = LoadPool();
        // This template adds no marker, so the pool must attach one with a kind; otherwise
        // PoolObject could not find a stack for the object.
        var template = new Prefab("confetti", parent => new GameObject("confetti", parent));

        var obj = pool.GetObject(template);
        pool.PoolObject(obj);

        Assert.Same(obj, pool.GetObject(template));
        Assert.NotNull(obj.GetComponent<ObjectPoolingBehaviour>()!.objectPoolingID);
    }

    [Fact]
    public void ATemplateThatNamesItsOwnKindSharesThatKindsStack()
    {
        using var host = new HeadlessHost();
        var pool = LoadPool();
        var (kind, built) = Kind("coin");

        // Asking by template must use the kind stamped on the object, not a separate one made for
        // the template; the swaps below check both directions.
        var viaTemplate = pool.GetObject(kind.objectTemplate!);
        pool.PoolObject(viaTemplate);

        Assert.Same(viaTemplate, pool.GetObject(kind));
        pool.PoolObject(viaTemplate);
        Assert.Same(viaTemplate, pool.GetObject(kind.objectTemplate!));
        Assert.Equal(1, built());
    }

    [Fact]
    public void AnObjectWithoutAKindIsRefusedLoudly()
    {
        using var host = new HeadlessHost();
        var pool = LoadPool();
        using var log = Log.Capture();
        var stray = new GameObject("stray");

        // The two calls refuse differently: GetObject throws, while PoolObject logs an error and
        // destroys the object.
        Assert.Throws<ArgumentException>(() => pool.GetObject(stray));
        pool.PoolObject(stray);
        // Lets a frame pass before the destruction is checked.
        host.Step();

        Assert.Equal(1, log.ErrorCount);
        Assert.True(stray.isDestroyed);
    }
}
