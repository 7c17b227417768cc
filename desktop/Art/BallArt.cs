using System.Numerics;
using Engine.Core;
using static Desktop.Art.Shapes;

namespace Desktop.Art;

/// <summary>Ball icons from their pattern (numbered as the game's ball patterns) and two colours, shaded as a sphere.</summary>
public static class BallArt
{
    public const int Panels = 0, Stripes = 1, Halves = 2, Dots = 3, Stars = 4, Swirl = 5, Rings = 6;

    public static void Paint(PixelCanvas c, int pattern, Color main, Color accent)
    {
        const float cx = 0.5f, cy = 0.5f, r = 0.42f;
        var ball = Circle(cx, cy, r);
        c.Fill(Grow(ball, 0.035f), Palette.Outline);
        c.Fill(ball, main);
        switch (pattern)
        {
            case Stripes:
                for (int i = -2; i <= 2; i++) c.Overlay(Box(cx + i * 0.2f, cy, 0.045f, 1f), accent);
                break;
            case Halves:
                c.Overlay(Box(cx, cy + 0.5f, 1f, 0.5f), accent);
                break;
            case Dots:
                c.Overlay(Union(Circle(cx, cy, 0.09f), Circle(cx - 0.22f, cy - 0.16f, 0.07f), Circle(cx + 0.22f, cy - 0.16f, 0.07f),
                                Circle(cx - 0.2f, cy + 0.2f, 0.07f), Circle(cx + 0.2f, cy + 0.2f, 0.07f), Circle(cx, cy - 0.32f, 0.05f), Circle(cx, cy + 0.33f, 0.05f)), accent);
                break;
            case Stars:
                c.Overlay(Union(Shapes.Star(cx, cy, 0.17f, 0.07f), Shapes.Star(cx - 0.25f, cy - 0.2f, 0.09f, 0.04f), Shapes.Star(cx + 0.25f, cy + 0.2f, 0.09f, 0.04f)), accent);
                break;
            case Swirl:
                c.Overlay(Union(Arc(cx, cy, 0.2f, -2.6f, 1.2f, 0.05f), Arc(cx, cy, 0.34f, 0.6f, 4.2f, 0.05f)), accent);
                break;
            case Rings:
                c.Overlay(Union(Outline(Circle(cx, cy, 0.12f), 0.04f), Outline(Circle(cx, cy, 0.28f), 0.04f)), accent);
                break;
            default: // panels: a central pentagon and five around it
                c.Overlay(RegularPolygon(cx, cy, 0.13f, 5), accent);
                for (int i = 0; i < 5; i++)
                {
                    float a = -MathF.PI / 2f + i * MathF.Tau / 5f;
                    var o = new Vector2(cx + MathF.Cos(a) * 0.36f, cy + MathF.Sin(a) * 0.36f);
                    c.Overlay(RegularPolygon(o.X, o.Y, 0.1f, 5, a + MathF.PI / 2f), accent);
                    c.Overlay(Segment(cx + MathF.Cos(a) * 0.13f, cy + MathF.Sin(a) * 0.13f, o.X - MathF.Cos(a) * 0.08f, o.Y - MathF.Sin(a) * 0.08f, 0.012f), accent);
                }
                break;
        }
        // Sphere shading: darker toward the lower right, a highlight at the upper left.
        c.Overlay(Subtract(ball, Circle(cx - 0.06f, cy - 0.06f, r * 0.95f)), new Color(0f, 0f, 0.05f, 0.25f));
        c.Overlay(Ellipse(cx - 0.15f, cy - 0.18f, 0.1f, 0.06f), new Color(1f, 1f, 1f, 0.5f));
    }
}
