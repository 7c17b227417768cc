namespace Engine.Physics;

/// <summary>Surface behaviour of a collider: how much a contact bounces and how much it grips.</summary>
public sealed class PhysicsMaterial
{
    /// <summary>The surface used by colliders without a material: no bounce, moderate grip.</summary>
    public static readonly PhysicsMaterial Default = new("Default");

    public PhysicsMaterial(string name = "Material") => this.name = name;

    public string name { get; set; }
    /// <summary>Restitution 0 (dead) to 1 (keeps all normal speed).</summary>
    public float bounciness { get; set; }
    /// <summary>Coulomb coefficient of sliding friction.</summary>
    public float dynamicFriction { get; set; } = 0.6f;
    public float staticFriction { get; set; } = 0.6f;
    /// <summary>
    /// Rolling resistance: a ball resting on this surface loses this fraction of the support's push as rolling
    /// speed (0.05 on level ground takes off about 0.5 units per second each second), so a rolling ball stops in a
    /// finite time instead of creeping for ever. Combined like friction.
    /// </summary>
    public float rollingFriction { get; set; }
    public PhysicsMaterialCombine frictionCombine { get; set; } = PhysicsMaterialCombine.Average;
    public PhysicsMaterialCombine bounceCombine { get; set; } = PhysicsMaterialCombine.Average;

    internal static float Combine(float a, PhysicsMaterialCombine ma, float b, PhysicsMaterialCombine mb)
    {
        var mode = ma > mb ? ma : mb;
        return mode switch
        {
            PhysicsMaterialCombine.Minimum => MathF.Min(a, b),
            PhysicsMaterialCombine.Multiply => a * b,
            PhysicsMaterialCombine.Maximum => MathF.Max(a, b),
            _ => (a + b) * 0.5f,
        };
    }
}
