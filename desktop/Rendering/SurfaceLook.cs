using System.Numerics;

namespace Desktop.Rendering;

/// <summary>How a material draws: colour, shading kind and the ground's fog band, read from its properties by name.</summary>
public readonly struct SurfaceLook
{
    public static readonly int BaseColorId = Engine.Rendering.Shader.PropertyToID("_BaseColor");
    public static readonly int TintColorId = Engine.Rendering.Shader.PropertyToID("_TintColor");
    public static readonly int FogYStartId = Engine.Rendering.Shader.PropertyToID("_FogYStartPos");
    public static readonly int SkyTintId = Engine.Rendering.Shader.PropertyToID("_Tint");
    public static readonly int FogColorId = Engine.Rendering.Shader.PropertyToID("_Color_Fog");

    public readonly Engine.Core.Color color;
    /// <summary>x: 1 lit, 0 unlit, −1 sky; y: ground fog radius (0 none); z: distance fog on; w: specular.</summary>
    public readonly Vector4 surface;
    public readonly Vector4 groundFog;

    public SurfaceLook(Engine.Core.Color color, Vector4 surface, Vector4 groundFog)
    {
        this.color = color; this.surface = surface; this.groundFog = groundFog;
    }

    /// <summary>
    /// Tested on the final colour, after any tint: an alpha of 0.99 counts as transparent, 0.996 as
    /// opaque.
    /// </summary>
    public bool transparent => color.a < 0.995f;

    private static readonly Vector4 Lit = new(1, 0, 1, 1), Unlit = new(0, 0, 1, 0);

    private static Vector4 Floor(float fogStart) => new(1, fogStart, 1, 0.2f);

    /// <summary>
    /// The surfaces the materials give, for the programs made ahead: lit, a floor with the ground's fog band, and
    /// unlit (the sky is a backdrop of its own). Lit and unlit ones are also drawn <see cref="BeforeFog"/>; a floor
    /// is as wide as the view and reaches into the fog, so it never is.
    /// </summary>
    public static readonly Vector4[] drawnKinds = [Lit, Floor(1f), Unlit];

    /// <summary>Whether a surface of these kinds is also drawn <see cref="BeforeFog"/>.</summary>
    public static bool AlsoBeforeFog(Vector4 surface) => surface.Y <= 0f;

    /// <summary>The surface as drawn where the distance fog adds nothing (the whole thing nearer than the fog's start).</summary>
    public static Vector4 BeforeFog(Vector4 surface) => surface with { Z = 0f };

    public static SurfaceLook Of(Material? m)
    {
        if (m is null) return new SurfaceLook(Engine.Core.Color.white, Lit, Vector4.Zero);
        var c = m.HasProperty(BaseColorId) ? m.GetColor(BaseColorId) : m.color;
        switch (m.shaderName)
        {
            case "Ground":
            {
                if (m.HasProperty(TintColorId)) c *= m.GetColor(TintColorId);
                float start = m.HasProperty(FogYStartId) ? MathF.Abs(m.GetFloat(FogYStartId)) : 0f;
                var fog = m.HasProperty(FogColorId) ? m.GetColor(FogColorId) : Engine.Core.Color.clear;
                return new SurfaceLook(c, Floor(start), new Vector4(fog.r, fog.g, fog.b, fog.a));
            }
            case "Sky":
                if (m.HasProperty(SkyTintId)) c *= m.GetColor(SkyTintId);
                return new SurfaceLook(c, new Vector4(-1, 0, 0, 0), Vector4.Zero);
            case "Unlit":
                return new SurfaceLook(c, Unlit, Vector4.Zero);
            default:
                return new SurfaceLook(c, Lit, Vector4.Zero);
        }
    }
}
