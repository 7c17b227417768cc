/*
 * Checks how a SplineFollower moves along instantiated path templates in loop and ping-pong mode.
 * Walker builds and starts a follower on one template taken from the LevelSession's controller;
 * the tests then advance the session's host frame by frame and read the walker's transform. The
 * session has to exist before Walker is called, because the templates come from it.
 */
using System.Numerics;
using Engine.Core;
using Engine.Paths;

namespace Game.Tests.Levels;

/// <summary>Walkers on the authored paths, stepped by the headless host's frames.</summary>
public class PathWalkingTests
{
    /// <summary>
    /// The path is placed before the walker is attached to it, and speed, start position and clamp
    /// mode are set before Play, so the first frame already runs with the test's values.
    /// </summary>
    private static SplineFollower Walker(Prefab template, Vector3 position, float speed, SplineClampMode mode)
    {
        var path = template.Instantiate(null);
        path.transform.position = position;
        var walker = new GameObject("Walker").AddComponent<SplineFollower>();
        walker.path = path.GetComponent<SplinePath>();
        walker.Speed = speed;
        walker.Position = 0f;
        walker.clampMode = mode;
        walker.Play();
        return walker;
    }

    [Theory]
    [InlineData(0, 1f)]
    [InlineData(1, 1f)]
    [InlineData(2, 0.5f)]
    [InlineData(3, 1f)]
    public void A_walker_at_speed_two_closes_a_loop_of_length_L_in_L_over_two_seconds(int shape, float timeScale)
    {
        using var s = new LevelSession();
        var walker = Walker(s.controller.singleSplineTemplates[shape], Vector3.Zero, 2f, SplineClampMode.Loop);
        var start = walker.transform.position;
        float length = walker.path!.Length;
        Time.timeScale = timeScale;
        // Game time runs at timeScale, so half scale needs twice the frames: a loop of length 20
        // at speed 2 takes 10 seconds of frames at scale 1 and 20 seconds at 0.5.
        int frames = (int)MathF.Round(length / 2f / timeScale / HeadlessHost.FrameSeconds);
        // A quarter of the way round (half way would be the crossing of the figure of eight).
        s.host.RunFrames(frames / 4);
        Assert.True(Vector3.Distance(start, walker.transform.position) > 2f, "a quarter of the way round the walker is still at the start");
        // Subtracting the quarter keeps the total exact despite integer division: 41 frames run as
        // 10 and then 31.
        s.host.RunFrames(frames - frames / 4);
        Assert.True(Vector3.Distance(start, walker.transform.position) < 0.1f, $"after {frames} frames the walker stands {Vector3.Distance(start, walker.transform.position)} from its start");
    }

    [Fact]
    public void A_walker_stands_still_at_time_scale_zero()
    {
        using var s = new LevelSession();
        var walker = Walker(s.controller.singleSplineTemplates[0], Vector3.Zero, 2f, SplineClampMode.Loop);
        var start = walker.transform.position;
        Time.timeScale = 0f;
        s.host.RunFrames(60);
        Assert.Equal(start, walker.transform.position);
    }

    [Fact]
    public void A_lane_walker_turns_round_at_each_end_of_its_path()
    {
        using var s = new LevelSession();
        var walker = Walker(s.controller.splineTemplates[0], new Vector3(0f, 0f, 3f), 4f, SplineClampMode.PingPong);
        float length = walker.path!.Length;
        var directions = new List<SplineDirection> { walker.direction };
        float maxX = float.MinValue, minX = float.MaxValue;
        // Two and a half lengths at speed 4 make one run forward, one back and half a run forward
        // again, which gives the two turns expected below.
        int frames = (int)(length * 2.5f / 4f / HeadlessHost.FrameSeconds);
        for (int i = 0; i < frames; i++)
        {
            s.host.Step();
            if (walker.direction != directions[^1]) directions.Add(walker.direction);
            maxX = MathF.Max(maxX, walker.transform.position.X);
            minX = MathF.Min(minX, walker.transform.position.X);
            Assert.Equal(3f, walker.transform.position.Z, 3);
        }
        Assert.Equal([SplineDirection.Forward, SplineDirection.Backward, SplineDirection.Forward], directions);
        Assert.True(maxX > 5.9f && minX < -5.9f, $"walked only between {minX} and {maxX}");
        Assert.True(walker.isPlaying);
    }
}
