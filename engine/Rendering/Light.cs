using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// A light. A directional light shines along its object's +z axis; a point light from its position up to
/// <see cref="range"/> world units. <see cref="intensity"/> multiplies <see cref="color"/> (1 is plain).
/// </summary>
public sealed class Light : Behaviour
{
    public LightType type { get; set; } = LightType.Directional;
    public Color color { get; set; } = Color.white;
    public float intensity { get; set; } = 1f;
    public LightShadows shadows { get; set; } = LightShadows.Soft;
    /// <summary>0 to 1: how dark a full shadow is.</summary>
    public float shadowStrength { get; set; } = 0.6f;
    public float range { get; set; } = 10f;

    protected override void OnEnable() => RenderWorld.Add(RenderWorld.lights, this);
    protected override void OnDisable() => RenderWorld.Remove(RenderWorld.lights, this);
}
