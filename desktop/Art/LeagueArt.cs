using System.Numerics;
using Engine.Core;
using static Desktop.Art.Shapes;

namespace Desktop.Art;

/// <summary>
/// The pictures of the league and cup screens ("league/" + name). Banners, ribbons, stage cups, frames and
/// connectors are painted white and grey so the interface tints them with the league or bracket colours;
/// the world cup, the reward badge and the sparks keep their own colours.
/// </summary>
public static class LeagueArt
{
    private const float Line = 0.03f;

    public static readonly IReadOnlyDictionary<string, SpritePlan> pictures = new Dictionary<string, SpritePlan>
    {
        ["banner"] = new(160, 200, Banner),
        ["ribbon"] = new(320, 96, Ribbon),
        ["frame"] = new(192, 192, Frame),
        ["connector"] = new(192, 64, Connector),
        ["stage_cup"] = new(160, 160, StageCup),
        ["world_cup"] = new(256, 256, WorldCup),
        ["reward"] = new(160, 160, Reward),
        ["spark"] = new(64, 64, Spark),
        ["rays"] = new(256, 256, Rays),
    };

    private static readonly Color Light = Color.white;
    private static readonly Color Mid = new(0.82f, 0.84f, 0.88f, 1f);
    private static readonly Color Deep = new(0.62f, 0.64f, 0.7f, 1f);

    /// <summary>A shield with a star at its head; the league number is written over its middle.</summary>
    public static void Banner(PixelCanvas c)
    {
        // x runs 0..0.8 on this canvas.
        var shield = Polygon(V(0.08f, 0.06f), V(0.72f, 0.06f), V(0.72f, 0.62f), V(0.4f, 0.95f), V(0.08f, 0.62f));
        c.Fill(Grow(shield, Line), Palette.Outline);
        c.Fill(shield, Light, Mid);
        c.Fill(Outline(Shapes.Move(Scale(shield, 0.4f, 0.5f, 0.82f), 0f, 0.02f), 0.012f), new Color(1f, 1f, 1f, 0.75f));
        c.Fill(Shapes.Star(0.4f, 0.17f, 0.075f, 0.032f), Deep);
        c.Overlay(Polygon(V(0.08f, 0.06f), V(0.4f, 0.06f), V(0.4f, 0.95f), V(0.08f, 0.62f)), new Color(1f, 1f, 1f, 0.18f));
    }

    /// <summary>A band with notched tails folded behind it, for a league's tier name.</summary>
    public static void Ribbon(PixelCanvas c)
    {
        // x runs 0..3.33 on this canvas.
        var left = Polygon(V(0.04f, 0.3f), V(0.6f, 0.3f), V(0.6f, 0.92f), V(0.04f, 0.92f), V(0.24f, 0.61f));
        var right = Polygon(V(3.29f, 0.3f), V(2.73f, 0.3f), V(2.73f, 0.92f), V(3.29f, 0.92f), V(3.09f, 0.61f));
        c.FillOutlined(Union(left, right), Deep, Palette.Shade(Deep, -0.15f), Palette.Outline, Line);
        var band = Box(1.665f, 0.46f, 1.3f, 0.34f, 0.04f);
        c.FillOutlined(band, Light, Mid, Palette.Outline, Line);
        c.Fill(Box(1.665f, 0.2f, 1.22f, 0.025f), new Color(1f, 1f, 1f, 0.6f));
    }

    /// <summary>A rounded square ring around a bracket slot.</summary>
    public static void Frame(PixelCanvas c)
    {
        var ring = Outline(Box(0.5f, 0.5f, 0.44f, 0.44f, 0.14f), 0.035f);
        c.Fill(Grow(ring, 0.012f), new Color(0f, 0f, 0f, 0.35f));
        c.Fill(ring, Light, Mid);
    }

    /// <summary>The link between two bracket slots: a bar with a chevron pointing on.</summary>
    public static void Connector(PixelCanvas c)
    {
        // x runs 0..3 on this canvas.
        var bar = Box(1.35f, 0.5f, 1.25f, 0.14f, 0.14f);
        var chevron = Polygon(V(2.45f, 0.12f), V(2.95f, 0.5f), V(2.45f, 0.88f), V(2.45f, 0.66f), V(2.7f, 0.5f), V(2.45f, 0.34f));
        c.Fill(Grow(Union(bar, chevron), 0.04f), new Color(0f, 0f, 0f, 0.3f));
        c.Fill(Union(bar, chevron), Light, Mid);
    }

    /// <summary>A cup silhouette for the stages before the final.</summary>
    public static void StageCup(PixelCanvas c)
    {
        var cup = CupShape(0.5f, 1f);
        c.FillOutlined(cup, Light, Mid, new Color(0.1f, 0.1f, 0.16f, 0.8f), Line);
        c.Overlay(Box(0.38f, 0.38f, 0.035f, 0.12f, 0.035f), new Color(1f, 1f, 1f, 0.5f));
        c.Overlay(Box(0.5f, 0.79f, 0.2f, 0.025f), Deep);
    }

    /// <summary>The world cup: gold, with a star on the bowl and a green band on the plinth.</summary>
    public static void WorldCup(PixelCanvas c)
    {
        var cup = CupShape(0.5f, 1f);
        c.Fill(Grow(cup, 0.045f), new Color(1f, 0.95f, 0.6f, 0.35f));
        c.FillOutlined(cup, Palette.Hex("#FFE680"), Palette.GoldDark, Palette.Outline, Line);
        c.Fill(Box(0.5f, 0.8f, 0.21f, 0.03f), Palette.Hex("#1F9D48"));
        c.Fill(Shapes.Star(0.5f, 0.33f, 0.1f, 0.045f), Palette.Hex("#FFF6C8"), Palette.Gold);
        c.Overlay(Box(0.35f, 0.36f, 0.035f, 0.13f, 0.035f), Palette.Shine);
        c.Overlay(Circle(0.62f, 0.2f, 0.02f), new Color(1f, 1f, 1f, 0.8f));
    }

    /// <summary>The badge of a league still ahead: a gold medallion with a gift on it.</summary>
    public static void Reward(PixelCanvas c)
    {
        c.FillOutlined(Circle(0.5f, 0.5f, 0.44f), Palette.Gold, Palette.GoldDark, Palette.Outline, Line);
        c.Fill(Circle(0.5f, 0.5f, 0.36f), Palette.Hex("#2B3F6B"), Palette.Hex("#1A2A4D"));
        var gift = new PixelCanvas(c.width, c.height);
        IconArt.Gift(gift);
        int inset = c.width / 5;
        c.Draw(gift, inset, inset + c.height / 40, c.width - 2 * inset);
        c.Fill(Arc(0.5f, 0.5f, 0.4f, 3.7f, 4.7f, 0.02f), Palette.Shine);
    }

    /// <summary>One firework spark: a four-pointed glint with a soft glow.</summary>
    public static void Spark(PixelCanvas c)
    {
        c.Fill(Circle(0.5f, 0.5f, 0.32f), new Color(1f, 1f, 1f, 0.25f));
        c.Fill(Shapes.Star(0.5f, 0.5f, 0.48f, 0.1f, 4), Light);
        c.Fill(Circle(0.5f, 0.5f, 0.1f), Light);
    }

    /// <summary>Soft rays behind a celebrated cup or banner.</summary>
    public static void Rays(PixelCanvas c)
    {
        const int rays = 12;
        for (int i = 0; i < rays; i++)
        {
            float a = MathF.Tau * i / rays;
            var tip1 = V(0.5f + MathF.Cos(a - 0.11f) * 0.5f, 0.5f + MathF.Sin(a - 0.11f) * 0.5f);
            var tip2 = V(0.5f + MathF.Cos(a + 0.11f) * 0.5f, 0.5f + MathF.Sin(a + 0.11f) * 0.5f);
            c.Fill(Polygon(V(0.5f, 0.5f), tip1, tip2), (x, y) => new Color(1f, 1f, 1f, 0.55f * MathF.Max(0f, 1f - Vector2.Distance(V(x, y), V(0.5f, 0.5f)) * 2f)));
        }
        c.Fill(Circle(0.5f, 0.5f, 0.2f), (x, y) => new Color(1f, 1f, 1f, 0.5f * MathF.Max(0f, 1f - Vector2.Distance(V(x, y), V(0.5f, 0.5f)) * 5f)));
    }

    // A cup of unit height centred on cx: bowl, two handles, stem and a two-step base.
    private static Sdf CupShape(float cx, float h)
    {
        var bowl = Intersect(Circle(cx, 0.2f * h, 0.36f * h), Box(cx, 0.38f * h, 0.4f * h, 0.2f * h));
        var handles = Union(Outline(Circle(cx - 0.3f * h, 0.34f * h, 0.1f * h), 0.03f * h), Outline(Circle(cx + 0.3f * h, 0.34f * h, 0.1f * h), 0.03f * h));
        var stem = Polygon(V(cx - 0.05f, 0.56f), V(cx + 0.05f, 0.56f), V(cx + 0.08f, 0.72f), V(cx - 0.08f, 0.72f));
        var base1 = Box(cx, 0.75f * h, 0.16f * h, 0.035f * h, 0.015f);
        var base2 = Box(cx, 0.84f * h, 0.24f * h, 0.06f * h, 0.025f);
        return Union(bowl, handles, stem, base1, base2);
    }

    private static Sdf Scale(Sdf shape, float cx, float cy, float k) => p => shape(new Vector2(cx, cy) + (p - new Vector2(cx, cy)) / k) * k;

    private static Vector2 V(float x, float y) => new(x, y);
}
