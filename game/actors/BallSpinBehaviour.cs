using System.Numerics;
using Engine.Core;
using Game.Scenes.Field;

namespace Game.Actors;

/// <summary>
/// Turns the ball's panels as it rolls: every frame by the ground the ball covered, about the axis that
/// lies flat and across its path, as a ball rolling without slipping turns. Only the look turns; the body,
/// its collider and the game's rules never see it. A jump of more than a few metres in one frame (a ball put
/// back at the foot, the end of a replay) is a move, not a roll.
/// </summary>
public sealed class BallSpinBehaviour : Behaviour
{
    /// <summary>Largest distance in one frame still counted as rolling, world units.</summary>
    public const float MaxRollPerFrame = 6f;

    /// <summary>The object holding the panels.</summary>
    public Transform? spin;

    private Vector3 last;
    private bool placed;

    protected override void OnEnable() => placed = false;

    protected override void LateUpdate()
    {
        if (spin is null) return;
        var now = transform.position;
        var moved = new Vector3(now.X - last.X, 0f, now.Z - last.Z);
        bool roll = placed && moved.LengthSquared() > 1e-8f && moved.LengthSquared() < MaxRollPerFrame * MaxRollPerFrame;
        last = now;
        placed = true;
        if (!roll) return;
        float radius = FootballMesh.Radius * MathF.Abs(spin.lossyScale.Y);
        if (radius < 1e-3f) return;
        float distance = moved.Length();
        // Rolling toward +z turns the top toward +z: about +x, the cross of up and the path.
        var axis = Vector3.Cross(Vector3.UnitY, moved / distance);
        var local = Vector3.Transform(axis, Quaternion.Inverse(transform.rotation));
        spin.localRotation = Rot.AngleAxis(distance / radius * (180f / MathF.PI), local) * spin.localRotation;
    }
}
