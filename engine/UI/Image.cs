namespace Engine;

/// <summary>A sprite (by name, drawn procedurally by the renderer) or a plain panel.</summary>
public sealed class Image : Graphic
{
    public string? sprite { get; set; }
    /// <summary>Fraction shown of a fill bar, 0 to 1.</summary>
    public float fillAmount { get; set; } = 1f;
}
