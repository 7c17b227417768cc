using Engine.Core;

namespace Engine.Rendering;

/// <summary>The rendering choices in force; the renderer reads them every frame.</summary>
public static class GraphicsSettings
{
    static GraphicsSettings() => Statics.Reset += () => renderPipelineAsset = null;

    /// <summary>The settings in force, or null for the renderer's defaults.</summary>
    public static RenderPipelineAsset? renderPipelineAsset { get; set; }
}
