namespace Engine;

/// <summary>A contact between two colliders, passed to OnCollisionEnter.</summary>
public sealed class Collision
{
}
