/*
 * Notes the trigger and collision callbacks its object receives, so that a test can count and
 * inspect them after running the world. A test adds it to a ball, board or trigger, and may set a
 * handler to act during a trigger entry.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.PhysicsTests;

/// <summary>Counts the trigger entries and exits and the collisions its object receives, and what they carried.</summary>
internal sealed class ContactRecorder : Behaviour
{
    public readonly List<Collider> triggers = new();
    public readonly List<Collider> exits = new();
    /// <summary>
    /// This list and the two below grow together, so one index means the same hit in all three.
    /// </summary>
    public readonly List<Collider> collisions = new();
    public readonly List<Vector3> relativeVelocities = new();
    public readonly List<Vector3> normals = new();
    public Action<Collider>? onTrigger;

    protected override void OnTriggerEnter(Collider other)
    {
        triggers.Add(other);
        // Called after the entry is stored, so a handler that throws or redirects the ball does
        // not lose the record.
        onTrigger?.Invoke(other);
    }

    protected override void OnTriggerExit(Collider other) => exits.Add(other);

    protected override void OnCollisionEnter(Collision collision)
    {
        collisions.Add(collision.collider);
        relativeVelocities.Add(collision.relativeVelocity);
        normals.Add(collision.GetContact(0).normal);
    }
}
