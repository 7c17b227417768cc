using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Sits on a camera and turns the shakes in progress into <see cref="offset"/> (world units), which the
/// renderer adds to the camera's position. The transform itself never moves, so game code that reads
/// the camera is not shaken.
/// </summary>
public sealed class CameraImpulseListener : Behaviour
{
    /// <summary>Multiplies every shake this camera feels.</summary>
    public float gain { get; set; } = 1f;

    /// <summary>The shake offset of this frame, world units.</summary>
    public Vector3 offset { get; private set; }

    protected override void OnEnable() => RenderWorld.Add(RenderWorld.impulseListeners, this);

    protected override void OnDisable()
    {
        RenderWorld.Remove(RenderWorld.impulseListeners, this);
        offset = Vector3.Zero;
    }

    protected override void LateUpdate() => offset = CameraImpulseManager.Sample() * gain;
}
