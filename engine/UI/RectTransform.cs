using System.Numerics;

namespace Engine;

/// <summary>
/// Placement of an interface element inside its parent rectangle, in reference-canvas units
/// (1080 × 1920): anchors and pivot are fractions of the parent, offsets are units.
/// </summary>
public sealed class RectTransform : Transform
{
    public Vector2 anchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 anchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 pivot { get; set; } = new(0.5f, 0.5f);
    /// <summary>Offset of the pivot from the anchor reference point, in canvas units.</summary>
    public Vector2 anchoredPosition { get; set; }
    /// <summary>Size beyond the anchors' span, in canvas units (the full size when both anchors coincide).</summary>
    public Vector2 sizeDelta { get; set; } = new(100f, 100f);
}
