using System.Numerics;
using Engine.Core;

namespace OrlathTools.Animators;

/// <summary>
/// Spins its object about up to three of its own axes. A speed of 1 turns about 100 degrees per second;
/// a negative speed spins the other way; 0 does not spin.
/// </summary>
public class ObjectRotateBehaviour : Behaviour
{
    public float rotateSpeedX = 0.1f;
    public float rotateSpeedY = 0.1f;
    public float rotateSpeedZ = 0.1f;
    /// <summary>True: a fixed factor of 100; false: a random factor in [50, 150] per axis and frame.</summary>
    public bool constantSpeed;
    public Vector3 axis_x;
    public Vector3 axis_y;
    public Vector3 axis_z;

    protected override void Awake()
    {
        axis_x = rotateSpeedX > 0f ? Vector3.UnitX : -Vector3.UnitX;
        rotateSpeedX = MathF.Abs(rotateSpeedX);
        axis_y = rotateSpeedY > 0f ? Vector3.UnitY : -Vector3.UnitY;
        rotateSpeedY = MathF.Abs(rotateSpeedY);
        axis_z = rotateSpeedZ > 0f ? Vector3.UnitZ : -Vector3.UnitZ;
        rotateSpeedZ = MathF.Abs(rotateSpeedZ);
    }

    protected override void Update()
    {
        if (rotateSpeedX > 0f) Spin(axis_x, rotateSpeedX);
        if (rotateSpeedY > 0f) Spin(axis_y, rotateSpeedY);
        if (rotateSpeedZ > 0f) Spin(axis_z, rotateSpeedZ);
    }

    private void Spin(Vector3 localAxis, float speed)
    {
        float factor = constantSpeed ? 100f : GameRandom.Range(50f, 150f);
        float degrees = factor * Time.deltaTime * speed;
        var t = transform;
        t.localRotation = t.localRotation * Rot.AngleAxis(degrees, localAxis);
    }
}
