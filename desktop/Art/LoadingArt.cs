using Engine.Core;
using static Desktop.Art.Shapes;

namespace Desktop.Art;

/// <summary>The loading screen's picture: a ball flying into a goal on a round pitch, with motion lines.</summary>
public static class LoadingArt
{
    public const int Width = 320, Height = 320;

    public static void Paint(PixelCanvas c)
    {
        var disc = Circle(0.5f, 0.5f, 0.46f);
        c.Fill(Grow(disc, 0.02f), Palette.Outline);
        c.Fill(disc, Palette.Hex("#5FC8FF"), Palette.Hex("#2E8FE0"));
        var pitch = Intersect(disc, Box(0.5f, 0.8f, 0.6f, 0.22f));
        c.Fill(pitch, Palette.Hex("#5ED45A"), Palette.Hex("#2F9E3A"));
        c.Overlay(Intersect(pitch, Box(0.5f, 0.66f, 0.6f, 0.02f)), new Color(1f, 1f, 1f, 0.8f));
        // The goal: posts, bar and a light net.
        var frame = Union(Box(0.5f, 0.34f, 0.3f, 0.025f), Box(0.21f, 0.47f, 0.025f, 0.15f), Box(0.79f, 0.47f, 0.025f, 0.15f));
        c.Fill(Box(0.5f, 0.48f, 0.27f, 0.13f), new Color(1f, 1f, 1f, 0.3f));
        for (int i = 1; i < 6; i++) c.Fill(Box(0.23f + i * 0.09f, 0.48f, 0.006f, 0.13f), new Color(1f, 1f, 1f, 0.5f));
        for (int i = 1; i < 4; i++) c.Fill(Box(0.5f, 0.35f + i * 0.065f, 0.27f, 0.006f), new Color(1f, 1f, 1f, 0.5f));
        c.FillOutlined(frame, Palette.White, Palette.Outline, 0.015f);
        // Motion lines and the ball.
        c.Fill(Union(Segment(0.14f, 0.74f, 0.34f, 0.62f, 0.018f), Segment(0.12f, 0.64f, 0.3f, 0.55f, 0.014f), Segment(0.2f, 0.84f, 0.38f, 0.7f, 0.014f)), new Color(1f, 1f, 1f, 0.85f));
        var ball = new PixelCanvas(128, 128);
        BallArt.Paint(ball, BallArt.Panels, Palette.White, Palette.Hex("#202020"));
        Stamp(c, ball, 0.36f, 0.46f, 0.24f);
        c.Fill(Shapes.Star(0.8f, 0.2f, 0.07f, 0.03f), Palette.Gold);
        c.Fill(Shapes.Star(0.18f, 0.26f, 0.05f, 0.02f), Palette.Gold);
    }

    /// <summary>Copies another canvas into a square at (x, y) with side <paramref name="size"/> (normalised units).</summary>
    private static void Stamp(PixelCanvas target, PixelCanvas source, float x, float y, float size)
    {
        int px = (int)(x * target.height), py = (int)(y * target.height), side = (int)(size * target.height);
        target.Draw(source, px, py, side);
    }
}
