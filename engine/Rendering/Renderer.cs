using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Base of everything drawn in the 3D view. Drawn while enabled and its object is active; its placement
/// is the object's transform (world position, rotation and scale).
/// </summary>
public abstract class Renderer : Behaviour
{
    /// <summary>The surface. Shared: painting a material changes every renderer that uses it.</summary>
    public Material? sharedMaterial { get; set; }

    /// <summary>Whether the shape casts shadows from shadow-casting lights.</summary>
    public bool castShadows { get; set; } = true;
    public bool receiveShadows { get; set; } = true;

    protected override void OnEnable() => RenderWorld.Add(RenderWorld.renderers, this);
    protected override void OnDisable() => RenderWorld.Remove(RenderWorld.renderers, this);
}
