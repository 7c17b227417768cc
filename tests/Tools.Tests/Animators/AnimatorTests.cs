/*
 * Steps a headless host frame by frame and checks how ObjectRotateBehaviour turns an object and
 * how ObjectScaleBehaviour pulses its scale. Place builds each object inactive, configures it and
 * then activates it, so the behaviour starts with its final settings. The host runs 60 frames a
 * second, while the pulse takes its frame count from ToolkitFrames.source, which the pulse tests
 * set to 30 before placing the object.
 */
using System.Numerics;
using Engine.Core;
using OrlathTools.Animators;
using OrlathTools.Common;
using Tools.Tests.Support;

namespace Tools.Tests.Animators;

public class AnimatorTests
{
    /// <summary>Adds a component to an inactive object, lets <paramref name="setup"/> configure it, then activates.</summary>
    private static T Place<T>(Action<T> setup, Vector3? scale = null) where T : Behaviour, new()
    {
        var go = new GameObject(typeof(T).Name);
        go.SetActive(false);
        if (scale is { } s) go.transform.localScale = s;
        var component = go.AddComponent<T>();
        setup(component);
        go.SetActive(true);
        return component;
    }

    /// <summary>Degrees between two orientations, in double precision (single-precision acos is coarse near 1).</summary>
    private static float AngleBetween(Quaternion a, Quaternion b)
    {
        // A quaternion and its negation are the same orientation, so the sign of the dot product
        // is dropped. Rounding can lift it slightly above 1, where Acos would return NaN, hence
        // the Min.
        double dot = Math.Abs((double)a.X * b.X + (double)a.Y * b.Y + (double)a.Z * b.Z + (double)a.W * b.W);
        return (float)(2.0 * Math.Acos(Math.Min(1.0, dot)) * 180.0 / Math.PI);
    }

    [Fact]
    public void NegativeSpeedWithConstantFactorSpinsTheOtherWayAtHalfTheNominalRate()
    {
        using var host = new HeadlessHost();
        var rotor = Place<ObjectRotateBehaviour>(r =>
        {
            r.rotateSpeedX = 0f;
            r.rotateSpeedY = -0.5f;
            r.rotateSpeedZ = 0f;
            r.constantSpeed = true;
        });

        host.RunFrames(30); // half a second

        // The sign moves from the speed into the axis: -0.5 about +Y becomes 0.5 about -Y.
        Assert.Equal(-Vector3.UnitY, rotor.axis_y);
        Assert.Equal(0.5f, rotor.rotateSpeedY);
        // Speed 1 stands for 100 degrees a second, so 0.5 for half a second gives 25 degrees.
        var expected = Rot.AngleAxis(25f, -Vector3.UnitY);
        Assert.True(AngleBetween(expected, rotor.transform.localRotation) < 0.01f);
    }

    [Fact]
    public void RandomFactorsStayBetweenHalfAndOneAndAHalfTimesTheNominalRate()
    {
        using var host = new HeadlessHost();
        var rotor = Place<ObjectRotateBehaviour>(r =>
        {
            r.rotateSpeedX = 0f;
            r.rotateSpeedY = 0f;
            r.rotateSpeedZ = 1f;
        });

        for (int i = 0; i < 30; i++)
        {
            var before = rotor.transform.localRotation;
            host.Step();
            float degrees = AngleBetween(before, rotor.transform.localRotation);
            // With speed 1 the rate lies between 50 and 150 degrees a second, which is about 0.83
            // to 2.5 degrees in one frame of 1/60 s. The margin absorbs float error.
            Assert.InRange(degrees, 50f / 60f - 1e-3f, 150f / 60f + 1e-3f);
        }
    }

    [Fact]
    public void SpinsAboutTheObjectsOwnAxesAndKeepsItsOrientation()
    {
        using var host = new HeadlessHost();
        var rotor = Place<ObjectRotateBehaviour>(r =>
        {
            r.rotateSpeedX = 0f;
            r.rotateSpeedY = 0f;
            r.rotateSpeedZ = 0.9f;
            r.constantSpeed = true;
        });
        // The tilt is set after activation, so the behaviour has to add its spin to the current
        // rotation instead of overwriting it.
        var tilt = Rot.Euler(90f, 0f, 0f);
        rotor.transform.localRotation = tilt;

        host.RunFrames(60); // 90 degrees about the local z axis

        // The spin stands on the right of the product, which turns about the local z axis. With
        // the factors swapped it would be the world axis.
        var expected = tilt * Rot.AngleAxis(90f, Vector3.UnitZ);
        Assert.True(AngleBetween(expected, rotor.transform.localRotation) < 0.1f);
    }

    [Fact]
    public void PulsePassesLastSixteenFramesAtHalfASecondAndThirtyFps()
    {
        using var host = new HeadlessHost();
        ToolkitFrames.source = new FixedFrameRate(30f);
        var pulse = Place<ObjectScaleBehaviour>(_ => { });
        // Index 0 is the scale before any frame has run, so xs[n] is the scale after n frames.
        var xs = new List<float> { pulse.transform.localScale.X };
        for (int i = 0; i < 48; i++)
        {
            host.Step();
            xs.Add(pulse.transform.localScale.X);
        }

        Assert.Equal(1f, xs[0], 5);
        Assert.True(xs[1] > 1f);
        // Half a second at 30 fps is 15 steps, so a pass shows 16 values, k = 0 to 15. The passes
        // cover xs[0..15], xs[16..31] and xs[32..47]; the first grows from 1, the later ones swing
        // between 1.2 and 0.8.
        Assert.Equal(1.2f, xs[15], 5);    // end of the first growth (k = 15)
        Assert.Equal(1.2f, xs[16], 5);    // the turning value shows twice
        Assert.True(xs[17] < 1.2f);
        Assert.Equal(0.8f, xs[31], 5);
        Assert.Equal(0.8f, xs[32], 5);
        Assert.Equal(1.2f, xs[47], 5);
        Assert.All(xs, x => Assert.InRange(x, 0.8f - 1e-5f, 1.2f + 1e-5f));
    }

    [Fact]
    public void PulsesAroundUnitScaleWhateverTheStartingScale()
    {
        using var host = new HeadlessHost();
        ToolkitFrames.source = new FixedFrameRate(30f);
        var pulse = Place<ObjectScaleBehaviour>(_ => { }, scale: new Vector3(2f, 2f, 2f));

        // Checked before any frame runs: activation itself replaces the scale of 2. A pulse
        // relative to the start would peak at 2.4.
        Assert.Equal(Vector3.One, pulse.transform.localScale);
        host.RunFrames(15);
        Assert.Equal(1.2f, pulse.transform.localScale.Y, 5);
    }

    [Fact]
    public void DisablingStopsThePulseAndEnablingRestartsItFromUnitScale()
    {
        using var host = new HeadlessHost();
        ToolkitFrames.source = new FixedFrameRate(30f);
        var pulse = Place<ObjectScaleBehaviour>(_ => { });
        // Eight frames stop the pulse in the middle of its growth, where a frozen scale differs
        // from both 1 and 1.2.
        host.RunFrames(8);

        pulse.enabled = false;
        var frozen = pulse.transform.localScale;
        host.RunFrames(10);
        Assert.Equal(frozen, pulse.transform.localScale);

        pulse.enabled = true;
        Assert.Equal(Vector3.One, pulse.transform.localScale);
        // A full 15 frames to the peak shows that the count restarted; a resumed pulse would have
        // peaked after 7 and be shrinking by now.
        host.RunFrames(15);
        Assert.Equal(1.2f, pulse.transform.localScale.X, 5);
    }
}
