using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// The physics world: settings, layer collision rules and scene queries. The frame loop steps it once per
/// fixed step (<see cref="Simulate"/>); contact callbacks run at the end of that step.
/// </summary>
public static partial class Physics
{
    public const int AllLayers = -1;
    public const int IgnoreRaycastLayer = 1 << 2;
    /// <summary>Every layer but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;

    private static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    /// <summary>Acceleration of bodies that use gravity, world units per second squared.</summary>
    public static Vector3 gravity { get; set; } = DefaultGravity;

    /// <summary>Contacts closing slower than this (units per second) do not bounce, so resting bodies settle.</summary>
    public static float bounceThreshold { get; set; } = 2f;

    /// <summary>Whether queries see triggers when they ask for <see cref="QueryTriggerInteraction.UseGlobal"/>.</summary>
    public static bool queriesHitTriggers { get; set; } = true;

    /// <summary>Makes bodies on the two layers pass through each other (and their triggers ignore each other).</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        if ((uint)layer1 > 31 || (uint)layer2 > 31) return;
        var masks = PhysicsWorld.layerMasks;
        if (ignore)
        {
            masks[layer1] &= ~(1u << layer2);
            masks[layer2] &= ~(1u << layer1);
        }
        else
        {
            masks[layer1] |= 1u << layer2;
            masks[layer2] |= 1u << layer1;
        }
    }

    public static bool GetIgnoreLayerCollision(int layer1, int layer2)
        => (uint)layer1 <= 31 && (uint)layer2 <= 31 && (PhysicsWorld.layerMasks[layer1] & (1u << layer2)) == 0;

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => Cast(origin, 0f, direction, out hit, maxDistance, layerMask, queryTriggerInteraction);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
        => Cast(origin, 0f, direction, out _, maxDistance, layerMask, QueryTriggerInteraction.UseGlobal);

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => Cast(ray.origin, 0f, ray.direction, out hit, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>
    /// Sweeps a sphere from <paramref name="origin"/> along <paramref name="direction"/> and reports the first collider it
    /// touches: <see cref="RaycastHit.distance"/> is how far the centre travelled, <see cref="RaycastHit.point"/> the touched
    /// surface point, <see cref="RaycastHit.normal"/> the surface normal there. Colliders the sphere already overlaps at its
    /// start are not reported.
    /// </summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => Cast(origin, MathF.Max(0f, radius), direction, out hit, maxDistance, layerMask, queryTriggerInteraction);

    public static bool SphereCast(Ray ray, float radius, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => Cast(ray.origin, MathF.Max(0f, radius), ray.direction, out hit, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>True when a sphere at <paramref name="position"/> touches any collider of the mask.</summary>
    public static bool CheckSphere(Vector3 position, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => OverlapSphereNonAlloc(position, radius, null, layerMask, queryTriggerInteraction) > 0;

    /// <summary>Fills <paramref name="results"/> with colliders touching the sphere; returns how many (at most the buffer's length).</summary>
    public static int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[]? results, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        bool triggers = HitsTriggers(queryTriggerInteraction);
        var probe = WorldShape.Rounded(position, position, MathF.Max(0f, radius));
        var list = PhysicsWorld.colliders;
        int count = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.participates || (layerMask & (1 << c.gameObject.layer)) == 0 || (c.isTrigger && !triggers)) continue;
            c.RefreshShape();
            if (!ShapeMath.Overlap(probe, c.shape)) continue;
            if (results is null) return 1;
            if (count >= results.Length) break;
            results[count++] = c;
        }
        return count;
    }

    private static bool HitsTriggers(QueryTriggerInteraction q)
        => q == QueryTriggerInteraction.Collide || (q == QueryTriggerInteraction.UseGlobal && queriesHitTriggers);

    private static bool Cast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask,
        QueryTriggerInteraction q)
    {
        hit = default;
        Vector3 dir = Vec3.Normalized(direction);
        if (dir == Vector3.Zero || !(maxDistance >= 0f)) return false;
        bool triggers = HitsTriggers(q);
        var list = PhysicsWorld.colliders;
        Collider? found = null;
        float best = maxDistance;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.participates || (layerMask & (1 << c.gameObject.layer)) == 0 || (c.isTrigger && !triggers)) continue;
            c.RefreshShape();
            if (ShapeMath.SphereCast(c.shape, origin, dir, radius, best, out float t) && (found is null || t < best))
            {
                best = t;
                found = c;
            }
        }
        if (found is null) return false;
        FillHit(found, origin, dir, radius, best, out hit);
        return true;
    }

    /// <summary>Casts against one collider whose shape is fresh.</summary>
    internal static bool CastShape(Collider c, Vector3 origin, Vector3 direction, float radius, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        Vector3 dir = Vec3.Normalized(direction);
        if (dir == Vector3.Zero || !ShapeMath.SphereCast(c.shape, origin, dir, radius, maxDistance, out float t)) return false;
        FillHit(c, origin, dir, radius, t, out hit);
        return true;
    }

    private static void FillHit(Collider c, Vector3 origin, Vector3 dir, float radius, float distance, out RaycastHit hit)
    {
        Vector3 center = origin + dir * distance;
        // A ray ends on the surface itself, so the normal is taken from a hair before the touch.
        Vector3 probe = radius > 0f ? center : center - dir * 1e-3f;
        ShapeMath.PointContact(c.shape, probe, out Vector3 normal, out Vector3 surface);
        hit = new RaycastHit { distance = distance, point = radius > 0f ? surface : center, normal = normal, collider = c };
    }

    /// <summary>Physics steps run since the host started; contact callbacks of one step all see the same number.</summary>
    public static int stepCount { get; private set; }

    /// <summary>Advances every body by <paramref name="dt"/> seconds and delivers the contacts that began.</summary>
    internal static void Simulate(float dt)
    {
        if (dt > 0f) stepCount++;
        PhysicsWorld.Step(dt);
    }

    /// <summary>Forgets every body, collider, joint and setting (a new host starts).</summary>
    internal static void Reset()
    {
        gravity = DefaultGravity;
        bounceThreshold = 2f;
        queriesHitTriggers = true;
        stepCount = 0;
        LayerMask.ResetNames();
        PhysicsWorld.Reset();
    }
}
