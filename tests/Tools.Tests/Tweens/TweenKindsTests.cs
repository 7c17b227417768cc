/*
 * Runs the same two checks, one for to-steps and one for loop steps, over five animated
 * properties. Build creates the subject and wraps it in a Kind, whose delegates read the property
 * as floats and queue steps on it, so the tests need no code for a particular property. The
 * theories pass names only, and call Build once the host exists. Exact frame counts matter
 * throughout: a step of time t shows its first value at once and its last blended value t frames
 * later.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using OrlathTools.Easing;
using Tools.Tests.Support;

namespace Tools.Tests.Tweens;

/// <summary>Every step kind: what it animates, where it starts, and where it lands.</summary>
public class TweenKindsTests
{
    /// <summary>One animated property: how to read it as numbers, and how to queue a to-step and a loop step on it.</summary>
    public sealed record Kind(
        string name,
        Func<float[]> read,
        Action<OrlathTools.Tweens.Tweens, IEaseCommand, int, Action?> addTo,
        Action<OrlathTools.Tweens.Tweens, IEaseCommand, int, int, Action?> addLoop,
        float[] target,
        float[] loopFrom)
    {
        /// <summary>
        /// Replaces the record's generated text, which would list the delegates and arrays as well.
        /// </summary>
        public override string ToString() => name;
    }

    /// <summary>
    /// Shared by the material's setup, its reader and its tweens, so they address the same
    /// property.
    /// </summary>
    private static readonly int tint = Shader.PropertyToID("_Tint");

    /// <summary>
    /// V, Q and C flatten values to float arrays so that one tolerant comparer serves every kind.
    /// </summary>
    private static float[] V(Vector3 v) => [v.X, v.Y, v.Z];
    /// <summary>
    /// q and -q are the same rotation, so the sign is fixed to W &gt;= 0 before comparing: (0, 0,
    /// 0.6, -0.8) reads as (0, 0, -0.6, 0.8).
    /// </summary>
    private static float[] Q(Quaternion q) => q.W < 0 ? [-q.X, -q.Y, -q.Z, -q.W] : [q.X, q.Y, q.Z, q.W];
    private static float[] C(Color c) => [c.r, c.g, c.b, c.a];

    // Built inside each test, after the host has reset the engine.
    public static TheoryData<string> KindNames => new("move", "rotate", "scale", "material", "image");

    /// <summary>
    /// Call only after the HeadlessHost is created. The delegates close over the object made here,
    /// so each call gives an independent subject.
    /// </summary>
    private static Kind Build(string name)
    {
        var obj = new GameObject("subject");
        var turned = Rot.Euler(0f, 0f, -20f);
        var red = new Color(1f, 0f, 0f, 1f);
        // Alpha differs from red's as well, so a tween that left alpha alone would miss the
        // target.
        var blue = new Color(0f, 0f, 1f, 0.5f);
        switch (name)
        {
            case "move":
                // Starts away from loopFrom (0, 0, 0), which lets the loop test tell a jump to the
                // given start from merely keeping the current value.
                obj.transform.localPosition = new Vector3(1f, 2f, 3f);
                return new Kind(name, () => V(obj.transform.localPosition),
                    (t, e, time, a) => t.AddMoveTo(obj, e, new Vector3(4f, 5f, 6f), time, a),
                    (t, e, time, loops, a) => t.AddMoveLoop(obj, e, Vector3.Zero, new Vector3(4f, 5f, 6f), time, loops, a),
                    [4f, 5f, 6f], [0f, 0f, 0f]);
            case "rotate":
                return new Kind(name, () => Q(obj.transform.localRotation),
                    (t, e, time, a) => t.AddRotateTo(obj, e, turned, time, a),
                    (t, e, time, loops, a) => t.AddRotateLoop(obj, e, Quaternion.Identity, turned, time, loops, a),
                    Q(turned), Q(Quaternion.Identity));
            case "scale":
                return new Kind(name, () => V(obj.transform.localScale),
                    (t, e, time, a) => t.AddScaleTo(obj, e, new Vector3(2f, 3f, 4f), time, a),
                    (t, e, time, loops, a) => t.AddScaleLoop(obj, e, Vector3.One, new Vector3(2f, 3f, 4f), time, loops, a),
                    [2f, 3f, 4f], [1f, 1f, 1f]);
            case "material":
                var material = new Material("m");
                // Set before the Kind is used, because the to-step takes its start from the
                // current colour.
                material.SetColor(tint, red);
                return new Kind(name, () => C(material.GetColor(tint)),
                    (t, e, time, a) => t.AddColorTo(material, tint, e, blue, time, a),
                    (t, e, time, loops, a) => t.AddColorLoop(material, tint, e, red, blue, time, loops, a),
                    C(blue), C(red));
            // Handles "image", the one remaining name in KindNames.
            default:
                var image = obj.AddComponent<Image>();
                image.color = red;
                return new Kind(name, () => C(image.color),
                    (t, e, time, a) => t.AddColorTo(image, e, blue, time, a),
                    (t, e, time, loops, a) => t.AddColorLoop(image, e, red, blue, time, loops, a),
                    C(blue), C(red));
        }
    }

    [Theory]
    [MemberData(nameof(KindNames))]
    public void ToStepsStartFromTheCurrentValueAndLandExactlyOnTheTarget(string name)
    {
        using var host = new HeadlessHost();
        var owner = Make.Owner();
        var kind = Build(name);
        var before = kind.read();
        var log = new CallLog();
        var tweens = new OrlathTools.Tweens.Tweens(owner);
        // At half strength the blend stops midway: the move's x ends at 1 + 0.5 * 3 = 2.5 instead
        // of 4. Only a separate final write can reach the target.
        kind.addTo(tweens, new RecordingEase(0.5f), 6, log.Mark("end"));
        int s = Time.frameCount;

        tweens.StartNextSequences();
        // Starting already applies fraction 0, which must leave the value where it was.
        Assert.Equal(before, kind.read(), new FloatNear(1e-5f));
        // Brings the fraction to 6/6, yet the end action has not run and the target is not
        // reached.
        host.RunFrames(6);
        Assert.Empty(log.calls);
        Assert.NotEqual(kind.target, kind.read(), new FloatNear(1e-3f));
        // The extra frame writes the exact target and calls the end action, hence time + 1 = 7
        // below.
        host.Step();

        Assert.Equal(kind.target, kind.read(), new FloatNear(1e-5f));
        Assert.Equal(s + 7, log.FrameOf("end"));
    }

    [Theory]
    [MemberData(nameof(KindNames))]
    public void LoopStepsIgnoreTheCurrentValueAndTurnAtTheGivenEnds(string name)
    {
        using var host = new HeadlessHost();
        var owner = Make.Owner();
        var kind = Build(name);
        var log = new CallLog();
        var tweens = new OrlathTools.Tweens.Tweens(owner);
        // Two passes of time 3: out on frames 0 to 3, back on frames 4 to 7.
        kind.addLoop(tweens, new RecordingEase(), 3, 2, log.Mark("end"));

        tweens.StartNextSequences();
        Assert.Equal(kind.loopFrom, kind.read(), new FloatNear(1e-5f));
        host.RunFrames(3);
        Assert.Equal(kind.target, kind.read(), new FloatNear(1e-5f));
        // The return pass opens on the turning value, so it shows for a second frame.
        host.Step();
        Assert.Equal(kind.target, kind.read(), new FloatNear(1e-5f));
        // Frames 5 to 7 finish the way back, and the end action runs once for both passes.
        host.RunFrames(3);
        Assert.Equal(kind.loopFrom, kind.read(), new FloatNear(1e-5f));
        Assert.Equal(["end"], log.Names);
    }
}
