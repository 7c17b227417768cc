using System.Numerics;
using Desktop.Rendering;

namespace Desktop.Tests;

/// <summary>
/// The parts of the view a frame drew over its resting layer: every pixel a sphere can cover is inside the
/// rectangles handed out, with the smoothing's reach around it, and the rectangles are few and do not overlap.
/// </summary>
public class ScreenPatchesTests
{
    private static ViewSetup View(float aspect) => new()
    {
        position = new Vector3(0f, 12f, -18f),
        right = Vector3.UnitX,
        up = Vector3.Normalize(new Vector3(0f, 1f, 0.6f)),
        forward = Vector3.Normalize(new Vector3(0f, -0.6f, 1f)),
        fieldOfView = 72f,
        near = 0.3f,
        far = 200f,
        aspect = aspect,
    };

    /// <summary>Where a world point lands in a picture of <paramref name="w"/> × <paramref name="h"/>, GL pixels.</summary>
    private static Vector2 Project(in ViewSetup v, Vector3 p, int w, int h)
    {
        var d = p - v.position;
        float z = Vector3.Dot(d, v.forward), ty = MathF.Tan(v.fieldOfView * MathF.PI / 360f), tx = ty * v.aspect;
        return new Vector2((Vector3.Dot(d, v.right) / (z * tx) + 1f) * 0.5f * w, (Vector3.Dot(d, v.up) / (z * ty) + 1f) * 0.5f * h);
    }

    private static bool Covered(ScreenPatches patches, int x, int y)
    {
        for (int i = 0; i < patches.count; i++)
        {
            var p = patches[i];
            if (x >= p.x && x < p.x + p.width && y >= p.y && y < p.y + p.height) return true;
        }
        return false;
    }

    [Theory]
    [InlineData(0f, 0.9f, 4f, 0.8f)]     // a figure near the middle
    [InlineData(-7f, 0.5f, -6f, 0.6f)]   // near the camera, at the side
    [InlineData(5f, 3f, 30f, 2.5f)]      // far and high
    [InlineData(11f, 0.2f, 2f, 1.5f)]    // half out of the picture
    public void Every_pixel_a_sphere_can_cover_is_in_a_patch_with_the_smoothings_reach(float x, float y, float z, float radius)
    {
        const int w = 540, h = 960;
        var view = View(w / (float)h);
        var patches = new ScreenPatches();
        patches.Begin(w, h);
        var centre = new Vector3(x, y, z);
        patches.Mark(view, centre, radius);
        patches.Build();
        Assert.False(patches.all);
        var random = new Random(3);
        for (int i = 0; i < 2000; i++)
        {
            var dir = Vector3.Normalize(new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f));
            var at = Project(view, centre + dir * radius * random.NextSingle(), w, h);
            for (int dx = -ScreenPatches.Reach; dx <= ScreenPatches.Reach; dx += ScreenPatches.Reach)
                for (int dy = -ScreenPatches.Reach; dy <= ScreenPatches.Reach; dy += ScreenPatches.Reach)
                {
                    int px = (int)at.X + dx, py = (int)at.Y + dy;
                    if (px < 0 || py < 0 || px >= w || py >= h) continue;
                    Assert.True(Covered(patches, px, py), $"pixel {px},{py} of the sphere is in no patch");
                }
        }
    }

    [Fact]
    public void A_sphere_reaching_past_the_near_plane_marks_everything()
    {
        var view = View(0.5625f);
        var patches = new ScreenPatches();
        patches.Begin(540, 960);
        patches.Mark(view, view.position + view.forward * 0.5f, 1f);
        Assert.True(patches.all);
        Assert.Equal(1f, patches.coveredFraction);
        Assert.Equal(0, patches.Build());
    }

    private static int Index(ScreenPatches patches, int x)
    {
        for (int i = 0; i < patches.count; i++)
            if (patches[i].x == x) return i;
        return -1;
    }

    [Fact]
    public void Marks_become_few_rectangles_that_do_not_overlap_and_cover_only_marked_tiles()
    {
        const int w = 100, h = 70, t = ScreenPatches.TileSize;
        var patches = new ScreenPatches();
        patches.Begin(w, h);
        // Two blocks side by side over the same rows stay two; a taller block stacks its rows into one patch.
        patches.MarkPixels(20, 20, 24, 60);
        patches.MarkPixels(70, 3, 75, 8);
        patches.MarkPixels(-50, -50, -40, -40); // wholly outside: nothing
        Assert.Equal(2, patches.Build());
        // With the reach, the tall block spans tiles 0-1 across and every row, the last one cut at the picture's top.
        Assert.Equal(new ScreenPatches.Patch(0, 0, 2 * t, h), patches[1 - Index(patches, 4 * t)]);
        Assert.Equal(new ScreenPatches.Patch(4 * t, 0, t, t), patches[Index(patches, 4 * t)]);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int inside = 0;
                for (int i = 0; i < patches.count; i++)
                {
                    var p = patches[i];
                    if (x >= p.x && x < p.x + p.width && y >= p.y && y < p.y + p.height) inside++;
                }
                Assert.True(inside <= 1, $"pixel {x},{y} is in {inside} patches");
            }
        Assert.True(patches.coveredFraction is > 0f and < 0.5f);
        // The next frame starts clean.
        patches.Begin(w, h);
        Assert.Equal(0, patches.Build());
        Assert.Equal(0f, patches.coveredFraction);
    }
}
