/*
 * Converts colours channel by channel through one shared helper, scaling alpha before it is
 * clamped.
 */
namespace Desktop.Rendering;

/// <summary>Engine colours (floats) to Raylib colours (bytes).</summary>
public static class RlColor
{
    public static Raylib_cs.Color From(Engine.Core.Color c) => new(B(c.r), B(c.g), B(c.b), B(c.a));
    public static Raylib_cs.Color From(Engine.Core.Color c, float alpha) => new(B(c.r), B(c.g), B(c.b), B(c.a * alpha));
    /// <summary>
    /// Infinity, like NaN, gives 0, not 255; adding 0.5 rounds the cast, so 0.5 becomes 128.
    /// </summary>
    private static byte B(float v) => (byte)(Math.Clamp(float.IsFinite(v) ? v : 0f, 0f, 1f) * 255f + 0.5f);
}
