namespace Engine.UI;

/// <summary>A sprite (by name, drawn procedurally by the renderer) or a plain panel when the sprite is null.</summary>
public sealed class Image : Graphic
{
    public string? sprite { get; set; }
    public ImageType type { get; set; } = ImageType.Simple;
    /// <summary>Fraction shown of a filled image, 0 to 1, from the left edge.</summary>
    public float fillAmount { get; set; } = 1f;
    /// <summary>Keep the sprite's own proportions inside the rectangle (the renderer letterboxes it).</summary>
    public bool preserveAspect { get; set; }
}
