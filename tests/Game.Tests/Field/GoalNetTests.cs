/*
 * Scores a goal in one net and compares both nets and the scored net's collider with values read
 * before the shot. The test runs once per goal side, plus once with reduced motion. It samples
 * picture offset and colour for 20 frames while the ripple plays, then gives it 60 more to end.
 * With reduced motion the flash must still appear, but the picture may not move at all.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Actors;
using Game.Data;
using Game.Scenes.Field;

namespace Game.Tests.Field;

/// <summary>The net the ball goes into ripples and flashes; the other stays still, and no collider moves.</summary>
public class GoalNetTests
{
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_scored_nets_picture_bellies_out_and_settles_while_the_other_net_and_every_collider_stay(bool opponents, bool motionReduced)
    {
        using var s = new FieldSession(seed: 4);
        s.StartMatch();
        PlayerSettingsData.instance.reduceMotionOn = motionReduced;
        var scored = Ripple(opponents ? FieldGoals.OpponentGoalName : FieldGoals.OwnGoalName);
        var other = Ripple(opponents ? FieldGoals.OwnGoalName : FieldGoals.OpponentGoalName);
        var rest = (scored.look!.localPosition, other.look!.localPosition);
        var colour = scored.net!.color;
        var collider = scored.look.parent!.GetComponent<BoxCollider>()!;
        var colliderAt = (collider.transform.position, collider.size);

        s.PutBallInGoal(opponents);
        float furthest = 0f, brightest = 0f;
        // Peaks are collected over all 20 frames, so the test does not depend on which frame the
        // ripple is largest in. The other net is compared on every frame instead, because a brief
        // movement there would be missed at the end.
        for (int i = 0; i < 20; i++)
        {
            s.host.Step();
            furthest = MathF.Max(furthest, MathF.Abs(scored.look.localPosition.Z - rest.Item1.Z));
            brightest = MathF.Max(brightest, scored.net.color.a);
            Assert.Equal(rest.Item2, other.look.localPosition);
        }
        Assert.True(brightest > colour.a + 0.2f, "the net did not flash");
        if (motionReduced) Assert.Equal(0f, furthest);
        else Assert.True(furthest > 0.2f, "the net did not belly out");
        Assert.Equal(colliderAt, (collider.transform.position, collider.size));

        s.host.RunFrames(60);
        Assert.Equal(rest.Item1, scored.look.localPosition);
        Assert.Equal(colour, scored.net.color);
    }

    private static NetRippleBehaviour Ripple(string goal) => GameObject.Find(goal)!.GetComponent<NetRippleBehaviour>()!;
}
