namespace Engine.Physics;

/// <summary>Pulls a hinge toward <see cref="targetPosition"/> (degrees): torque = spring × error (radians) − damper × angular speed.</summary>
public struct JointSpring
{
    public float spring;
    public float damper;
    public float targetPosition;
}
