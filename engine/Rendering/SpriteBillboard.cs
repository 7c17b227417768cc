using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// A flat picture that always faces the camera (the emoji over a figure's head). <see cref="spriteName"/>
/// names a procedural picture the renderer knows; <see cref="size"/> is its height in world units,
/// multiplied by the object's scale (scale 0 hides it).
/// </summary>
public sealed class SpriteBillboard : Renderer
{
    public string spriteName { get; set; } = "";
    public Color color { get; set; } = Color.white;
    public float size { get; set; } = 1f;

    public SpriteBillboard() => castShadows = false;
}
