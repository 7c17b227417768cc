using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Actors;

namespace Game.Tests.Sim;

/// <summary>Routines whose bodies are kept and restarted (so ball touches allocate nothing) behave as fresh ones.</summary>
public class ReusedRoutineTests
{
    // With no tuning asset FPS is 60: a turn of 0.75 × 60 = 45 frames in 46 steps of −8° (the first inside the kick),
    // then an ease back of 0.1 × 60 = 6 in 7 steps, and rest set exactly one frame later.
    private const int TurnFramesAfterKick = 45, RestFrameAfterKick = 53;
    private const float TurnStepDegrees = 8f;

    private static (HeadlessHost host, RotatorBehaviour rotator, Transform leg) Leg()
    {
        var host = new HeadlessHost();
        var leg = new GameObject("KickLeg");
        var body = leg.AddComponent<Rigidbody>();
        body.isKinematic = true;
        var rotator = leg.AddComponent<RotatorBehaviour>();
        rotator.swingerRigidBody = body;
        host.Step();
        return (host, rotator, leg.transform);
    }

    private static float Degrees(Quaternion a, Quaternion b)
        => 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0f, 1f)) * 180f / MathF.PI;

    /// <summary>Steps through a whole spin started just now, checking the turn frame by frame and the exact rest at its end.</summary>
    private static void AssertWholeSpin(HeadlessHost host, Transform leg)
    {
        for (int frame = 1; frame <= TurnFramesAfterKick; frame++)
        {
            var before = leg.localRotation;
            host.Step();
            Assert.Equal(TurnStepDegrees, Degrees(before, leg.localRotation), 1);
        }
        Assert.True(Degrees(leg.localRotation, Quaternion.Identity) > 1f, "the turn ends away from rest");
        host.RunFrames(RestFrameAfterKick - TurnFramesAfterKick);
        Assert.Equal(Quaternion.Identity, leg.localRotation);
        host.RunFrames(30);
        Assert.Equal(Quaternion.Identity, leg.localRotation);
    }

    [Theory]
    [InlineData(-1)]  // one spin from rest
    [InlineData(80)]  // a second spin after the first ended
    [InlineData(20)]  // restarted in the middle of the turn
    [InlineData(48)]  // restarted during the ease back
    public void A_spin_turns_then_eases_back_and_a_restart_runs_the_whole_spin_again(int framesBeforeRestart)
    {
        var (host, rotator, leg) = Leg();
        using (host)
        {
            if (framesBeforeRestart >= 0)
            {
                rotator.OnKick();
                host.RunFrames(framesBeforeRestart);
            }
            rotator.OnKick();
            AssertWholeSpin(host, leg);
        }
    }

    [Fact]
    public void A_reset_stops_a_spin_for_good_and_the_next_kick_spins_from_rest()
    {
        var (host, rotator, leg) = Leg();
        using (host)
        {
            rotator.OnKick();
            host.RunFrames(10);
            rotator.ResetRotator();
            Assert.Equal(Quaternion.Identity, leg.localRotation);
            host.RunFrames(60);
            Assert.Equal(Quaternion.Identity, leg.localRotation);

            rotator.OnKick();
            AssertWholeSpin(host, leg);
        }
    }
}
