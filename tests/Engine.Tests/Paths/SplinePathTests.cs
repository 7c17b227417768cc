/*
 * Checks the geometry of SplinePath without relying on its movement code, apart from one follower
 * used on degenerate paths. Make builds a path from points, and the tests query it by fraction (0
 * to 1) or by distance in world units. They cover passing through the points, open and closed
 * lengths, tangents, bad or missing points and values outside the range.
 */
using System.Numerics;
using Engine.Core;
using Engine.Paths;

namespace Engine.Tests.Paths;

public class SplinePathTests
{
    /// <summary>
    /// The closed flag is set after the points, so the path has to take it into account in later
    /// queries.
    /// </summary>
    private static SplinePath Make(bool closed, params Vector3[] points)
    {
        var path = new GameObject("Path").AddComponent<SplinePath>();
        path.SetPoints(points);
        path.closed = closed;
        return path;
    }

    [Fact]
    public void The_curve_passes_through_every_control_point()
    {
        using var host = new HeadlessHost();
        var points = new[] { new Vector3(0, 0, 0), new Vector3(4, 0, 1), new Vector3(5, 0, 6), new Vector3(-1, 0, 7) };
        var path = Make(true, points);
        foreach (var p in points)
        {
            float best = float.MaxValue;
            // Searches 4001 evenly spaced fractions for the nearest one. The loop is a little over
            // 22 units long, so samples lie roughly 0.006 apart and the limit of 0.02 leaves room
            // for falling between two of them.
            for (int i = 0; i <= 4000; i++) best = MathF.Min(best, Vector3.Distance(p, path.EvaluatePosition(i / 4000f)));
            Assert.True(best < 0.02f, $"{p} is {best} from the curve");
        }
    }

    [Fact]
    public void A_closed_path_is_longer_than_its_open_form_by_the_closing_segment()
    {
        using var host = new HeadlessHost();
        var square = new[] { new Vector3(0, 0, 0), new Vector3(4, 0, 0), new Vector3(4, 0, 4), new Vector3(0, 0, 4) };
        var open = Make(false, square);
        // The three open sides measure 12 and the closing one brings 16. The corners lie on a
        // circle of radius sqrt(8), whose circumference of about 17.8 is the upper bound for the
        // closed curve.
        var closed = Make(true, square);
        Assert.InRange(open.Length, 12f, 12.8f);
        // The smooth loop bulges out between the corners, toward the circle through them.
        Assert.InRange(closed.Length, 16f, 2f * MathF.PI * MathF.Sqrt(8f));
        // On a closed path, fractions 0 and 1 are the same point, exactly.
        Assert.Equal(closed.EvaluatePosition(0f), closed.EvaluatePosition(1f));
        Assert.NotEqual(open.EvaluatePosition(0f), open.EvaluatePosition(1f));
    }

    [Fact]
    public void Tangents_follow_the_direction_of_increasing_distance()
    {
        using var host = new HeadlessHost();
        var path = Make(false, new Vector3(0, 0, 0), new Vector3(5, 0, 0), new Vector3(10, 0, 0));
        // Both ends are checked because there a tangent has a neighbouring point on one side only.
        Assert.Equal(1f, path.EvaluateTangent(0f).X, 0.001f);
        Assert.Equal(1f, path.EvaluateTangent(1f).X, 0.001f);
        Assert.Equal(1f, path.EvaluateTangentAtDistance(5f).X, 0.001f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Too_few_points_give_a_zero_length_path_that_still_answers(int count)
    {
        using var host = new HeadlessHost();
        // The two points are equal, so a count of 2 tests a repeated point, which also leaves no
        // length to walk.
        var all = new[] { new Vector3(1, 2, 3), new Vector3(1, 2, 3) };
        var path = Make(true, all.AsSpan(0, count).ToArray());
        Assert.Equal(0f, path.Length);
        var p = path.EvaluatePosition(0.5f);
        // Dividing by the zero length would yield NaN, which these checks catch here and, below,
        // in the follower after five frames of play.
        Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z));
        var f = new GameObject("Walker").AddComponent<SplineFollower>();
        f.path = path;
        f.Speed = 3f;
        f.Play();
        host.RunFrames(5);
        Assert.True(float.IsFinite(f.transform.position.X));
    }

    [Fact]
    public void Points_that_are_not_numbers_or_repeat_are_dropped()
    {
        using var host = new HeadlessHost();
        // Dropping the NaN point makes the second (0,0,0) a repeat of the first, and the infinite
        // point goes too. That leaves (0,0,0) and (6,0,0), hence two points and a length of 6.
        var path = Make(false, new Vector3(0, 0, 0), new Vector3(float.NaN, 0, 0), new Vector3(0, 0, 0), new Vector3(6, 0, 0),
            new Vector3(float.PositiveInfinity, 1, 1));
        Assert.Equal(2, path.pointCount);
        Assert.Equal(6f, path.Length, 0.01f);
    }

    [Fact]
    public void Evaluating_out_of_range_clamps_an_open_path_and_wraps_a_closed_one()
    {
        using var host = new HeadlessHost();
        var points = new[] { new Vector3(0, 0, 0), new Vector3(4, 0, 0), new Vector3(4, 0, 4), new Vector3(0, 0, 4) };
        var open = Make(false, points);
        // An open path holds its end point for fractions above 1 and its start point for those
        // below 0.
        Assert.Equal(open.EvaluatePosition(1f), open.EvaluatePosition(3.5f));
        Assert.Equal(open.EvaluatePosition(0f), open.EvaluatePosition(-2f));
        var closed = Make(true, points);
        var a = closed.EvaluatePosition(0.25f);
        var b = closed.EvaluatePosition(1.25f);
        Assert.True(Vector3.Distance(a, b) < 1e-4f);
        // Distances wrap as fractions do: -1 is the point one unit before the end of the loop.
        Assert.True(Vector3.Distance(closed.EvaluatePositionAtDistance(-1f), closed.EvaluatePositionAtDistance(closed.Length - 1f)) < 1e-3f);
    }
}
