using System.Numerics;
using Engine.Core;
using Game.Actors;

namespace Game.Tests.Field;

/// <summary>The ball's panels turn as it rolls, by the ground it covers; only the look turns.</summary>
public class BallSpinTests
{
    /// <summary>A ball object 2.2 across (the game's: collider radius 0.88 at scale 1.25) with its panels under a spin object.</summary>
    private static (GameObject ball, Transform spin) Ball()
    {
        var ball = new GameObject("Ball");
        ball.transform.localScale = new Vector3(1.25f);
        var spin = new GameObject("Spin", ball.transform);
        spin.transform.localScale = new Vector3(1.76f);
        ball.AddComponent<BallSpinBehaviour>().spin = spin.transform;
        return (ball, spin.transform);
    }

    [Theory]
    [InlineData(0f, 1f)]    // ahead
    [InlineData(-1f, 0f)]   // to the left
    [InlineData(0.6f, -0.8f)]
    public void Rolling_turns_the_top_of_the_ball_the_way_it_rolls_by_its_distance_over_its_radius(float dx, float dz)
    {
        using var host = new HeadlessHost();
        var (ball, spin) = Ball();
        host.Step();
        var path = Vector3.Normalize(new Vector3(dx, 0f, dz));
        // A quarter turn in six frames: a quarter of the circumference, 1.1 × π / 2.
        float distance = 1.1f * MathF.PI / 2f;
        for (int i = 1; i <= 6; i++)
        {
            ball.transform.position = path * (distance * i / 6f) + new Vector3(0f, 1.1f, 0f);
            host.Step();
        }
        var top = Vector3.Transform(Vector3.UnitY, spin.rotation);
        Assert.True(Vector3.Distance(path, top) < 0.02f, $"after a quarter turn the top points at {top}, not along the path {path}");
        Assert.Equal(Quaternion.Identity, ball.transform.rotation);
    }

    [Fact]
    public void Rising_or_jumping_back_to_the_foot_does_not_turn_the_ball()
    {
        using var host = new HeadlessHost();
        var (ball, spin) = Ball();
        host.Step();
        ball.transform.position = new Vector3(0f, 3f, 0f);
        host.Step();
        Assert.Equal(Quaternion.Identity, spin.localRotation);
        // Put back at the foot in one frame, as a new shot or the end of a replay does.
        ball.transform.position = new Vector3(0f, 3f, -30f);
        host.Step();
        Assert.Equal(Quaternion.Identity, spin.localRotation);
        // Nor does a first frame after being taken from the pool somewhere else.
        ball.SetActive(false);
        ball.transform.position = new Vector3(2f, 1f, 0f);
        ball.SetActive(true);
        host.Step();
        Assert.Equal(Quaternion.Identity, spin.localRotation);
    }

    [Fact]
    public void The_match_balls_panels_turn_after_a_kick()
    {
        using var s = new FieldSession(seed: 3);
        s.StartMatch();
        var spin = s.ball.GetComponent<BallSpinBehaviour>()!.spin!;
        var before = spin.localRotation;
        s.KickWithDrag(40f);
        Assert.True(s.kicker.ball_kicked, "the drag did not kick");
        // The ball rolls metres in these frames, so the panels turn far from where they began; a full turn
        // brings them back, so the farthest they got is what counts, not where they end.
        float closest = 1f;
        for (int i = 0; i < 20; i++)
        {
            s.host.Step();
            closest = MathF.Min(closest, MathF.Abs(Quaternion.Dot(before, spin.localRotation)));
        }
        Assert.True(closest < 0.95f, "the panels hardly turned");
        Assert.Same(spin, s.ball.mesh1!.transform.parent);
        Assert.Same(spin, s.ball.mesh2!.transform.parent);
    }
}
