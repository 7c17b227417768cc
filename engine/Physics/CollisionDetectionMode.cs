namespace Engine.Physics;

/// <summary>
/// Discrete bodies move a whole step and are then pushed out of what they overlap; continuous bodies are
/// swept along their motion so they cannot pass through thin colliders or triggers.
/// </summary>
public enum CollisionDetectionMode { Discrete, Continuous, ContinuousDynamic }
