using System.Numerics;
using Engine.Core;
using static Desktop.Art.Shapes;

namespace Desktop.Art;

/// <summary>
/// The pictures that teach the control ("help/" + name): small top-down sketches of the pitch for the help
/// screen (aiming, ricochets, untouched goals, slides) and the pieces of the first match's aiming prompt (its
/// dark pad and the dots of its swinging line, painted light so the interface can tint them).
/// </summary>
public static class TeachingArt
{
    private const float Line = 0.022f;
    public const int SketchWidth = 330, SketchHeight = 220;

    public static readonly IReadOnlyDictionary<string, SpritePlan> pictures = new Dictionary<string, SpritePlan>
    {
        ["aim"] = new(SketchWidth, SketchHeight, Aim),
        ["ricochet"] = new(SketchWidth, SketchHeight, Ricochet),
        ["perfect"] = new(SketchWidth, SketchHeight, Perfect),
        ["slide"] = new(SketchWidth, SketchHeight, Slide),
        ["prompt_pad"] = new(300, 125, PromptPad),
        ["dot"] = new(48, 48, Dot),
    };

    private static readonly Color Grass = Palette.Hex("#4FB548");
    private static readonly Color GrassLight = Palette.Hex("#62C85A");
    private static readonly Color Chalk = new(1f, 1f, 1f, 0.85f);
    private static readonly Color Mate = Palette.Hex("#2F7BE0");
    private static readonly Color Rival = Palette.Hex("#E0463A");
    private static readonly Color GoodPath = Palette.Hex("#FFE04A");
    private static readonly Color BadPath = Palette.Hex("#FF6B5E");
    private static readonly Color Finger = Palette.Hex("#FFFFFF");

    /// <summary>A hand pulls right under the ball; the dotted line the kick will follow swings left.</summary>
    public static void Aim(PixelCanvas c)
    {
        Pitch(c);
        float w = c.aspect;
        Ball(c, w * 0.5f, 0.46f, 0.08f);
        DottedArrow(c, V(w * 0.47f, 0.36f), V(w * 0.17f, 0.07f), GoodPath);
        // The finger's path: from where it went down to where it is, to the right.
        c.Fill(Segment(w * 0.5f, 0.74f, w * 0.76f, 0.74f, 0.018f), Chalk);
        Head(c, V(w * 0.5f, 0.74f), V(w * 0.82f, 0.74f), Chalk, 0.05f);
        c.Fill(Circle(w * 0.5f, 0.74f, 0.035f), new Color(1f, 1f, 1f, 0.5f));
        Hand(c, w * 0.86f, 0.69f, 0.3f);
    }

    /// <summary>A team-mate facing up the pitch sends the ball on to goal; an opponent facing back sends it at yours.</summary>
    public static void Ricochet(PixelCanvas c)
    {
        Pitch(c);
        float w = c.aspect;
        // Left: the ball comes in from the foot, the team-mate kicks it on the way he faces.
        DottedLine(c, V(w * 0.12f, 0.95f), V(w * 0.3f, 0.56f), Chalk);
        DottedArrow(c, V(w * 0.3f, 0.5f), V(w * 0.3f, 0.08f), GoodPath);
        Figure(c, w * 0.3f, 0.56f, -MathF.PI / 2f, Mate);
        // Right: an opponent faces the player's goal and sends the ball back down.
        DottedLine(c, V(w * 0.88f, 0.95f), V(w * 0.72f, 0.42f), Chalk);
        DottedArrow(c, V(w * 0.72f, 0.5f), V(w * 0.72f, 0.95f), BadPath);
        Figure(c, w * 0.72f, 0.42f, MathF.PI / 2f, Rival);
    }

    /// <summary>A ball in the net that no opponent touched: a gold star and coins.</summary>
    public static void Perfect(PixelCanvas c)
    {
        Pitch(c);
        float w = c.aspect;
        // The goal across the top, its net drawn as a light grid.
        var net = Box(w * 0.5f, 0.14f, 0.42f, 0.12f, 0.02f);
        c.Fill(net, new Color(1f, 1f, 1f, 0.25f));
        var mesh = new Color(1f, 1f, 1f, 0.5f);
        for (int i = -4; i <= 4; i++) c.Fill(Segment(w * 0.5f + i * 0.09f, 0.02f, w * 0.5f + i * 0.09f, 0.26f, 0.006f), (_, _) => mesh, new Vector2(w * 0.5f + i * 0.09f, 0.14f), 0.13f);
        c.Fill(Segment(w * 0.5f - 0.42f, 0.27f, w * 0.5f + 0.42f, 0.27f, 0.022f), Palette.White);
        c.Fill(Segment(w * 0.5f - 0.42f, 0.27f, w * 0.5f - 0.42f, 0.02f, 0.022f), Palette.White);
        c.Fill(Segment(w * 0.5f + 0.42f, 0.27f, w * 0.5f + 0.42f, 0.02f, 0.022f), Palette.White);
        DottedLine(c, V(w * 0.5f, 0.95f), V(w * 0.5f, 0.32f), GoodPath);
        Ball(c, w * 0.5f, 0.16f, 0.07f);
        Piece(c, Shapes.Star(w * 0.22f, 0.62f, 0.16f, 0.07f), w * 0.22f, 0.62f, 0.17f, Palette.Hex("#FFE27A"), Palette.Gold, Line);
        Coin(c, w * 0.74f, 0.66f, 0.09f);
        Coin(c, w * 0.86f, 0.52f, 0.07f);
        Coin(c, w * 0.86f, 0.8f, 0.06f);
    }

    /// <summary>After the kick the foot slides sideways along its line to meet the ball coming back.</summary>
    public static void Slide(PixelCanvas c)
    {
        Pitch(c);
        float w = c.aspect;
        DottedLine(c, V(w * 0.26f, 0.06f), V(w * 0.62f, 0.5f), BadPath);
        Ball(c, w * 0.62f, 0.5f, 0.07f);
        // The foot's line, the foot on it and the way it slides.
        c.Fill(Segment(w * 0.1f, 0.74f, w * 0.9f, 0.74f, 0.01f), new Color(1f, 1f, 1f, 0.45f));
        Figure(c, w * 0.36f, 0.74f, -MathF.PI / 2f, Mate);
        c.Fill(Segment(w * 0.46f, 0.74f, w * 0.58f, 0.74f, 0.02f), Chalk);
        Head(c, V(w * 0.46f, 0.74f), V(w * 0.64f, 0.74f), Chalk, 0.05f);
        Hand(c, w * 0.84f, 0.66f, 0.3f);
    }

    /// <summary>The dark pad under the first match's aiming prompt, with a light track where the hand sweeps.</summary>
    public static void PromptPad(PixelCanvas c)
    {
        float w = c.aspect;
        var track = new Color(1f, 1f, 1f, 0.4f);
        c.Fill(Box(w * 0.5f, 0.5f, w * 0.5f - 0.01f, 0.49f, 0.16f), new Color(0.04f, 0.06f, 0.14f, 0.85f));
        c.Fill(Segment(w * 0.2f, 0.72f, w * 0.8f, 0.72f, 0.012f), track);
        Head(c, V(w * 0.3f, 0.72f), V(w * 0.12f, 0.72f), track, 0.05f);
        Head(c, V(w * 0.7f, 0.72f), V(w * 0.88f, 0.72f), track, 0.05f);
    }

    /// <summary>One dot of a dotted aiming line: light with a dark rim, so it reads on grass and on the pad.</summary>
    public static void Dot(PixelCanvas c) => c.FillOutlined(Circle(0.5f, 0.5f, 0.34f), Palette.White, Palette.Outline, 0.1f);

    // The helpers paint each small piece only within its own square, so a picture of many pieces paints quickly.

    private static void Pitch(PixelCanvas c)
    {
        float w = c.aspect;
        var field = Box(w * 0.5f, 0.5f, w * 0.5f - 0.015f, 0.485f, 0.08f);
        c.Fill(field, (x, _) => (int)(x / w * 8f) % 2 == 0 ? Grass : GrassLight);
        c.Fill(Outline(Box(w * 0.5f, 0.5f, w * 0.5f - 0.05f, 0.45f, 0.05f), 0.006f), new Color(1f, 1f, 1f, 0.5f));
    }

    /// <summary>A shape within <paramref name="reach"/> of (x, y), a vertical gradient from top to bottom, with a border.</summary>
    private static void Piece(PixelCanvas c, Sdf shape, float x, float y, float reach, Color top, Color bottom, float border)
    {
        var at = new Vector2(x, y);
        var outline = Palette.Outline;
        c.Fill(Grow(shape, border), (_, _) => outline, at, reach + border);
        c.Fill(shape, (_, py) => Color.Lerp(top, bottom, Math.Clamp((py - y + reach) / (2f * reach), 0f, 1f)), at, reach);
    }

    private static void Piece(PixelCanvas c, Sdf shape, float x, float y, float reach, Color fill, float border) => Piece(c, shape, x, y, reach, fill, fill, border);

    private static void Ball(PixelCanvas c, float x, float y, float r)
    {
        Piece(c, Circle(x, y, r), x, y, r, Palette.White, Palette.Hex("#DDE3EA"), Line * 0.8f);
        var patch = Palette.Hex("#202020");
        c.Fill(RegularPolygon(x, y, r * 0.42f, 5), (_, _) => patch, new Vector2(x, y), r);
    }

    private static void Coin(PixelCanvas c, float x, float y, float r)
    {
        Piece(c, Circle(x, y, r), x, y, r, Palette.Gold, Palette.GoldDark, Line * 0.8f);
        var rim = Palette.GoldDark;
        c.Fill(Outline(Circle(x, y, r * 0.68f), 0.008f), (_, _) => rim, new Vector2(x, y), r);
    }

    /// <summary>A player seen from above: shoulders, head, and the wedge of the way he faces (radians, 0 = right, y down).</summary>
    private static void Figure(PixelCanvas c, float x, float y, float facing, Color kit)
    {
        var dir = new Vector2(MathF.Cos(facing), MathF.Sin(facing));
        var side = new Vector2(-dir.Y, dir.X);
        var centre = new Vector2(x, y);
        var wedge = Polygon(centre + dir * 0.27f, centre + dir * 0.12f + side * 0.09f, centre + dir * 0.12f - side * 0.09f);
        var wedgeAt = centre + dir * 0.19f;
        Piece(c, wedge, wedgeAt.X, wedgeAt.Y, 0.1f, Palette.White, Line);
        var shoulders = Rotate(Ellipse(x, y, 0.12f, 0.07f), x, y, facing + MathF.PI / 2f);
        Piece(c, shoulders, x, y, 0.125f, kit, Palette.Shade(kit, -0.25f), Line);
        Piece(c, Circle(x, y, 0.052f), x, y, 0.052f, Palette.Hex("#F2C9A0"), Line * 0.8f);
    }

    /// <summary>The pointing hand of the icons, its fingertip at (x, y), <paramref name="size"/> high.</summary>
    private static void Hand(PixelCanvas c, float x, float y, float size)
    {
        float left = x - 0.42f * size, top = y - 0.1f * size;
        float cx = left + 0.5f * size, cy = top + 0.5f * size;
        Piece(c, Place(IconArt.HandShape, left, top, size), cx, cy, 0.5f * size, Finger, Palette.Hex("#E6ECF2"), Line);
        var cuff = Palette.Hex("#3B6EA8");
        c.Fill(Place(IconArt.HandCuff, left, top, size), (_, _) => cuff, new Vector2(cx, cy), 0.5f * size);
    }

    private static void DottedLine(PixelCanvas c, Vector2 from, Vector2 to, Color color)
    {
        float length = Vector2.Distance(from, to);
        int dots = Math.Max(2, (int)(length / 0.06f));
        for (int i = 0; i <= dots; i++)
        {
            var p = Vector2.Lerp(from, to, i / (float)dots);
            Piece(c, Circle(p.X, p.Y, 0.016f), p.X, p.Y, 0.016f, color, 0.008f);
        }
    }

    private static void DottedArrow(PixelCanvas c, Vector2 from, Vector2 to, Color color)
    {
        var dir = Vector2.Normalize(to - from);
        DottedLine(c, from, to - dir * 0.06f, color);
        Head(c, from, to, color, 0.065f, outlined: true);
    }

    /// <summary>An arrow head at <paramref name="to"/>, pointing away from <paramref name="from"/>.</summary>
    private static void Head(PixelCanvas c, Vector2 from, Vector2 to, Color color, float size, bool outlined = false)
    {
        var dir = Vector2.Normalize(to - from);
        var side = new Vector2(-dir.Y, dir.X);
        var head = Polygon(to, to - dir * size * 1.4f + side * size, to - dir * size * 1.4f - side * size);
        var at = to - dir * size * 0.7f;
        if (outlined) Piece(c, head, at.X, at.Y, size * 1.3f, color, 0.008f);
        else c.Fill(head, (_, _) => color, at, size * 1.3f);
    }

    private static Vector2 V(float x, float y) => new(x, y);
}
