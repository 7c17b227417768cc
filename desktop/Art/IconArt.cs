/*
 * Paints the fixed icons by combining distance shapes from Shapes and filling them onto a canvas.
 * A caller looks up a name in painters and invokes the delegate with its canvas; several names
 * share one painter, such as "coin" and "gold". Coordinates cover a unit square with y growing
 * downward, boxes take a centre and half-sizes, and angles are radians. Later calls cover earlier
 * ones, so the order of calls within a painter is its depth order. The painters table only stores
 * delegates, so it may be initialised before the HandShape field that Hand reads later.
 */
using System.Numerics;
using Engine.Core;
using static Desktop.Art.Shapes;

namespace Desktop.Art;

/// <summary>The game's fixed icons (currencies, items, menu buttons), painted on square canvases.</summary>
public static class IconArt
{
    /// <summary>
    /// Outline width as a fraction of the canvas, shared so that the icons look like one set. Small
    /// details pass thinner widths of their own.
    /// </summary>
    private const float Line = 0.035f;

    /// <summary>Icon painters by short name (sprite "icon/" + name; most also answer to the bare name).</summary>
    public static readonly IReadOnlyDictionary<string, Action<PixelCanvas>> painters = new Dictionary<string, Action<PixelCanvas>>
    {
        ["coin"] = Coin, ["gold"] = Coin, ["gem"] = Gem, ["key"] = Key, ["key_outline"] = KeyOutline, ["chest"] = Chest, ["chest_open"] = ChestOpen,
        ["cup"] = Cup, ["lock"] = Lock, ["star"] = Star, ["star_empty"] = StarEmpty, ["trophy"] = Trophy,
        ["settings"] = Settings, ["pause"] = Pause, ["home"] = Home, ["close"] = Close, ["play"] = Play,
        ["check"] = Check, ["video"] = Video, ["ad"] = Video, ["sound_on"] = SoundOn, ["sound_off"] = SoundOff,
        ["vibration"] = Vibration, ["shop"] = Shop, ["arrow"] = Arrow, ["back"] = Back, ["locked_ball"] = LockedBall,
        ["locked_skin"] = LockedSkin, ["power"] = Power, ["stadium"] = Stadium, ["ball"] = PlainBall, ["question"] = Question,
        ["leaderboard"] = Leaderboard, ["info"] = Info, ["plus"] = Plus, ["goal"] = GoalMark, ["goal_empty"] = GoalMarkEmpty,
        ["gift"] = Gift, ["rate"] = Star, ["privacy"] = Shield, ["mail"] = Mail, ["help"] = Question, ["hand"] = Hand,
        ["replay"] = Replay, ["slider"] = Slider, ["calendar"] = Calendar, ["chart"] = Chart, ["floodlight"] = Floodlight,
        ["gold_pile"] = EconomyArt.GoldPile, ["gem_bag"] = EconomyArt.GemBag, ["upgrade"] = EconomyArt.Upgrade,
        ["shirt"] = EconomyArt.Shirt, ["collections"] = EconomyArt.Collections,
    };

    /// <summary>A floodlight seen from afar at night: a white-hot lamp in a warm halo fading to nothing.</summary>
    public static void Floodlight(PixelCanvas c)
    {
        c.Fill(Circle(0.5f, 0.5f, 0.5f), (x, y) =>
        {
            // Distance is scaled to 0 at the centre and 1 at the rim. Halfway out, d is 0.5 and
            // the halo's alpha is about 0.33.
            float d = Vector2.Distance(new Vector2(x, y), new Vector2(0.5f, 0.5f)) / 0.5f;
            // The clamp matters for samples just past the rim: a negative base with a fractional
            // exponent would make Pow return NaN.
            float halo = MathF.Pow(Math.Clamp(1f - d, 0f, 1f), 1.6f);
            return new Color(1f, 0.95f, 0.8f, halo);
        });
        c.Fill(Box(0.5f, 0.5f, 0.13f, 0.08f, 0.03f), new Color(1f, 1f, 0.95f));
    }

    public static void Coin(PixelCanvas c)
    {
        // This disc sits 0.05 lower than the face painted next, reaching y 0.95 against 0.90, so
        // its lower edge reads as the coin's thickness.
        c.Fill(Circle(0.5f, 0.53f, 0.42f), Palette.GoldDark);
        c.FillOutlined(Circle(0.5f, 0.48f, 0.42f), Palette.Gold, Palette.GoldDark, Palette.Outline, Line);
        c.Fill(Outline(Circle(0.5f, 0.48f, 0.31f), 0.022f), Palette.GoldDark);
        c.Fill(Shapes.Star(0.5f, 0.49f, 0.2f, 0.09f), Hex("#FFE58A"), Palette.GoldDark);
        // The angles 3.6 to 4.6 cover the upper left, and radius 0.36 puts the glint between the
        // inner ring at 0.31 and the rim at 0.42.
        c.Fill(Arc(0.5f, 0.48f, 0.36f, 3.6f, 4.6f, 0.025f), Palette.Shine);
    }

    public static void Gem(PixelCanvas c)
    {
        var outline = Polygon(V(0.27f, 0.18f), V(0.73f, 0.18f), V(0.92f, 0.4f), V(0.5f, 0.88f), V(0.08f, 0.4f));
        // The grown silhouette goes first; the facets stay within the ungrown outline, which
        // leaves a dark border of width Line around them.
        c.Fill(Grow(outline, Line), Palette.Outline);
        c.Fill(outline, Hex("#3DDCFF"));
        // The facets share corners exactly and together cover the whole stone, so moving a point
        // such as (0.5, 0.4) means moving it in each polygon that uses it. The lighter middle
        // facet must follow this wide dark one, as it lies on top of it.
        c.Fill(Polygon(V(0.08f, 0.4f), V(0.92f, 0.4f), V(0.5f, 0.88f)), Hex("#1E9BE0"));
        c.Fill(Polygon(V(0.3f, 0.4f), V(0.7f, 0.4f), V(0.5f, 0.88f)), Hex("#2BB8F2"));
        c.Fill(Polygon(V(0.27f, 0.18f), V(0.5f, 0.4f), V(0.08f, 0.4f)), Hex("#8BEBFF"));
        c.Fill(Polygon(V(0.73f, 0.18f), V(0.92f, 0.4f), V(0.5f, 0.4f)), Hex("#5FD6FF"));
        c.Fill(Polygon(V(0.27f, 0.18f), V(0.73f, 0.18f), V(0.5f, 0.4f)), Hex("#B8F4FF"));
        c.Fill(Segment(0.2f, 0.38f, 0.3f, 0.26f, 0.02f), Palette.Shine);
    }

    public static void Key(PixelCanvas c)
    {
        var key = KeyShape();
        c.FillOutlined(key, Hex("#FFE27A"), Palette.GoldDark, Palette.Outline, Line);
        // The highlight is turned by the same angle and about the same pivot as KeyShape; changing
        // one alone would shift it off the ring.
        c.Overlay(Rotate(Circle(0.26f, 0.28f, 0.05f), 0.5f, 0.5f, 0.55f), Palette.Shine);
    }

    /// <summary>A spent key: its outline over a faint fill, so it reads as used rather than as a black hole in the row.</summary>
    public static void KeyOutline(PixelCanvas c)
    {
        var key = KeyShape();
        c.Fill(key, new Color(1f, 1f, 1f, 0.16f));
        // A wide dark line is laid first and a narrow white one over its middle, leaving dark
        // edges on both sides so the outline shows on light and dark backgrounds.
        c.Fill(Outline(key, 0.03f), Palette.Outline);
        c.Fill(Outline(key, 0.012f), Color.white);
    }

    /// <summary>
    /// Builds the key lying flat and turns it as a whole, so the parts can be placed with upright
    /// boxes. Key and KeyOutline share it, which keeps a spent key the same size and tilt as a full
    /// one.
    /// </summary>
    private static Sdf KeyShape()
    {
        var ring = Subtract(Circle(0.32f, 0.36f, 0.2f), Circle(0.32f, 0.36f, 0.09f));
        var shaft = Box(0.6f, 0.58f, 0.24f, 0.055f, 0.03f);
        var teeth = Union(Box(0.72f, 0.68f, 0.035f, 0.08f), Box(0.82f, 0.7f, 0.035f, 0.1f));
        return Rotate(Union(ring, shaft, teeth), 0.5f, 0.5f, 0.55f);
    }

    public static void Chest(PixelCanvas c) => PaintChest(c, false);
    public static void ChestOpen(PixelCanvas c) => PaintChest(c, true);

    private static void PaintChest(PixelCanvas c, bool open)
    {
        // The open chest has its own painter because its lid must lie behind the contents and
        // body, while the closed lid overlaps the body's front.
        if (open) { PaintOpenChest(c); return; }
        var body = Box(0.5f, 0.64f, 0.4f, 0.22f, 0.05f);
        var lid = Box(0.5f, 0.38f, 0.4f, 0.14f, 0.1f);
        // One silhouette is grown around body and lid together, so the border runs round the whole
        // chest with no dark line between the two.
        c.Fill(Grow(Union(body, lid), Line), Palette.Outline);
        c.Fill(body, Palette.Wood, Palette.Shade(Palette.Wood, -0.3f));
        c.Fill(lid, Palette.Shade(Palette.Wood, 0.15f), Palette.Wood);
        var bands = Union(Box(0.25f, 0.5f, 0.045f, 0.38f), Box(0.75f, 0.5f, 0.045f, 0.38f));
        c.Overlay(bands, Palette.Gold);
        c.Fill(Box(0.5f, 0.52f, 0.08f, 0.09f, 0.03f), Palette.Gold, Palette.GoldDark);
        c.Fill(Circle(0.5f, 0.52f, 0.025f), Palette.Outline);
    }

    /// <summary>The lid thrown back behind the chest, its dark inside showing, and a heap of gold glowing over the rim.</summary>
    private static void PaintOpenChest(PixelCanvas c)
    {
        // Painted from back to front: lid, glow, gold, then body. The lid's lower edge at 0.46 and
        // the body's top at 0.50 are close enough for the heap to cover the gap at the middle.
        var lid = Polygon(V(0.14f, 0.46f), V(0.86f, 0.46f), V(0.8f, 0.2f), V(0.2f, 0.2f));
        c.FillOutlined(lid, Palette.Shade(Palette.Wood, -0.45f), Palette.Shade(Palette.Wood, -0.25f), Palette.Outline, Line);
        c.Fill(Union(Box(0.27f, 0.33f, 0.035f, 0.13f), Box(0.73f, 0.33f, 0.035f, 0.13f)), Palette.GoldDark);
        c.Fill(Circle(0.5f, 0.48f, 0.3f), new Color(1f, 0.9f, 0.4f, 0.35f));
        var heap = Union(Ellipse(0.5f, 0.5f, 0.3f, 0.1f), Ellipse(0.5f, 0.44f, 0.16f, 0.09f));
        c.FillOutlined(heap, Hex("#FFE27A"), Palette.Gold, Palette.GoldDark, 0.015f);
        c.Fill(Union(Circle(0.4f, 0.46f, 0.035f), Circle(0.6f, 0.44f, 0.035f), Circle(0.5f, 0.38f, 0.035f)), Palette.Shine);
        // The body starts at y 0.50 and hides the lower half of the heap, which reaches 0.60;
        // painted earlier, it would leave the gold lying in front of the chest.
        var body = Box(0.5f, 0.68f, 0.4f, 0.18f, 0.05f);
        c.FillOutlined(body, Palette.Wood, Palette.Shade(Palette.Wood, -0.3f), Palette.Outline, Line);
        c.Overlay(Union(Box(0.25f, 0.68f, 0.045f, 0.2f), Box(0.75f, 0.68f, 0.045f, 0.2f)), Palette.Gold);
        c.Fill(Box(0.5f, 0.6f, 0.07f, 0.06f, 0.03f), Palette.Gold, Palette.GoldDark);
        c.Fill(Shapes.Star(0.82f, 0.22f, 0.07f, 0.025f), Palette.White);
        c.Fill(Shapes.Star(0.16f, 0.3f, 0.05f, 0.018f), Palette.White);
    }

    public static void Cup(PixelCanvas c)
    {
        // The box cuts the circle at y 0.2, giving a flat rim, while the circle's bottom at 0.58
        // meets the top of the stem.
        var bowl = Intersect(Circle(0.5f, 0.22f, 0.36f), Box(0.5f, 0.4f, 0.4f, 0.2f));
        var handles = Union(Outline(Circle(0.2f, 0.36f, 0.1f), 0.03f), Outline(Circle(0.8f, 0.36f, 0.1f), 0.03f));
        var stem = Box(0.5f, 0.66f, 0.06f, 0.08f);
        var foot = Box(0.5f, 0.8f, 0.22f, 0.07f, 0.03f);
        // The parts are joined before outlining, so the border follows the whole cup instead of
        // crossing it where they meet.
        var cup = Union(bowl, handles, stem, foot);
        c.FillOutlined(cup, Hex("#FFE27A"), Palette.GoldDark, Palette.Outline, Line);
        c.Fill(Box(0.5f, 0.8f, 0.14f, 0.025f), Palette.Shade(Palette.Wood, -0.2f));
        c.Overlay(Box(0.36f, 0.38f, 0.04f, 0.13f, 0.04f), Palette.Shine);
    }

    public static void Trophy(PixelCanvas c)
    {
        var body = Polygon(V(0.32f, 0.12f), V(0.68f, 0.12f), V(0.62f, 0.5f), V(0.56f, 0.6f), V(0.44f, 0.6f), V(0.38f, 0.5f));
        var ball = Circle(0.5f, 0.3f, 0.14f);
        var plinth = Box(0.5f, 0.78f, 0.25f, 0.1f, 0.02f);
        // The stem spans y 0.58 to 0.70 and so overlaps the body, which ends at 0.60, and the
        // plinth, which starts at 0.68. Without both overlaps the trophy would come apart.
        var stem = Box(0.5f, 0.64f, 0.07f, 0.06f);
        c.FillOutlined(Union(body, plinth, stem), Hex("#FFE27A"), Palette.GoldDark, Palette.Outline, Line);
        c.Fill(ball, Palette.White, Palette.Silver);
        c.Fill(Shapes.Star(0.5f, 0.3f, 0.09f, 0.04f), Palette.GoldDark);
        c.Fill(Box(0.5f, 0.8f, 0.25f, 0.03f), Hex("#3B6EA8"));
        c.Overlay(Box(0.42f, 0.3f, 0.03f, 0.15f, 0.03f), Palette.Shine);
    }

    public static void Lock(PixelCanvas c)
    {
        // Clipping at y 0.5 keeps the upper part of the ring. The legs continue it downward at x
        // 0.3 and 0.7, which is the ring's centre plus or minus its radius of 0.2.
        var shackle = Intersect(Outline(Circle(0.5f, 0.38f, 0.2f), 0.055f), Box(0.5f, 0.3f, 0.4f, 0.2f));
        var legs = Union(Box(0.3f, 0.47f, 0.055f, 0.08f), Box(0.7f, 0.47f, 0.055f, 0.08f));
        c.FillOutlined(Union(shackle, legs), Palette.Silver, Hex("#8A97A6"), Palette.Outline, Line);
        // The body is painted after the shackle so that its top edge at 0.47 covers the ends of
        // the legs, which reach 0.55.
        var body = Box(0.5f, 0.67f, 0.3f, 0.2f, 0.06f);
        c.FillOutlined(body, Palette.Gold, Palette.GoldDark, Palette.Outline, Line);
        c.Fill(Union(Circle(0.5f, 0.63f, 0.05f), Box(0.5f, 0.7f, 0.022f, 0.06f)), Palette.Outline);
    }

    public static void Star(PixelCanvas c)
    {
        var s = Shapes.Star(0.5f, 0.53f, 0.46f, 0.2f);
        c.FillOutlined(s, Hex("#FFE066"), Hex("#FFA51F"), Palette.Outline, Line);
        c.Overlay(Shapes.Star(0.46f, 0.48f, 0.22f, 0.09f), new Color(1f, 1f, 1f, 0.25f));
    }

    public static void StarEmpty(PixelCanvas c)
    {
        // Same geometry as Star, so full and empty stars line up in a row; a change to one belongs
        // in the other.
        var s = Shapes.Star(0.5f, 0.53f, 0.46f, 0.2f);
        c.FillOutlined(s, new Color(0.35f, 0.35f, 0.42f, 0.8f), new Color(0.25f, 0.25f, 0.3f, 0.8f), Palette.Outline, Line);
    }

    public static void Settings(PixelCanvas c)
    {
        var teeth = new Sdf[8];
        // One tooth is drawn at the top and turned in steps of an eighth of a circle; i = 2 gives
        // a quarter turn. It reaches in to y 0.26, past the hub's edge at 0.21, so the teeth stay
        // attached.
        for (int i = 0; i < 8; i++) teeth[i] = Rotate(Box(0.5f, 0.16f, 0.075f, 0.1f, 0.02f), 0.5f, 0.5f, i * MathF.PI / 4f);
        // The centre hole is cut last, after teeth and hub are joined, because a union made
        // afterwards would fill it again.
        var gear = Subtract(Union(Union(teeth), Circle(0.5f, 0.5f, 0.29f)), Circle(0.5f, 0.5f, 0.12f));
        c.FillOutlined(gear, Palette.White, Palette.Silver, Palette.Outline, Line);
    }

    public static void Pause(PixelCanvas c)
    {
        var bars = Union(Box(0.34f, 0.5f, 0.09f, 0.3f, 0.04f), Box(0.66f, 0.5f, 0.09f, 0.3f, 0.04f));
        c.FillOutlined(bars, Palette.White, Palette.Silver, Palette.Outline, Line);
    }

    public static void Home(PixelCanvas c)
    {
        var roof = Polygon(V(0.5f, 0.1f), V(0.92f, 0.48f), V(0.08f, 0.48f));
        // The door is cut out of the house, not painted, so the background shows through. It
        // extends to 0.89, just past the wall's bottom at 0.88, so no sill is left.
        var house = Subtract(Union(roof, Box(0.5f, 0.64f, 0.3f, 0.24f, 0.03f)), Box(0.5f, 0.74f, 0.09f, 0.15f, 0.03f));
        c.FillOutlined(house, Palette.White, Palette.Silver, Palette.Outline, Line);
    }

    public static void Close(PixelCanvas c)
    {
        var x = Union(Segment(0.22f, 0.22f, 0.78f, 0.78f, 0.085f), Segment(0.78f, 0.22f, 0.22f, 0.78f, 0.085f));
        c.FillOutlined(x, Palette.White, Palette.Silver, Palette.Outline, Line);
    }

    public static void Play(PixelCanvas c)
    {
        var t = Polygon(V(0.28f, 0.14f), V(0.86f, 0.5f), V(0.28f, 0.86f));
        c.FillOutlined(t, Palette.White, Palette.Silver, Palette.Outline, Line);
    }

    public static void Check(PixelCanvas c)
    {
        // Both strokes use the point (0.4, 0.74), so they join into one tick before outlining.
        var v = Union(Segment(0.18f, 0.52f, 0.4f, 0.74f, 0.085f), Segment(0.4f, 0.74f, 0.82f, 0.26f, 0.085f));
        c.FillOutlined(v, Hex("#7CF06B"), Hex("#2FB54A"), Palette.Outline, Line);
    }

    public static void Video(PixelCanvas c)
    {
        var body = Box(0.42f, 0.5f, 0.3f, 0.22f, 0.06f);
        var lens = Polygon(V(0.7f, 0.46f), V(0.94f, 0.28f), V(0.94f, 0.72f), V(0.7f, 0.54f));
        c.FillOutlined(Union(body, lens), Palette.White, Palette.Silver, Palette.Outline, Line);
        c.Fill(Polygon(V(0.34f, 0.38f), V(0.54f, 0.5f), V(0.34f, 0.62f)), Hex("#FF5A5F"));
    }

    public static void SoundOn(PixelCanvas c)
    {
        c.FillOutlined(Speaker(), Palette.White, Palette.Silver, Palette.Outline, Line);
        // Angles from -0.8 to 0.8 straddle zero, which points right, so the waves open away from
        // the speaker. Both arcs share a centre and differ in radius.
        c.Fill(Arc(0.52f, 0.5f, 0.18f, -0.8f, 0.8f, 0.04f), Palette.White);
        c.Fill(Arc(0.52f, 0.5f, 0.32f, -0.8f, 0.8f, 0.04f), Palette.White);
    }

    public static void SoundOff(PixelCanvas c)
    {
        c.FillOutlined(Speaker(), Palette.White, Palette.Silver, Palette.Outline, Line);
        // The cross fills the space to the right of the speaker where SoundOn has its waves.
        c.FillOutlined(Union(Segment(0.62f, 0.36f, 0.86f, 0.64f, 0.045f), Segment(0.86f, 0.36f, 0.62f, 0.64f, 0.045f)), Hex("#FF5A5F"), Palette.Outline, 0.02f);
    }

    private static Sdf Speaker() => Polygon(V(0.12f, 0.38f), V(0.28f, 0.38f), V(0.5f, 0.18f), V(0.5f, 0.82f), V(0.28f, 0.62f), V(0.12f, 0.62f));

    public static void Vibration(PixelCanvas c)
    {
        c.FillOutlined(Box(0.5f, 0.5f, 0.17f, 0.32f, 0.05f), Palette.White, Palette.Silver, Palette.Outline, Line);
        c.Fill(Box(0.5f, 0.48f, 0.11f, 0.23f, 0.02f), Hex("#3B6EA8"));
        c.Fill(Union(Segment(0.2f, 0.32f, 0.2f, 0.68f, 0.03f), Segment(0.8f, 0.32f, 0.8f, 0.68f, 0.03f),
                     Segment(0.1f, 0.4f, 0.1f, 0.6f, 0.025f), Segment(0.9f, 0.4f, 0.9f, 0.6f, 0.025f)), Palette.White);
    }

    public static void Shop(PixelCanvas c)
    {
        // The handle, post and lower rail are segments that share end points, running from (0.08,
        // 0.2) to (0.78, 0.68), so moving a joint means editing two of them.
        var cart = Union(Polygon(V(0.18f, 0.28f), V(0.86f, 0.28f), V(0.76f, 0.6f), V(0.3f, 0.6f)), Segment(0.08f, 0.2f, 0.2f, 0.2f, 0.035f),
                         Segment(0.2f, 0.2f, 0.32f, 0.68f, 0.035f), Segment(0.32f, 0.68f, 0.78f, 0.68f, 0.035f));
        c.FillOutlined(cart, Palette.White, Palette.Silver, Palette.Outline, Line);
        c.FillOutlined(Union(Circle(0.36f, 0.8f, 0.07f), Circle(0.72f, 0.8f, 0.07f)), Palette.White, Palette.Outline, Line);
    }

    public static void Arrow(PixelCanvas c)
    {
        var a = Union(Box(0.4f, 0.5f, 0.26f, 0.1f, 0.03f), Polygon(V(0.55f, 0.2f), V(0.9f, 0.5f), V(0.55f, 0.8f)));
        c.FillOutlined(a, Palette.White, Palette.Silver, Palette.Outline, Line);
    }

    public static void Back(PixelCanvas c)
    {
        // Mirror image of Arrow, with each x replaced by 1 - x: the tip at 0.9 becomes 0.1 and the
        // shaft's centre at 0.4 becomes 0.6.
        var a = Union(Box(0.6f, 0.5f, 0.26f, 0.1f, 0.03f), Polygon(V(0.45f, 0.2f), V(0.1f, 0.5f), V(0.45f, 0.8f)));
        c.FillOutlined(a, Palette.White, Palette.Silver, Palette.Outline, Line);
    }

    public static void PlainBall(PixelCanvas c) => BallArt.Paint(c, 0, Palette.White, Hex("#202020"));

    public static void LockedBall(PixelCanvas c)
    {
        BallArt.Paint(c, 0, Hex("#9AA3AD"), Hex("#5B6570"));
        // The badge comes after the ball because it has to cover it.
        Badge(c);
    }

    public static void LockedSkin(PixelCanvas c)
    {
        SkinArt.Paint(c, Hex("#9AA3AD"), Hex("#5B6570"), "short", Hex("#7D8791"), 1f);
        Badge(c);
    }

    /// <summary>
    /// Small padlock in the lower right, shared by the locked ball and skin. The shackle is clipped
    /// at y 0.69 and the body, painted second, starts at 0.68 and covers the cut ends.
    /// </summary>
    private static void Badge(PixelCanvas c)
    {
        var shackle = Intersect(Outline(Circle(0.72f, 0.66f, 0.09f), 0.025f), Box(0.72f, 0.6f, 0.2f, 0.09f));
        c.FillOutlined(shackle, Palette.Silver, Palette.Outline, 0.02f);
        c.FillOutlined(Box(0.72f, 0.78f, 0.14f, 0.1f, 0.03f), Palette.Gold, Palette.GoldDark, Palette.Outline, 0.02f);
    }

    public static void Power(PixelCanvas c)
    {
        // The points follow the bolt's edge in order; since the shape is concave, swapping two
        // would make its sides cross.
        var bolt = Polygon(V(0.58f, 0.06f), V(0.2f, 0.56f), V(0.46f, 0.56f), V(0.38f, 0.94f), V(0.8f, 0.4f), V(0.54f, 0.4f));
        c.FillOutlined(bolt, Hex("#FFE066"), Hex("#FFA51F"), Palette.Outline, Line);
    }

    public static void Stadium(PixelCanvas c)
    {
        // The polygon's base and the box both span x 0.08 to 0.92 and they overlap from y 0.42 to
        // 0.50, so the stands and lower bowl join without a step.
        var bowl = Union(Box(0.5f, 0.62f, 0.42f, 0.2f, 0.08f), Polygon(V(0.08f, 0.5f), V(0.2f, 0.26f), V(0.8f, 0.26f), V(0.92f, 0.5f)));
        c.FillOutlined(bowl, Palette.White, Palette.Silver, Palette.Outline, Line);
        c.Fill(Box(0.5f, 0.6f, 0.28f, 0.12f, 0.06f), Hex("#4CBB3F"), Hex("#2E8B2E"));
        c.Fill(Union(Segment(0.22f, 0.12f, 0.22f, 0.3f, 0.02f), Segment(0.78f, 0.12f, 0.78f, 0.3f, 0.02f)), Palette.Outline);
        c.Fill(Union(Circle(0.22f, 0.12f, 0.05f), Circle(0.78f, 0.12f, 0.05f)), Hex("#FFE066"));
    }

    public static void Question(PixelCanvas c)
    {
        // The arc runs from the left over the top and ends at 0.9 radians, about (0.60, 0.47),
        // where the slanted segment begins. A new radius or end angle means a new start for that
        // segment.
        var q = Union(Arc(0.5f, 0.34f, 0.16f, -3.3f, 0.9f, 0.06f), Segment(0.6f, 0.47f, 0.5f, 0.58f, 0.06f), Circle(0.5f, 0.8f, 0.07f));
        c.FillOutlined(q, Palette.White, Palette.Silver, Palette.Outline, Line);
    }

    public static void Leaderboard(PixelCanvas c)
    {
        // The bars stand on a common base at y 0.86, so centre plus half-height must stay 0.86:
        // 0.66 + 0.20, 0.54 + 0.32 and 0.72 + 0.14.
        var bars = Union(Box(0.22f, 0.66f, 0.12f, 0.2f, 0.02f), Box(0.5f, 0.54f, 0.12f, 0.32f, 0.02f), Box(0.78f, 0.72f, 0.12f, 0.14f, 0.02f));
        c.FillOutlined(bars, Palette.White, Palette.Silver, Palette.Outline, Line);
        c.Fill(Shapes.Star(0.5f, 0.4f, 0.08f, 0.035f), Palette.GoldDark);
    }

    public static void Info(PixelCanvas c)
    {
        c.FillOutlined(Circle(0.5f, 0.5f, 0.42f), Hex("#5AB4FF"), Hex("#2F7FD9"), Palette.Outline, Line);
        c.Fill(Union(Circle(0.5f, 0.3f, 0.06f), Box(0.5f, 0.6f, 0.055f, 0.18f, 0.03f)), Palette.White);
    }

    public static void Plus(PixelCanvas c)
    {
        var p = Union(Box(0.5f, 0.5f, 0.1f, 0.34f, 0.04f), Box(0.5f, 0.5f, 0.34f, 0.1f, 0.04f));
        c.FillOutlined(p, Hex("#7CF06B"), Hex("#2FB54A"), Palette.Outline, Line);
    }

    public static void GoalMark(PixelCanvas c)
    {
        c.FillOutlined(Circle(0.5f, 0.5f, 0.4f), Hex("#7CF06B"), Hex("#2FB54A"), Palette.Outline, Line);
        c.Fill(Union(Segment(0.3f, 0.52f, 0.44f, 0.66f, 0.05f), Segment(0.44f, 0.66f, 0.7f, 0.36f, 0.05f)), Palette.White);
    }

    /// <summary>
    /// Uses the same circle as GoalMark, so a mark keeps its size and place when it is filled in.
    /// </summary>
    public static void GoalMarkEmpty(PixelCanvas c) =>
        c.FillOutlined(Circle(0.5f, 0.5f, 0.4f), new Color(1f, 1f, 1f, 0.45f), new Color(0.75f, 0.8f, 0.9f, 0.35f), new Color(0.1f, 0.1f, 0.15f, 0.7f), Line);

    public static void Gift(PixelCanvas c)
    {
        c.FillOutlined(Box(0.5f, 0.64f, 0.36f, 0.24f, 0.04f), Hex("#FF6B8A"), Hex("#D93A5F"), Palette.Outline, Line);
        c.FillOutlined(Box(0.5f, 0.36f, 0.4f, 0.08f, 0.04f), Hex("#FF8FA8"), Palette.Outline, Line);
        // The ribbon follows both box and lid because it runs across them, from y 0.24 down to the
        // box's bottom at 0.88.
        c.Fill(Box(0.5f, 0.56f, 0.07f, 0.32f), Palette.Gold);
        c.Fill(Union(Outline(Ellipse(0.38f, 0.2f, 0.1f, 0.07f), 0.025f), Outline(Ellipse(0.62f, 0.2f, 0.1f, 0.07f), 0.025f)), Palette.Gold);
    }

    public static void Mail(PixelCanvas c)
    {
        c.FillOutlined(Box(0.5f, 0.5f, 0.4f, 0.28f, 0.04f), Palette.White, Palette.Silver, Palette.Outline, Line);
        // The two flap lines start near the upper corners and meet at (0.5, 0.56), just below the
        // middle.
        c.Fill(Union(Segment(0.12f, 0.28f, 0.5f, 0.56f, 0.03f), Segment(0.88f, 0.28f, 0.5f, 0.56f, 0.03f)), Palette.Outline);
    }

    public static void Shield(PixelCanvas c)
    {
        var shield = Polygon(V(0.5f, 0.08f), V(0.86f, 0.2f), V(0.82f, 0.56f), V(0.5f, 0.92f), V(0.18f, 0.56f), V(0.14f, 0.2f));
        c.FillOutlined(shield, Hex("#5AB4FF"), Hex("#2F7FD9"), Palette.Outline, Line);
        c.Fill(Union(Segment(0.34f, 0.5f, 0.46f, 0.62f, 0.05f), Segment(0.46f, 0.62f, 0.68f, 0.36f, 0.05f)), Palette.White);
    }

    public static void Hand(PixelCanvas c)
    {
        c.FillOutlined(HandShape, Palette.White, Hex("#E6ECF2"), Palette.Outline, Line);
        // The cuff starts at y 0.84, slightly above the palm's lower edge at 0.86, and is painted
        // second so that it covers the join.
        c.Fill(HandCuff, Hex("#3B6EA8"));
    }

    /// <summary>A pointing hand on the unit square, the fingertip near (0.42, 0.1).</summary>
    public static readonly Sdf HandShape = Union(
        Box(0.42f, 0.32f, 0.075f, 0.24f, 0.075f),
        Box(0.54f, 0.66f, 0.22f, 0.2f, 0.1f),
        Box(0.58f, 0.48f, 0.065f, 0.08f, 0.06f), Box(0.7f, 0.5f, 0.06f, 0.07f, 0.05f),
        Rotate(Box(0.3f, 0.62f, 0.06f, 0.13f, 0.06f), 0.3f, 0.62f, -0.6f));

    /// <summary>The sleeve's cuff under <see cref="HandShape"/>.</summary>
    public static readonly Sdf HandCuff = Box(0.54f, 0.88f, 0.18f, 0.04f, 0.02f);

    public static void Replay(PixelCanvas c)
    {
        // The sweep of 5.4 radians leaves a gap at the top. The outline is a grown copy of the
        // same arc, so the angles and radius have to match in both calls.
        c.Fill(Grow(Arc(0.5f, 0.52f, 0.28f, -1.2f, 4.2f, 0.065f), Line), Palette.Outline);
        c.Fill(Arc(0.5f, 0.52f, 0.28f, -1.2f, 4.2f, 0.065f), Palette.White);
        // The arrowhead covers the arc's starting end, which lies near (0.60, 0.26), and is
        // painted last to hide the blunt stroke.
        var tip = Polygon(V(0.56f, 0.06f), V(0.78f, 0.26f), V(0.5f, 0.38f));
        c.FillOutlined(tip, Palette.White, Palette.Outline, Line);
    }

    /// <summary>A day's sheet: a red top with two rings, a white page with the day as a star.</summary>
    public static void Calendar(PixelCanvas c)
    {
        c.FillOutlined(Box(0.5f, 0.56f, 0.36f, 0.32f, 0.06f), Palette.White, Palette.Silver, Palette.Outline, Line);
        // The header overlaps the top of the page and the rings then overlap the header, so these
        // three fills must keep their order.
        c.FillOutlined(Box(0.5f, 0.32f, 0.36f, 0.1f, 0.05f), Hex("#FF6B6B"), Hex("#D93A3A"), Palette.Outline, Line);
        c.FillOutlined(Union(Box(0.34f, 0.2f, 0.04f, 0.09f, 0.03f), Box(0.66f, 0.2f, 0.04f, 0.09f, 0.03f)), Palette.Silver, Palette.Outline, Line);
        c.Fill(Shapes.Star(0.5f, 0.64f, 0.15f, 0.065f), Palette.GoldDark);
    }

    /// <summary>Bars of a match chart: green up from a line, red down from it.</summary>
    public static void Chart(PixelCanvas c)
    {
        // The green bars share a base at y 0.56, where centre plus half-height meets: 0.42 + 0.14,
        // 0.34 + 0.22 and 0.46 + 0.10.
        var up = Union(Box(0.26f, 0.42f, 0.07f, 0.14f, 0.02f), Box(0.5f, 0.34f, 0.07f, 0.22f, 0.02f), Box(0.74f, 0.46f, 0.07f, 0.1f, 0.02f));
        c.FillOutlined(up, Hex("#7CF06B"), Hex("#2FB54A"), Palette.Outline, Line);
        var down = Union(Box(0.26f, 0.66f, 0.07f, 0.06f, 0.02f), Box(0.74f, 0.7f, 0.07f, 0.12f, 0.02f));
        c.FillOutlined(down, Hex("#FF8A80"), Hex("#E0483E"), Palette.Outline, Line);
        // The axis covers y 0.55 to 0.60 and is painted last, hiding the inner ends of the bars:
        // green ones stop at 0.56, red ones start at 0.60 and 0.58.
        c.Fill(Box(0.5f, 0.575f, 0.4f, 0.025f, 0.01f), Palette.Outline);
    }

    /// <summary>A wide track with a knob: the "drag to aim" hint under the foot (painted on a square, stretched by its rectangle).</summary>
    public static void Slider(PixelCanvas c)
    {
        // The corner radius equals the half-height, which rounds the track's ends fully; the inner
        // track keeps the same relation at 0.18.
        c.Fill(Box(0.5f, 0.5f, 0.48f, 0.3f, 0.3f), new Color(1f, 1f, 1f, 0.55f));
        c.Fill(Box(0.5f, 0.5f, 0.44f, 0.18f, 0.18f), new Color(1f, 1f, 1f, 0.9f));
        c.Fill(Union(Polygon(V(0.1f, 0.5f), V(0.22f, 0.38f), V(0.22f, 0.62f)), Polygon(V(0.9f, 0.5f), V(0.78f, 0.38f), V(0.78f, 0.62f))), Hex("#3B6EA8"));
        c.Fill(Circle(0.5f, 0.5f, 0.12f), Hex("#FFC93C"));
    }

    private static Vector2 V(float x, float y) => new(x, y);
    private static Color Hex(string s) => Palette.Hex(s);
}
