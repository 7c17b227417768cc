using System.Numerics;
using Desktop.Art;
using Engine.Core;
using static Desktop.Art.Shapes;

namespace Desktop.Tests;

/// <summary>Fills visit only the squares a shape can reach: every pixel must still come out as a visit of all of them gives.</summary>
public class PixelCanvasTests
{
    public static IEnumerable<object[]> Shapes()
    {
        yield return ["circle", Circle(0.5f, 0.5f, 0.3f)];
        yield return ["tiny circle", Circle(0.31f, 0.62f, 0.002f)];
        yield return ["rounded box over the edge", Box(0.95f, 0.1f, 0.3f, 0.2f, 0.05f)];
        yield return ["thin segment", Segment(0.05f, 0.9f, 1.2f, 0.05f, 0.004f)];
        yield return ["star", Star(0.6f, 0.45f, 0.4f, 0.15f)];
        yield return ["concave polygon", Polygon(new Vector2(0.1f, 0.1f), new Vector2(0.9f, 0.2f), new Vector2(0.4f, 0.4f), new Vector2(0.8f, 0.9f), new Vector2(0.2f, 0.7f))];
        yield return ["ellipse", Ellipse(0.5f, 0.5f, 0.45f, 0.1f)];
        yield return ["arc", Arc(0.5f, 0.5f, 0.35f, 0.3f, 2.8f, 0.03f)];
        yield return ["ring by subtraction", Subtract(Circle(0.5f, 0.5f, 0.4f), Circle(0.5f, 0.5f, 0.38f))];
        yield return ["outline of a turned box", Outline(Rotate(Box(0.5f, 0.5f, 0.3f, 0.1f), 0.5f, 0.5f, 0.7f), 0.01f)];
        yield return ["union", Union(Circle(0.2f, 0.2f, 0.1f), Box(0.8f, 0.8f, 0.05f, 0.3f), Segment(0f, 1f, 1f, 0f, 0.01f))];
        yield return ["intersection", Intersect(Circle(0.5f, 0.5f, 0.4f), Box(0.5f, 0.8f, 0.6f, 0.2f))];
        yield return ["grown and moved", Move(Grow(Circle(0.4f, 0.4f, 0.1f), 0.05f), 0.2f, 0.1f)];
        yield return ["nothing on the canvas", Circle(5f, 5f, 0.5f)];
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_fill_covers_each_pixel_exactly_as_a_visit_of_every_pixel_does(string what, Sdf shape)
    {
        // Odd sizes, so the last squares are cut short at the right and bottom edges.
        foreach (var (w, h) in new[] { (37, 23), (160, 160), (192, 128) })
        {
            var canvas = new PixelCanvas(w, h);
            var colour = new Color(0.2f, 0.6f, 0.9f, 0.8f);
            canvas.Fill(shape, colour);
            float inv = 1f / h;
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                {
                    float cover = Math.Clamp(0.5f - shape(new Vector2((x + 0.5f) * inv, (y + 0.5f) * inv)) * h, 0f, 1f);
                    float alpha = canvas.GetPixel(x, y).a;
                    Assert.True(MathF.Abs(alpha - colour.a * cover) < 1e-5f, $"{what} at {w}x{h}: pixel ({x}, {y}) has alpha {alpha}, expected {colour.a * cover}");
                }
        }
    }

    [Fact]
    public void An_overlay_shades_only_painted_pixels_and_only_where_its_shape_reaches()
    {
        var canvas = new PixelCanvas(64, 64);
        canvas.Fill(Box(0.25f, 0.5f, 0.25f, 0.5f), Color.black); // the left half
        canvas.Overlay(Circle(0.5f, 0.5f, 0.2f), Color.white);
        Assert.Equal(1f, canvas.GetPixel(28, 32).r, 3);   // inside both: shaded white
        Assert.Equal(0f, canvas.GetPixel(36, 32).a, 3);   // inside the circle but unpainted: left alone
        Assert.Equal(0f, canvas.GetPixel(4, 4).r, 3);     // painted but outside the circle: left black
    }
}
