using System.Numerics;
using Engine.Core;
using static Desktop.Art.Shapes;

namespace Desktop.Art;

/// <summary>
/// The game's logotype plate ("logo/plate"): a slanted navy plate edged in gold, crossed by the dashed path
/// of a ball that bounces twice and flies off its right end. The name is written over it by the interface.
/// </summary>
public static class LogoArt
{
    public static readonly IReadOnlyDictionary<string, SpritePlan> pictures = new Dictionary<string, SpritePlan>
    {
        ["plate"] = new(960, 240, Plate),
    };

    private static readonly Color Navy = Palette.Hex("#24407A");
    private static readonly Color NavyDeep = Palette.Hex("#13244A");
    private static readonly Color Trail = new(1f, 1f, 1f, 0.55f);

    public static void Plate(PixelCanvas c)
    {
        // x runs 0..4 on this canvas; the plate leans forward like a ball in flight.
        var plate = Polygon(V(0.29f, 0.1f), V(3.81f, 0.1f), V(3.6f, 0.86f), V(0.08f, 0.86f));
        c.Fill(Shapes.Move(plate, 0.03f, 0.05f), new Color(0f, 0f, 0f, 0.35f));
        c.Fill(Grow(plate, 0.04f), Palette.GoldDark);
        c.Fill(Grow(plate, 0.025f), Palette.Gold);
        c.Fill(plate, Navy, NavyDeep);
        c.Fill(Polygon(V(0.29f, 0.1f), V(3.81f, 0.1f), V(3.77f, 0.24f), V(0.25f, 0.24f)), new Color(1f, 1f, 1f, 0.12f));
        // The ricochet: a dashed path off the plate's bottom edge, up to its top edge, then out past the right.
        Dashes(c, V(0.27f, 0.8f), V(1.27f, 0.18f));
        Dashes(c, V(1.27f, 0.18f), V(2.87f, 0.8f));
        Dashes(c, V(2.87f, 0.8f), V(3.49f, 0.42f));
        var ball = Circle(3.63f, 0.34f, 0.13f);
        c.Fill(Grow(ball, 0.025f), Palette.Outline);
        c.Fill(ball, Color.white, Palette.Silver);
        c.Fill(RegularPolygon(3.63f, 0.34f, 0.05f, 5, -MathF.PI / 2f), Palette.Outline);
    }

    private static void Dashes(PixelCanvas c, Vector2 from, Vector2 to)
    {
        const int Count = 7;
        for (int i = 0; i < Count; i++)
        {
            var a = Vector2.Lerp(from, to, (i + 0.15f) / Count);
            var b = Vector2.Lerp(from, to, (i + 0.6f) / Count);
            c.Fill(Segment(a.X, a.Y, b.X, b.Y, 0.018f), Trail);
        }
    }

    private static Vector2 V(float x, float y) => new(x, y);
}
