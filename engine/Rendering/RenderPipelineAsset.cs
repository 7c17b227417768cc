using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// A set of rendering choices put in force as a whole (one for the menu view, one for the match view).
/// Distances are world units; <see cref="renderScale"/> multiplies the back-buffer size.
/// </summary>
public sealed class RenderPipelineAsset : DataAsset
{
    public float shadowDistance { get; set; } = 60f;
    public bool supportsShadows { get; set; } = true;
    public float renderScale { get; set; } = 1f;
    public int msaaSampleCount { get; set; } = 1;
}
