/*
 * Rolls the real ball prefab on the real field, without starting a match, so no kicker or player
 * takes part through these tests. One test looks for escapes through boards and goals at high
 * speed; the other checks that friction stops a hard shot in time. Both set the rigid body's state
 * directly and then step the host.
 */
using System.Numerics;
using Engine.Physics;
using Game.Actors;
using Game.Data;
using Game.Scenes.Field;

namespace Game.Tests.Field;

public class BallContainmentTests
{
    /// <summary>
    /// Fires the real ball from random places at random angles and speeds up to 150 units/s at the real
    /// boards and goals, and checks every frame that its centre never leaves the pitch or a goal.
    /// </summary>
    [Fact]
    public void The_ball_never_leaves_the_field_at_any_angle_or_speed_up_to_150()
    {
        using var s = new FieldSession(seed: 3);
        var def = BallsContainerData.instance.balls[0];
        var ball = def.ballPrefab!.Instantiate().GetComponent<BallBehaviour>()!;
        // The ball is instantiated straight from its prefab, so the test applies its playing scale
        // itself.
        ball.transform.localScale = new Vector3(ball.ball_scale);
        var body = ball.ballRigidBody!;
        // The fixed seed repeats the same 120 shots on each run, so a failing trial can be
        // replayed from its number.
        var random = new Random(20240611);
        float inner = FieldLayout.HalfWidth - 1.2f;
        for (int trial = 0; trial < 120; trial++)
        {
            // One body serves all trials, so its mode, position, velocity and spin are set anew
            // before each shot.
            body.isKinematic = false;
            body.collisionDetectionMode = CollisionDetectionMode.ContinuousDynamic;
            // Starts at least 1.2 inside the side boards and 1.5 inside both goal lines, so no
            // shot begins in a wall.
            var start = new Vector3(((float)random.NextDouble() * 2f - 1f) * inner, FieldTemplates.BallRestHeight,
                FieldLayout.OwnGoalLine + 1.5f + (float)random.NextDouble() * (FieldLayout.Length - 3f));
            body.transform.position = start;
            float angle = (float)(random.NextDouble() * Math.PI * 2);
            float speed = 20f + (float)random.NextDouble() * 130f;
            body.velocity = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * speed;
            body.angularVelocity = Vector3.Zero;
            for (int frame = 0; frame < 40; frame++)
            {
                s.host.Step();
                var p = body.transform.position;
                // Checked after each step and not just at the end, since a ball could leave and
                // come back within the 40 frames.
                Assert.True(FieldLayout.InsideField(p, margin: 0.05f),
                    $"trial {trial}: ball left the field at {p} (from {start} at {speed:0} units/s, angle {angle:0.00})");
            }
        }
    }

    [Fact]
    public void A_free_ball_comes_to_rest_well_within_the_shot_timer()
    {
        using var s = new FieldSession(seed: 4);
        var ball = BallsContainerData.instance.balls[0].ballPrefab!.Instantiate().GetComponent<BallBehaviour>()!;
        ball.transform.localScale = new Vector3(ball.ball_scale);
        var body = ball.ballRigidBody!;
        body.isKinematic = false;
        body.transform.position = new Vector3(0f, FieldTemplates.BallRestHeight, 0f);
        body.velocity = Vector3.Normalize(new Vector3(1f, 0f, 0.3f)) * 100f;
        // Seven seconds at 60 frames a second, 420 frames.
        s.host.RunFrames(60 * 7);
        Assert.True(body.velocity.Length() < 1f, $"still rolling at {body.velocity.Length():0.00} units/s after 7 s");
    }
}
