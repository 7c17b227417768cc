/*
 * Checks how SplineFollower moves along a SplinePath: constant world speed, the loop, ping-pong
 * and clamp modes, pausing and facing. Path and Walker build the two objects, and the host then
 * advances frames of 1/60 second. Position is a fraction of the path's length from 0 to 1, while
 * Speed is in world units per second, so expected places follow from speed times frames divided by
 * 60. Most checks allow a tolerance for the curve's approximation; the exact ones compare results
 * that must come out of the same computation.
 */
using System.Numerics;
using Engine.Core;
using Engine.Paths;

namespace Engine.Tests.Paths;

public class SplineFollowerTests
{
    /// <summary>An egg-shaped loop with deliberately uneven point spacing.</summary>
    private static readonly Vector3[] Loop =
    {
        new(0, 0, -6), new(2, 0, -5.5f), new(5, 0, -3), new(6, 0, 0), new(5.5f, 0, 1), new(3, 0, 4),
        new(0, 0, 5), new(-4, 0, 3), new(-6, 0, 0), new(-4.5f, 0, -4),
    };

    /// <summary>
    /// Ten units long with the middle point at 3, not 5, so progress measured by point index
    /// instead of distance would show up as a wrong position.
    /// </summary>
    private static readonly Vector3[] Line = { new(0, 0, 0), new(3, 0, 0), new(10, 0, 0) };

    private static SplinePath Path(Vector3[] points, bool closed, Vector3 position = default)
    {
        var go = new GameObject("Path");
        go.transform.position = position;
        var path = go.AddComponent<SplinePath>();
        path.SetPoints(points);
        path.closed = closed;
        return path;
    }

    /// <summary>
    /// The path is assigned before Position because setting Position places the walker at once, and
    /// Play comes last so that movement starts from a complete setup.
    /// </summary>
    private static SplineFollower Walker(SplinePath path, float speed, float position, SplineClampMode mode,
        SplineDirection direction = SplineDirection.Forward)
    {
        var f = new GameObject("Walker").AddComponent<SplineFollower>();
        f.path = path;
        f.Speed = speed;
        f.Position = position;
        f.direction = direction;
        f.clampMode = mode;
        f.Play();
        return f;
    }

    /// <summary>
    /// The backward case starts at 0.37, so it crosses the start of the loop partway and exercises
    /// the wrap from 0 to 1.
    /// </summary>
    [Theory]
    [InlineData(SplineDirection.Forward, 0f)]
    [InlineData(SplineDirection.Backward, 0.37f)]
    public void A_follower_at_speed_2_comes_back_to_its_start_after_half_the_length_in_seconds(SplineDirection direction, float start)
    {
        using var host = new HeadlessHost();
        var path = Path(Loop, closed: true);
        var walker = Walker(path, 2f, start, SplineClampMode.Loop, direction);
        var origin = walker.transform.position;
        float seconds = path.Length / 2f;
        // Rounding to whole frames is off by at most half a frame, about 0.017 units at speed 2,
        // which fits within the 0.05 allowed below.
        int frames = (int)MathF.Round(seconds * 60f);
        host.RunFrames(frames / 2);
        // Guards against a walker that never moved, which would also end at its origin.
        Assert.True(Vector3.Distance(origin, walker.transform.position) > 3f);
        // Subtracting the integer half keeps the total right when frames is odd.
        host.RunFrames(frames - frames / 2);
        Assert.True(Vector3.Distance(origin, walker.transform.position) < 0.05f,
            $"after {frames} frames ({seconds:F3} s on a path of {path.Length:F3}) it is {Vector3.Distance(origin, walker.transform.position):F4} away");
        Assert.Equal(direction, walker.direction);
    }

    [Fact]
    public void Speed_is_kept_in_world_units_however_unevenly_the_points_are_spaced()
    {
        using var host = new HeadlessHost();
        var walker = Walker(Path(Loop, closed: true), 3f, 0f, SplineClampMode.Loop);
        var previous = walker.transform.position;
        for (int i = 0; i < 300; i++)
        {
            host.Step();
            float moved = Vector3.Distance(previous, walker.transform.position);
            // Speed 3 gives 0.05 units per frame. The straight distance measured here is shorter
            // than the arc walked on a bend, so the lower bound is looser than the upper one.
            Assert.InRange(moved, 0.9f * 3f / 60f, 1.01f * 3f / 60f);
            previous = walker.transform.position;
        }
    }

    [Fact]
    public void Ping_pong_turns_round_at_each_end_and_never_leaves_the_path()
    {
        using var host = new HeadlessHost();
        var path = Path(Line, closed: false);
        var walker = Walker(path, 5f, 0.9f, SplineClampMode.PingPong);
        Assert.Equal(10f, path.Length, 0.01f);
        var flips = new List<float>();
        var last = walker.direction;
        for (int i = 0; i < 240; i++)
        {
            host.Step();
            float x = walker.transform.position.X;
            Assert.InRange(x, -0.001f, 10.001f);
            // The flip is seen after the step that caused it. A step covers 5/60, about 0.083
            // units, so x lies at most that far from the end, within the 0.2 allowed.
            if (walker.direction != last) { flips.Add(x); last = walker.direction; }
        }
        // 9 → 10, back to 0, then on to 9 in four seconds at 5 units per second.
        Assert.Equal(2, flips.Count);
        Assert.InRange(flips[0], 9.8f, 10f);
        Assert.InRange(flips[1], 0f, 0.2f);
        Assert.Equal(SplineDirection.Forward, walker.direction);
        Assert.Equal(9f, walker.transform.position.X, 0.1f);
    }

    [Fact]
    public void Clamp_stops_at_the_end_and_stops_playing()
    {
        using var host = new HeadlessHost();
        var walker = Walker(Path(Line, closed: false), 5f, 0.5f, SplineClampMode.Clamp);
        // Half of the 10 units at speed 5 takes 60 frames; the other 60 show that the walker stays
        // at the end.
        host.RunFrames(120);
        Assert.False(walker.isPlaying);
        Assert.Equal(1f, walker.Position);
        Assert.Equal(10f, walker.transform.position.X, 0.001f);
    }

    [Fact]
    public void Pause_time_scale_zero_and_a_missing_path_hold_the_walker_still()
    {
        using var host = new HeadlessHost();
        var walker = Walker(Path(Loop, closed: true), 2f, 0.2f, SplineClampMode.Loop);
        // One step first, so the held position is one reached by walking and not just the starting
        // point.
        host.Step();
        var held = walker.transform.position;
        walker.Pause();
        host.RunFrames(10);
        Assert.Equal(held, walker.transform.position);
        Assert.False(walker.isPlaying);

        walker.Play();
        // The walker is playing again here, so only the zero time scale holds it.
        Time.timeScale = 0f;
        host.RunFrames(10);
        Assert.Equal(held, walker.transform.position);

        Time.timeScale = 1f;
        // Time runs again, and losing the path during play must neither throw nor move the walker.
        walker.path = null;
        host.RunFrames(10);
        Assert.Equal(held, walker.transform.position);
    }

    [Fact]
    public void The_walker_faces_the_way_it_goes_and_turns_round_with_its_direction()
    {
        using var host = new HeadlessHost();
        var walker = Walker(Path(Line, closed: false), 2f, 0.5f, SplineClampMode.PingPong);
        host.Step();
        Assert.Equal(1f, walker.transform.forward.X, 0.01f);
        walker.FlipDirection();
        // The new facing is checked after a frame has run, and x is read only then, so the next
        // step alone has to show the backward movement.
        host.Step();
        Assert.Equal(-1f, walker.transform.forward.X, 0.01f);
        float x = walker.transform.position.X;
        host.Step();
        Assert.True(walker.transform.position.X < x);
    }

    [Fact]
    public void A_turned_and_scaled_path_is_walked_in_world_units()
    {
        using var host = new HeadlessHost();
        var path = Path(Line, closed: false, new Vector3(0, 0, 16));
        path.transform.rotation = Rot.Euler(0, 180, 0);
        path.transform.localScale = new Vector3(0.8f);
        // Length includes the object's scale: 10 local units times 0.8 gives 8.
        Assert.Equal(8f, path.Length, 0.01f);
        // The local end (10,0,0) scales to (8,0,0), turns 180 degrees about Y to (-8,0,0) and
        // moves to (-8,0,16).
        Assert.Equal(new Vector3(-8, 0, 16).X, path.EvaluatePosition(1f).X, 0.01f);
        Assert.Equal(16f, path.EvaluatePosition(1f).Z, 0.01f);
        var walker = Walker(path, 2f, 0f, SplineClampMode.PingPong);
        host.RunFrames(60);
        // One second at speed 2 covers 2 world units; measuring speed in local units would give
        // only 1.6.
        Assert.Equal(-2f, walker.transform.position.X, 0.05f);
    }

    [Fact]
    public void Setting_the_position_places_the_walker_at_once_and_wraps_on_a_loop()
    {
        using var host = new HeadlessHost();
        var path = Path(Loop, closed: true);
        var walker = Walker(path, 2f, 0f, SplineClampMode.Loop);
        // No frame runs after this, so the setter itself has to wrap 1.25 to 0.25 and move the
        // transform.
        walker.Position = 1.25f;
        Assert.Equal(0.25f, walker.Position, 0.0001f);
        Assert.Equal(path.EvaluatePosition(0.25f), walker.transform.position);
        Assert.Equal(path.EvaluatePositionAtDistance(path.Length * 0.25f), walker.transform.position);
    }

    [Fact]
    public void Two_walkers_started_alike_walk_alike()
    {
        using var host = new HeadlessHost();
        var path = Path(Loop, closed: true);
        var a = Walker(path, 3.3f, 0.61f, SplineClampMode.Loop, SplineDirection.Backward);
        var b = Walker(path, 3.3f, 0.61f, SplineClampMode.Loop, SplineDirection.Backward);
        host.RunFrames(500);
        // Exact equality, since equal inputs stepped through the same 500 frames must not drift
        // apart by even a rounding error.
        Assert.Equal(a.transform.position, b.transform.position);
        Assert.Equal(a.Position, b.Position);
    }
}
