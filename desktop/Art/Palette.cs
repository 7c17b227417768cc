using Engine.Core;

namespace Desktop.Art;

/// <summary>Colour helpers for the painters.</summary>
public static class Palette
{
    public static Color Hex(string html) => Color.TryParseHtml(html, out var c) ? c : Color.white;

    /// <summary>Lighter (k &gt; 0, toward white) or darker (k &lt; 0, toward black), alpha kept.</summary>
    public static Color Shade(Color c, float k) => k >= 0
        ? new Color(c.r + (1 - c.r) * k, c.g + (1 - c.g) * k, c.b + (1 - c.b) * k, c.a)
        : new Color(c.r * (1 + k), c.g * (1 + k), c.b * (1 + k), c.a);

    public static readonly Color Outline = new(0.12f, 0.1f, 0.16f, 1f);
    public static readonly Color Gold = Hex("#FFC93C");
    public static readonly Color GoldDark = Hex("#E08E0B");
    public static readonly Color Silver = Hex("#D6DEE6");
    public static readonly Color Wood = Hex("#B5651D");
    public static readonly Color White = Color.white;
    public static readonly Color Shine = new(1f, 1f, 1f, 0.45f);
}
