using System.Numerics;
using Desktop.Rendering;

namespace Desktop.Tests;

/// <summary>The rows a floor covers from edge to edge, where the sky is left undrawn.</summary>
public class FloorCoverTests
{
    private const int Width = 540, Height = 960;

    private static ViewSetup View(Vector3 position, Vector3 forward, Vector3 up) => new()
    {
        position = position,
        forward = Vector3.Normalize(forward),
        up = Vector3.Normalize(up),
        // The world is left-handed: right is up × forward.
        right = Vector3.Normalize(Vector3.Cross(up, forward)),
        fieldOfView = 60f,
        near = 0.5f,
        far = 600f,
        aspect = Width / (float)Height,
    };

    private static Vector3[] Floor(float half, float z = 0f) =>
        [new(-half, 0f, z - half), new(half, 0f, z - half), new(half, 0f, z + half), new(-half, 0f, z + half)];

    [Fact]
    public void Looking_down_on_a_wide_floor_covers_every_row()
    {
        var view = View(new Vector3(0f, 10f, 0f), -Vector3.UnitY, Vector3.UnitZ);
        Assert.True(FloorCover.CoveredRows(view, Floor(200f), Width, Height, out int first, out int last));
        Assert.Equal((0, Height - 1), (first, last));
    }

    [Fact]
    public void Looking_at_the_horizon_the_floor_covers_the_rows_below_its_far_edge()
    {
        var view = View(new Vector3(0f, 10f, 0f), Vector3.UnitZ, Vector3.UnitY);
        Assert.True(FloorCover.CoveredRows(view, Floor(200f), Width, Height, out int first, out int last));
        // The far edge, 200 ahead and 10 below the eye, sits tan⁻¹(10 / 200) under the horizon: 41.6 rows below the middle.
        Assert.InRange(first, 519, 524);
        Assert.Equal(Height - 1, last);
    }

    [Theory]
    [InlineData(0f, 1f, 0f)]    // looking straight up
    [InlineData(0f, 0f, -1f)]   // the floor far ahead is small: no row is covered from edge to edge
    public void A_floor_that_covers_no_whole_row_leaves_the_sky_to_be_drawn(float fx, float fy, float fz)
    {
        var forward = new Vector3(fx, fy, fz);
        var up = MathF.Abs(fy) > 0.5f ? Vector3.UnitZ : Vector3.UnitY;
        var view = View(new Vector3(0f, 10f, 0f), forward, up);
        Assert.False(FloorCover.CoveredRows(view, Floor(2f, -300f), Width, Height, out _, out _));
    }

    [Fact]
    public void A_floor_beyond_the_far_plane_covers_nothing_past_it()
    {
        // The camera sees only 600 ahead; a floor reaching 1000 ahead is cut there, so its far rows stay sky.
        var view = View(new Vector3(0f, 10f, 0f), Vector3.UnitZ, Vector3.UnitY);
        Assert.True(FloorCover.CoveredRows(view, Floor(1000f), Width, Height, out int first, out _));
        float below = 10f / 600f / MathF.Tan(MathF.PI / 6f) * Height / 2f;
        Assert.InRange(first, Height / 2 + below - 2f, Height / 2 + below + 2f);
    }
}
