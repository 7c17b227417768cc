/*
 * Paints each icon as layers of shapes on a PixelCanvas, in coordinates that run from 0 to 1 with
 * y growing downward. Later fills cover earlier ones, so the order of calls in a method is the
 * depth order: large outlined bodies first, then details and highlights. Coin and SmallGem are the
 * repeated pieces, scaled by a radius.
 */
using System.Numerics;
using static Desktop.Art.Shapes;

namespace Desktop.Art;

/// <summary>Icons of the meta game: the shop's pile of gold, the bag of gems, the upgrade arrow, the collections and team buttons.</summary>
public static class EconomyArt
{
    /// <summary>
    /// Outline width in the same 0 to 1 units as the shapes, so it scales with the picture.
    /// </summary>
    private const float Line = 0.03f;

    /// <summary>A heap of coins, widest at the bottom, with a few standing up front.</summary>
    public static void GoldPile(PixelCanvas c)
    {
        // Three overlapping ellipses that narrow upward, from a half-width of 0.44 to 0.18, joined
        // first so that the outline follows the heap and not each ellipse.
        var heap = Union(Ellipse(0.5f, 0.78f, 0.44f, 0.14f), Ellipse(0.5f, 0.62f, 0.32f, 0.2f), Ellipse(0.5f, 0.46f, 0.18f, 0.16f));
        c.Fill(Grow(heap, Line), Palette.Outline);
        c.Fill(heap, Palette.Gold, Palette.GoldDark);
        // Coin rims over the heap, so it reads as coins rather than a blob.
        (float x, float y)[] rims = [(0.24f, 0.76f), (0.42f, 0.8f), (0.62f, 0.78f), (0.78f, 0.74f), (0.34f, 0.62f), (0.56f, 0.6f), (0.7f, 0.62f), (0.46f, 0.46f), (0.58f, 0.42f)];
        foreach (var (x, y) in rims)
        {
            c.Fill(Outline(Ellipse(x, y, 0.09f, 0.045f), 0.012f), Palette.GoldDark);
            // Shifted up and to the left of the rim's centre, which makes the light seem to come
            // from there.
            c.Overlay(Ellipse(x - 0.02f, y - 0.012f, 0.04f, 0.015f), Palette.Shine);
        }
        // Drawn after the rims so that these whole coins stand in front of the heap.
        Coin(c, 0.3f, 0.5f, 0.12f);
        Coin(c, 0.72f, 0.46f, 0.13f);
        Coin(c, 0.52f, 0.26f, 0.14f);
        c.Fill(Shapes.Star(0.2f, 0.3f, 0.06f, 0.02f), Palette.White);
        c.Fill(Shapes.Star(0.84f, 0.24f, 0.05f, 0.018f), Palette.White);
    }

    /// <summary>
    /// The inner ring and star scale with r, but the outline does not: for r = 0.14 the ring sits
    /// at about 0.1 and the star's points at 0.063.
    /// </summary>
    private static void Coin(PixelCanvas c, float x, float y, float r)
    {
        c.FillOutlined(Circle(x, y, r), Palette.Gold, Palette.GoldDark, Palette.Outline, Line);
        c.Fill(Outline(Circle(x, y, r * 0.72f), 0.01f), Palette.GoldDark);
        c.Fill(Shapes.Star(x, y, r * 0.45f, r * 0.2f), Palette.Hex("#FFE58A"));
    }

    /// <summary>A tied sack spilling gems.</summary>
    public static void GemBag(PixelCanvas c)
    {
        var sack = Union(Ellipse(0.5f, 0.64f, 0.34f, 0.28f), Polygon(V(0.36f, 0.36f), V(0.64f, 0.36f), V(0.58f, 0.24f), V(0.42f, 0.24f)));
        c.FillOutlined(sack, Palette.Hex("#A0724A"), Palette.Hex("#6E4A2C"), Palette.Outline, Line);
        // Covers the join at y = 0.36, where the neck's wide end meets the top of the body.
        c.Fill(Box(0.5f, 0.35f, 0.16f, 0.03f, 0.02f), Palette.Hex("#FFC93C"));
        c.Fill(Union(Ellipse(0.42f, 0.18f, 0.07f, 0.05f), Ellipse(0.58f, 0.18f, 0.07f, 0.05f)), Palette.Hex("#6E4A2C"));
        SmallGem(c, 0.5f, 0.66f, 0.13f);
        SmallGem(c, 0.26f, 0.86f, 0.09f);
        SmallGem(c, 0.76f, 0.84f, 0.1f);
    }

    private static void SmallGem(PixelCanvas c, float x, float y, float r)
    {
        // Five corners scaled by r. For r = 0.1 at (0.5, 0.5) the flat top runs from 0.445 to
        // 0.555 at y = 0.43, the widest points are 0.4 and 0.6 at y = 0.48, and the tip is at y =
        // 0.6.
        var gem = Polygon(V(x - r * 0.55f, y - r * 0.7f), V(x + r * 0.55f, y - r * 0.7f), V(x + r, y - r * 0.2f), V(x, y + r), V(x - r, y - r * 0.2f));
        c.FillOutlined(gem, Palette.Hex("#8BEBFF"), Palette.Hex("#1E9BE0"), Palette.Outline, 0.02f);
        // Reuses the gem's two left corners, so the lit facet stays on the gem's edge at any size.
        c.Fill(Polygon(V(x - r * 0.55f, y - r * 0.7f), V(x, y - r * 0.2f), V(x - r, y - r * 0.2f)), Palette.Shine);
    }

    /// <summary>A green arrow pointing up: the corner badge of the upgrade buttons.</summary>
    public static void Upgrade(PixelCanvas c)
    {
        // Mirrored about x = 0.5: the head is 0.76 wide at y = 0.5 and the shaft 0.28 wide.
        var arrow = Union(Polygon(V(0.5f, 0.1f), V(0.88f, 0.5f), V(0.64f, 0.5f), V(0.64f, 0.88f), V(0.36f, 0.88f), V(0.36f, 0.5f), V(0.12f, 0.5f)));
        c.FillOutlined(arrow, Palette.Hex("#7CF06B"), Palette.Hex("#2FB54A"), Palette.Outline, 0.045f);
    }

    /// <summary>A football shirt with a number: the team button.</summary>
    public static void Shirt(PixelCanvas c)
    {
        // The corners come in pairs whose x values add up to 1, such as 0.34 and 0.66; move both
        // of a pair to keep the shirt symmetric.
        var shirt = Polygon(V(0.34f, 0.16f), V(0.42f, 0.2f), V(0.58f, 0.2f), V(0.66f, 0.16f), V(0.92f, 0.32f), V(0.82f, 0.5f), V(0.72f, 0.44f),
                            V(0.72f, 0.86f), V(0.28f, 0.86f), V(0.28f, 0.44f), V(0.18f, 0.5f), V(0.08f, 0.32f));
        c.FillOutlined(shirt, Palette.Hex("#FF6B5A"), Palette.Hex("#C8352A"), Palette.Outline, Line);
        // The box keeps just the lower arc of the ring, which forms the collar.
        c.Fill(Intersect(Outline(Circle(0.5f, 0.14f, 0.1f), 0.02f), Box(0.5f, 0.24f, 0.12f, 0.06f)), Palette.White);
        c.Fill(Union(Box(0.5f, 0.58f, 0.03f, 0.14f), Box(0.46f, 0.47f, 0.04f, 0.025f)), Palette.White);
    }

    /// <summary>A ball in front of a fanned card: the collections button.</summary>
    public static void Collections(PixelCanvas c)
    {
        // Each card turns about its own centre, and the opposite signs of the angles fan them
        // apart.
        var back = Rotate(Box(0.38f, 0.44f, 0.2f, 0.27f, 0.04f), 0.38f, 0.44f, -0.25f);
        var front = Rotate(Box(0.58f, 0.46f, 0.2f, 0.27f, 0.04f), 0.58f, 0.46f, 0.2f);
        c.FillOutlined(back, Palette.Hex("#B388FF"), Palette.Hex("#7E57C2"), Palette.Outline, Line);
        c.FillOutlined(front, Palette.Hex("#5AB4FF"), Palette.Hex("#2F7FD9"), Palette.Outline, Line);
        c.Fill(Shapes.Star(0.58f, 0.4f, 0.09f, 0.04f), Palette.Hex("#FFE066"));
        var ball = Circle(0.5f, 0.74f, 0.17f);
        c.FillOutlined(ball, Palette.White, Palette.Silver, Palette.Outline, Line);
        c.Fill(RegularPolygon(0.5f, 0.74f, 0.06f, 5), Palette.Outline);
        // Three seams run outward from the pentagon and end about 0.16 from the ball's centre,
        // just within its radius of 0.17, so they need no clipping.
        c.Fill(Union(Segment(0.5f, 0.68f, 0.5f, 0.58f, 0.012f), Segment(0.556f, 0.72f, 0.65f, 0.68f, 0.012f), Segment(0.444f, 0.72f, 0.35f, 0.68f, 0.012f)), Palette.Outline);
    }

    private static Vector2 V(float x, float y) => new(x, y);
}
