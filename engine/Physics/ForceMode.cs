namespace Engine.Physics;

/// <summary>
/// How AddForce/AddTorque read their argument: Force (mass-dependent, over the step), Acceleration
/// (mass-independent, over the step), Impulse (mass-dependent, at once), VelocityChange (at once).
/// </summary>
public enum ForceMode { Force, Acceleration, Impulse, VelocityChange }
