/*
 * Lays out a walled pitch from box colliders so that physics tests share one geometry with known
 * faces. The constructor places grass, boards and the optional lid through Box, which is static
 * and so also serves tests that need a lone collider. Ball then adds a moving sphere, and Contains
 * checks a ball's centre against the same constants that placed the walls.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.PhysicsTests;

/// <summary>A small pitch for physics tests: grass, thin lively boards and, when asked, a lid, plus a ball.</summary>
internal sealed class Field
{
    public const float HalfWidth = 10f;
    public const float HalfLength = 16f;
    public const float BoardHeight = 4f;
    public const float BoardThickness = 0.2f;
    public const float BallRadius = 0.5f;

    /// <summary>
    /// The combine modes favour the board over the ball: Maximum takes max(1, 0.9) = 1 for bounce
    /// and Minimum takes min(0, 0.5) = 0 for friction.
    /// </summary>
    public readonly PhysicsMaterial boardMaterial = new("Board")
    {
        bounciness = 1f, dynamicFriction = 0f, staticFriction = 0f,
        bounceCombine = PhysicsMaterialCombine.Maximum, frictionCombine = PhysicsMaterialCombine.Minimum,
    };
    public readonly PhysicsMaterial grassMaterial = new("Grass") { bounciness = 0.3f, dynamicFriction = 0.6f, staticFriction = 0.6f, rollingFriction = 0.1f };
    public readonly PhysicsMaterial ballMaterial = new("Ball") { bounciness = 0.9f, dynamicFriction = 0.5f, staticFriction = 0.5f };
    public readonly BoxCollider grass;
    public readonly List<BoxCollider> boards = new();
    public BoxCollider? lid;

    public Field(bool withLid = false, int boardLayer = 10)
    {
        // Centred at y = -0.5 and 1 high, the slab has its top at y = 0, the floor level that
        // Contains assumes.
        grass = Box("Grass", new Vector3(0, -0.5f, 0), new Vector3(HalfWidth * 2 + 2, 1f, HalfLength * 2 + 2), grassMaterial, 0);
        // Half a thickness is added outside the half width, so the inner face lies exactly at x =
        // -10 while the centre is at -10.1. The other boards and the lid follow the same rule.
        boards.Add(Box("BoardLeft", new Vector3(-HalfWidth - BoardThickness / 2, BoardHeight / 2, 0), new Vector3(BoardThickness, BoardHeight, HalfLength * 2), boardMaterial, boardLayer));
        boards.Add(Box("BoardRight", new Vector3(HalfWidth + BoardThickness / 2, BoardHeight / 2, 0), new Vector3(BoardThickness, BoardHeight, HalfLength * 2), boardMaterial, boardLayer));
        boards.Add(Box("BoardBack", new Vector3(0, BoardHeight / 2, -HalfLength - BoardThickness / 2), new Vector3(HalfWidth * 2, BoardHeight, BoardThickness), boardMaterial, boardLayer));
        boards.Add(Box("BoardFront", new Vector3(0, BoardHeight / 2, HalfLength + BoardThickness / 2), new Vector3(HalfWidth * 2, BoardHeight, BoardThickness), boardMaterial, boardLayer));
        if (withLid)
            lid = Box("Lid", new Vector3(0, BoardHeight + BoardThickness / 2, 0), new Vector3(HalfWidth * 2 + 2, BoardThickness, HalfLength * 2 + 2), boardMaterial, boardLayer);
    }

    public static BoxCollider Box(string name, Vector3 position, Vector3 size, PhysicsMaterial? material = null, int layer = 0, bool trigger = false)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = position;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.sharedMaterial = material;
        box.isTrigger = trigger;
        return box;
    }

    public Rigidbody Ball(Vector3 position, Vector3 velocity, float drag = 0f, int layer = 8)
    {
        var go = new GameObject("Ball") { layer = layer };
        go.transform.position = position;
        var sphere = go.AddComponent<SphereCollider>();
        sphere.radius = BallRadius;
        sphere.sharedMaterial = ballMaterial;
        var rb = go.AddComponent<Rigidbody>();
        // Boards are thin for a fast ball: at 100 units/s a 0.02 s step covers 2 units, ten times
        // their 0.2, so contact must be sought along the path and not just at its end.
        rb.collisionDetectionMode = CollisionDetectionMode.ContinuousDynamic;
        rb.drag = drag;
        rb.velocity = velocity;
        return rb;
    }

    /// <summary>True when the whole ball is inside the boards (and under the lid, when there is one), allowing a hair of overlap.</summary>
    public bool Contains(Vector3 p)
    {
        // The radius shrinks to 0.48, so a centre at x = 9.52 still counts as inside, although the
        // ball then overlaps the board by 0.02. Without a lid, height has no upper bound.
        const float slack = 0.02f;
        float r = BallRadius - slack;
        bool flat = p.X >= -HalfWidth + r && p.X <= HalfWidth - r && p.Z >= -HalfLength + r && p.Z <= HalfLength - r && p.Y >= r;
        return flat && (lid is null || p.Y <= BoardHeight - r);
    }
}
