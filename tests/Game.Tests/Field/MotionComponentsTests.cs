/*
 * Runs single motion components on bare objects in a headless host and compares their poses after
 * counted frames. Host() fixes the settings at 30 FPS, which turns the components' times in
 * seconds into the frame counts used here. The tests set a component's fields after adding it and
 * before the first step. Only the angle conversion at the end is checked without a host.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Actors;
using Game.Data;

namespace Game.Tests.Field;

/// <summary>The small motion components of the field's scenery, each on an object of its own.</summary>
public class MotionComponentsTests
{
    /// <summary>
    /// The caller owns the host and disposes it with using.
    /// </summary>
    private static HeadlessHost Host()
    {
        var host = new HeadlessHost();
        AssetRegistry.Load(new GameSettingsData { FPS = 30 });
        return host;
    }

    /// <summary>
    /// The angle between two unit rotations is twice the arc cosine of their dot product: 0.7071
    /// gives 90 degrees. Abs is needed because q and -q are the same rotation, and Min keeps a
    /// rounding error above 1 from making Acos return NaN.
    /// </summary>
    private static float Degrees(Quaternion a, Quaternion b) => MathF.Acos(MathF.Min(1f, MathF.Abs(Quaternion.Dot(a, b)))) * 2f * 180f / MathF.PI;

    [Fact]
    public void A_swinger_starts_at_from_and_turns_to_to_and_back_in_its_time()
    {
        using var host = Host();
        var body = new GameObject("Swing").AddComponent<Rigidbody>();
        body.isKinematic = true;
        var swinger = new GameObject("Swinger").AddComponent<SwingerBehaviour>();
        swinger.swingerRigidBody = body;
        swinger.time = 0.5f; // 15 frames a half swing at 30 FPS
        var from = Rot.Euler(swinger.From);
        var to = Rot.Euler(swinger.To);

        host.Step();
        // The tolerance is wide because the first step may already have turned the body a little.
        Assert.True(Degrees(body.transform.localRotation, from) < 15f, "the swing did not start at From");
        // One frame more than the 15 of a half swing, here and in the next run, so the checks fall
        // on frames 17 and 33.
        host.RunFrames(16);
        Assert.True(Degrees(body.transform.localRotation, to) < 0.01f, "half a swing later it is not at To");
        host.RunFrames(16);
        Assert.True(Degrees(body.transform.localRotation, from) < 0.01f, "a whole swing later it is not back at From");
    }

    [Fact]
    public void A_slider_walks_to_left_then_right_with_the_cubic_ease_out()
    {
        using var host = Host();
        var slider = new GameObject("Figure").AddComponent<SliderPlayerBehaviour>();
        slider.left = new Vector3(-4f, 0f, 0f);
        slider.right = new Vector3(4f, 0f, 0f);
        slider.time = 1f; // 30 frames a leg

        host.RunFrames(8);
        // At 8 of 30 frames a cubic ease-out has covered 1 - (22/30)^3, about 0.61 of the way,
        // which is near -2.4 when walking from 0 to -4.
        float early = slider.transform.position.X;
        Assert.InRange(early, -4f, -1f); // eased out: more than half the way after a quarter of the time
        host.RunFrames(24);
        Assert.Equal(-4f, slider.transform.position.X, 4);
        // The second leg is 8 units long, twice the first, yet takes the same 30 frames; the extra
        // frame covers the turn.
        host.RunFrames(31);
        Assert.Equal(4f, slider.transform.position.X, 4);
    }

    [Fact]
    public void The_centre_of_mass_is_set_when_the_body_starts()
    {
        using var host = Host();
        var go = new GameObject("Weighted");
        var body = go.AddComponent<Rigidbody>();
        var setter = go.AddComponent<SetCenterOfMassBehaviour>();
        setter.centerOfMass = new Vector3(0f, -0.5f, 0.25f);
        // Adding the setter changes nothing yet; the value reaches the body in the first step, so
        // the field can still be set after AddComponent.
        Assert.Equal(Vector3.Zero, body.centerOfMass);
        host.Step();
        Assert.Equal(setter.centerOfMass, body.centerOfMass);
    }

    [Fact]
    public void A_hinged_pendulum_keeps_swinging_between_its_angles()
    {
        using var host = Host();
        var go = new GameObject("Pendulum");
        var body = go.AddComponent<Rigidbody>();
        // Without gravity nothing pulls the pendulum back to the middle, so the swing has to come
        // from the component.
        body.useGravity = false;
        go.AddComponent<HingeJoint>().axis = Vector3.UnitX;
        var swing = go.AddComponent<HingeJointSwingBehaviour>();
        swing.minAngle = -20f;
        swing.maxAngle = 20f;
        swing.targetVelocity = 50f;

        float lowest = 0f, highest = 0f;
        for (int i = 0; i < 600; i++)
        {
            host.Step();
            // Euler angles may read as 350 where -10 is meant; unconverted, the lowest angle would
            // miss the backward half.
            float angle = HingeJointSwingBehaviour.SignedAngle(go.transform.localEulerAngles.X);
            lowest = MathF.Min(lowest, angle);
            highest = MathF.Max(highest, angle);
        }
        // Both limits must be passed, not just reached, while the 90 degree bounds below rule out
        // a full spin.
        Assert.True(highest > swing.maxAngle && lowest < swing.minAngle, $"it swung only from {lowest} to {highest}");
        Assert.InRange(highest, swing.maxAngle, 90f);
        Assert.InRange(lowest, -90f, swing.minAngle);
    }

    /// <summary>
    /// Exactly 180 stays positive; only larger angles lose 360, so 270 becomes -90.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(90f, 90f)]
    [InlineData(180f, 180f)]
    [InlineData(270f, -90f)]
    [InlineData(359f, -1f)]
    public void Angles_read_past_half_a_turn_count_backwards(float degrees, float signed)
        => Assert.Equal(signed, HingeJointSwingBehaviour.SignedAngle(degrees), 4);
}
