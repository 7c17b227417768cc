using System.Numerics;
using Engine.Core;
using Game.Data;
using Game.Scenes.Field;
using static Desktop.Art.Shapes;

namespace Desktop.Art;

/// <summary>
/// Ball icons from their pattern (numbered as the game's ball patterns) and two colours: the panels and seams of
/// the ball in play, point by point, shaded as a sphere.
/// </summary>
public static class BallArt
{
    public const int Panels = 0, Stripes = 1, Halves = 2, Dots = 3, Stars = 4, Swirl = 5, Rings = 6;

    public static void Paint(PixelCanvas c, int pattern, Color main, Color accent)
    {
        const float cx = 0.5f, cy = 0.5f, r = 0.42f;
        var ball = Circle(cx, cy, r);
        c.Fill(Grow(ball, 0.035f), Palette.Outline);
        var surface = SurfaceOf((BallPattern)pattern);
        c.Fill(ball, (x, y) =>
        {
            var (isAccent, shade) = surface.At(ViewDirection((x - cx) / r, (y - cy) / r));
            var colour = isAccent ? accent : main;
            return new Color(colour.r * shade, colour.g * shade, colour.b * shade, 1f);
        });
        // Sphere shading: darker toward the lower right, a highlight at the upper left.
        c.Overlay(Subtract(ball, Circle(cx - 0.06f, cy - 0.06f, r * 0.95f)), new Color(0f, 0f, 0.05f, 0.25f));
        c.Overlay(Ellipse(cx - 0.15f, cy - 0.18f, 0.1f, 0.06f), new Color(1f, 1f, 1f, 0.5f));
    }

    // The ball is seen from a little above its middle and turned a little, as the match camera sees it roll.
    private static readonly Matrix4x4 View = Matrix4x4.CreateRotationX(-0.45f) * Matrix4x4.CreateRotationY(0.35f);

    /// <summary>The point of the ball under the picture's point (x, y), each from −1 to 1 across the disc.</summary>
    private static Vector3 ViewDirection(float x, float y)
    {
        float z = MathF.Sqrt(MathF.Max(0f, 1f - x * x - y * y));
        return Vector3.Normalize(Vector3.TransformNormal(new Vector3(x, -y, -z), View));
    }

    private static readonly Dictionary<BallPattern, FootballSurface> surfaces = new();

    private static FootballSurface SurfaceOf(BallPattern pattern)
    {
        // Pictures are painted on worker threads.
        lock (surfaces)
        {
            if (!surfaces.TryGetValue(pattern, out var surface)) surfaces[pattern] = surface = new FootballSurface(pattern);
            return surface;
        }
    }
}
