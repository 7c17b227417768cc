using Engine.Core;

namespace Engine.Rendering;

/// <summary>Draws a primitive shape (see <see cref="PrimitiveType"/> for sizes) or, when set, a generated <see cref="Mesh"/>.</summary>
public sealed class MeshRenderer : Renderer
{
    public PrimitiveType primitive { get; set; } = PrimitiveType.Cube;

    /// <summary>A generated mesh; when set it is drawn instead of <see cref="primitive"/>.</summary>
    public Mesh? mesh { get; set; }

    /// <summary>Adds a renderer of a primitive with a material to an object.</summary>
    public static MeshRenderer Add(GameObject target, PrimitiveType primitive, Material? material, bool castShadows = true)
    {
        var r = target.AddComponent<MeshRenderer>();
        r.primitive = primitive;
        r.sharedMaterial = material;
        r.castShadows = castShadows;
        return r;
    }
}
