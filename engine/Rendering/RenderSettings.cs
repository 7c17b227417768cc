using Engine.Core;

namespace Engine.Rendering;

/// <summary>Scene-wide look: fog and ambient light. Distances are world units from the camera.</summary>
public static class RenderSettings
{
    static RenderSettings() => Statics.Reset += Reset;

    public static bool fog { get; set; }
    public static FogMode fogMode { get; set; } = FogMode.Linear;
    public static Color fogColor { get; set; } = new(0.5f, 0.5f, 0.5f);
    public static float fogStartDistance { get; set; } = 0f;
    public static float fogEndDistance { get; set; } = 300f;
    /// <summary>Density for <see cref="FogMode.Exponential"/>.</summary>
    public static float fogDensity { get; set; } = 0.01f;
    /// <summary>Light that reaches every surface from all around.</summary>
    public static Color ambientLight { get; set; } = new(0.4f, 0.4f, 0.45f);
    public static float ambientIntensity { get; set; } = 1f;
    /// <summary>A material drawn behind everything (shader "Sky"), or none for the camera's background colour.</summary>
    public static Material? skybox { get; set; }

    private static void Reset()
    {
        fog = false;
        fogMode = FogMode.Linear;
        fogColor = new Color(0.5f, 0.5f, 0.5f);
        fogStartDistance = 0f;
        fogEndDistance = 300f;
        fogDensity = 0.01f;
        ambientLight = new Color(0.4f, 0.4f, 0.45f);
        ambientIntensity = 1f;
        skybox = null;
        DynamicGI.Reset();
    }
}
