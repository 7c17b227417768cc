namespace Engine.Physics;

/// <summary>Drives a hinge toward <see cref="targetVelocity"/> (degrees per second) with at most <see cref="force"/> of torque.</summary>
public struct JointMotor
{
    public float targetVelocity;
    public float force;
    /// <summary>When set the motor only accelerates, it never brakes.</summary>
    public bool freeSpin;
}
