using Engine.Core;

namespace Game.Tests.Interface;

/// <summary>The contrast ratio of two opaque colours, from their relative luminance (4.5 reads at a glance).</summary>
internal static class ColourContrast
{
    public static float Ratio(Color a, Color b)
    {
        static float Channel(float c) => c <= 0.03928f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
        static float Luminance(Color c) => 0.2126f * Channel(c.r) + 0.7152f * Channel(c.g) + 0.0722f * Channel(c.b);
        float la = Luminance(a), lb = Luminance(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }
}
