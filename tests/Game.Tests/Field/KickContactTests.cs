using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Actors;
using Game.Core;
using Game.Scenes.Field;

namespace Game.Tests.Field;

/// <summary>Kicks through the real kick triggers: speed, direction, opponent touches, one kick per step, the rest after a kick, the trails.</summary>
public class KickContactTests
{
    private const float BallSpeed = 100f;

    /// <summary>
    /// A shot ready on a drawn level (the first level's authored layout has no field opponent), with every figure
    /// stopped and moved far off the pitch so only the staged ones touch the ball.
    /// </summary>
    private static FieldSession Staged(int kickPowerLevel = 0)
    {
        var s = new FieldSession(progressJson: "{\"firstTime\":false,\"kickPowerLevel\":" + kickPowerLevel + "}");
        LevelController.instance!.openingLevels = [];
        LevelController.instance.SetNextLevel();
        s.StartMatch();
        int i = 0;
        foreach (var f in Figures(s))
        {
            f.splineController!.Pause();
            f.splineController.path = null;
            f.transform.position = new Vector3(200f + 20f * i++, 0f, 200f);
        }
        s.host.Step();
        return s;
    }

    private static IEnumerable<PlayerBehaviour> Figures(FieldSession s) => s.match.team_a_players.Concat(s.match.team_b_players);

    private static PlayerBehaviour Figure(FieldSession s, bool sideA)
        => (sideA ? s.match.team_a_players : s.match.team_b_players).Last(p => !p.IsGoalman());

    /// <summary>Stands a figure at (x, z), facing along <paramref name="facing"/>.</summary>
    private static void Stand(PlayerBehaviour figure, float x, float z, Vector3 facing)
    {
        figure.transform.position = new Vector3(x, 0f, z);
        figure.transform.rotation = Rot.LookRotation(Vector3.Normalize(facing), Vector3.UnitY);
    }

    /// <summary>Frees the ball at (x, z) moving along <paramref name="velocity"/>.</summary>
    private static void Launch(FieldSession s, float x, float z, Vector3 velocity)
    {
        var body = s.ball.ballRigidBody!;
        body.isKinematic = false;
        body.collisionDetectionMode = CollisionDetectionMode.ContinuousDynamic;
        body.transform.position = new Vector3(x, FieldTemplates.BallRestHeight, z);
        body.velocity = velocity;
        body.angularVelocity = Vector3.Zero;
    }

    private static Vector3 Flat(Vector3 v) => Vector3.Normalize(new Vector3(v.X, 0f, v.Z));

    [Theory]
    [InlineData(true, 0, 100f, 0)]
    [InlineData(false, 0, 100f, 1)]
    [InlineData(true, 25, 125f, 0)]
    [InlineData(false, 25, 100f, 1)]
    public void A_figure_kicks_along_its_facing_at_its_side_speed_and_opponent_touches_are_counted(bool sideA, int kickPower, float speed, int touches)
    {
        using var s = Staged(kickPower);
        var figure = Figure(s, sideA);
        var facing = new Vector3(0.4f, 0f, sideA ? 1f : -1f);
        Stand(figure, 0f, 0f, facing);
        Launch(s, 0f, -6f, new Vector3(0f, 0f, 30f));
        Assert.True(s.host.RunUntil(() => s.match.kicksThisShot == 1, 30), "the figure never kicked");
        var v = s.ball.ballRigidBody!.velocity;
        Assert.Equal(speed, new Vector2(v.X, v.Z).Length(), 1);
        Assert.True(Vector3.Dot(Flat(v), Flat(facing)) > 0.999f, $"the ball went {v}, the figure faces {facing}");
        Assert.Equal(touches, s.progress.ballsKicked);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Two_triggers_entered_in_one_step_give_one_kick_by_the_first_along_the_path(bool sideAFirst)
    {
        using var s = Staged();
        var first = Figure(s, sideAFirst);
        var second = Figure(s, !sideAFirst);
        var firstFacing = new Vector3(0.6f, 0f, 1f);
        Stand(first, 0f, 0f, firstFacing);
        Stand(second, 0f, 1f, new Vector3(-0.6f, 0f, 1f));
        // The ball's front meets the first trigger half a unit into the next step and the second a unit later.
        Launch(s, 0f, -2.4f, new Vector3(0f, 0f, BallSpeed));
        Assert.True(s.host.RunUntil(() => s.match.kicksThisShot > 0, 5), "no kick");
        s.host.RunFrames(2);
        Assert.Equal(1, s.match.kicksThisShot);
        Assert.True(Vector3.Dot(Flat(s.ball.ballRigidBody!.velocity), Flat(firstFacing)) > 0.999f, "the second trigger's kick won");
        Assert.Equal(sideAFirst ? 0 : 1, s.progress.ballsKicked);
    }

    [Fact]
    public void Two_figures_facing_each_other_in_file_do_not_hand_the_ball_back_and_forth()
    {
        using var s = Staged();
        Stand(Figure(s, sideA: true), 0f, -4f, Vector3.UnitZ);
        Stand(Figure(s, sideA: false), 0f, 4f, -Vector3.UnitZ);
        Launch(s, 0f, -9f, new Vector3(0f, 0f, 40f));
        // The side-A figure sends it on, the opponent sends it back, and the side-A figure, still resting, lets it by.
        Assert.True(s.host.RunUntil(() => s.ball.transform.position.Z < -6f && s.ball.ballRigidBody!.velocity.Z < 0f, 60), "the ball never got past the first kicker");
        Assert.Equal(2, s.match.kicksThisShot);
    }

    [Fact]
    public void An_untouched_goal_lights_the_fire_trail_at_once_and_an_opponent_goal_puts_it_out()
    {
        using var s = new FieldSession();
        s.StartMatch();
        s.KickWithDrag(-200f);
        Assert.True(s.ball.trail!.activeSelf);
        s.PutBallInGoal(opponents: true);
        Assert.True(s.host.RunUntil(() => s.progress.goal, 10));
        Assert.Equal(1, s.progress.perfectBalls);
        Assert.True(s.ball.fireTrail!.activeSelf);
        Assert.False(s.ball.trail.activeSelf);

        // The next kick keeps the fire while the run lasts.
        s.WaitForShot();
        s.KickWithDrag(-200f);
        Assert.True(s.ball.fireTrail.activeSelf);
        s.PutBallInGoal(opponents: false);
        Assert.True(s.host.RunUntil(() => s.progress.goal, 10));
        s.WaitForShot();
        s.KickWithDrag(-200f);
        Assert.True(s.ball.trail.activeSelf);
        Assert.False(s.ball.fireTrail.activeSelf);
    }
}
