namespace Engine.Physics;

/// <summary>Angle range of a hinge in degrees; bounciness 0 stops the hinge dead at a limit, 1 reverses it at full speed.</summary>
public struct JointLimits
{
    public float min;
    public float max;
    public float bounciness;
}
