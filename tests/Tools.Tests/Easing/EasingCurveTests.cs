/*
 * Checks the easing curves both as commands held in the fields of EaseCommandContainer and as
 * static functions of EasingFunctions. Curve fetches a command by field name through reflection,
 * so a single list of names drives the container check and the endpoint theory. Other theories pin
 * sample values between the ends, the joints of the bounce arcs, overshoot, and the special cases
 * at 0 and 1. The last test covers the container's static instance, which depends on the current
 * host.
 */
using System.Reflection;
using OrlathTools.Easing;

namespace Tools.Tests.Easing;

public class EasingCurveTests
{
    private static readonly EaseCommandContainer container = new();

    /// <summary>
    /// A name that is no public field of the container makes GetField return null, and the row
    /// fails with a NullReferenceException.
    /// </summary>
    private static IEaseCommand Curve(string field)
        => (IEaseCommand)typeof(EaseCommandContainer).GetField(field)!.GetValue(container)!;

    /// <summary>
    /// Order counts here, because the names are compared by position with the container's fields. A
    /// new curve has to be inserted at the matching place, and it then joins the endpoint theory
    /// through AllCurves.
    /// </summary>
    private static readonly string[] fieldOrder =
    [
        "backEaseIn", "backEaseOut", "backEaseInOut", "bounceEaseIn", "bounceEaseOut", "bounceEaseInOut",
        "circEaseIn", "circEaseOut", "circEaseInOut", "cubicEaseIn", "cubicEaseOut", "cubicEaseInOut",
        "elasticEaseIn", "elasticEaseOut", "elasticEaseInOut", "expoEaseIn", "expoEaseOut", "expoEaseInOut",
        "quadEaseIn", "quadEaseOut", "quadEaseInOut", "quadraticEaseIn", "quadraticEaseOut", "quadraticEaseInOut",
        "quartEaseIn", "quartEaseOut", "quartEaseInOut", "quintEaseIn", "quintEaseOut", "quintEaseInOut",
        "sineEaseIn", "sineEaseOut", "sineEaseInOut",
    ];

    public static TheoryData<string> AllCurves => new(fieldOrder);

    [Fact]
    public void ContainerHoldsOneCommandPerCurveInDesignOrder()
    {
        // The Instance flag leaves out the static instance field, which is no curve.
        var fields = typeof(EaseCommandContainer).GetFields(BindingFlags.Public | BindingFlags.Instance);
        Assert.Equal(fieldOrder, fields.Select(f => f.Name));
        foreach (var f in fields)
        {
            // Each field is typed as its own command class, named after the field.
            string expectedClass = char.ToUpperInvariant(f.Name[0]) + f.Name[1..] + "Command";
            // For example, backEaseIn must have the type BackEaseInCommand.
            Assert.Equal(expectedClass, f.FieldType.Name);
            Assert.IsType(f.FieldType, f.GetValue(container));
        }
    }

    [Theory]
    [MemberData(nameof(AllCurves))]
    public void EveryCurveRunsFromZeroToOne(string field)
    {
        var curve = Curve(field);
        // expoEaseIn ends 0.001 short of 1, which its own test below pins as well.
        float atEnd = field == "expoEaseIn" ? 0.999f : 1f;

        Assert.Equal(0f, curve.GetValue(0f), 5);
        Assert.Equal(atEnd, curve.GetValue(1f), 5);
    }

    /// <summary>
    /// Sample points lie away from the ends, where a wrong formula could still pass. For example,
    /// cubicEaseInOut at 0.75 is 1 - (2 × 0.25)³ / 2 = 0.9375. Out curves mirror in curves as 1 -
    /// in(1 - t): elasticEaseIn gives -0.166116 at 0.75, so elasticEaseOut gives 1.166116 at 0.25.
    /// </summary>
    [Theory]
    [InlineData("backEaseIn", 0.5f, -0.087698f)]
    [InlineData("backEaseOut", 0.7f, 1.080200f)]
    [InlineData("backEaseInOut", 0.25f, -0.099682f)]
    [InlineData("bounceEaseIn", 0.3f, 0.069375f)]
    [InlineData("bounceEaseOut", 0.5f, 0.765625f)]
    [InlineData("bounceEaseInOut", 0.8f, 0.886250f)]
    [InlineData("circEaseIn", 0.5f, 0.133975f)]
    [InlineData("circEaseOut", 0.5f, 0.866025f)]
    [InlineData("circEaseInOut", 0.75f, 0.933013f)]
    [InlineData("cubicEaseIn", 0.5f, 0.125f)]
    [InlineData("cubicEaseOut", 0.5f, 0.875f)]
    [InlineData("cubicEaseInOut", 0.75f, 0.9375f)]
    [InlineData("elasticEaseIn", 0.75f, -0.166116f)]
    [InlineData("elasticEaseOut", 0.25f, 1.166116f)]
    [InlineData("elasticEaseInOut", 0.25f, 0.011969f)]
    [InlineData("expoEaseIn", 0.5f, 0.030250f)]
    [InlineData("expoEaseOut", 0.5f, 0.96875f)]
    [InlineData("expoEaseInOut", 0.25f, 0.015625f)]
    [InlineData("quadEaseIn", 0.5f, 0.25f)]
    [InlineData("quadEaseOut", 0.5f, 0.75f)]
    [InlineData("quadEaseInOut", 0.75f, 0.875f)]
    [InlineData("quadraticEaseIn", 0.5f, 0.25f)]
    [InlineData("quadraticEaseOut", 0.25f, 0.4375f)]
    [InlineData("quadraticEaseInOut", 0.25f, 0.125f)]
    [InlineData("quartEaseIn", 0.5f, 0.0625f)]
    [InlineData("quartEaseOut", 0.5f, 0.9375f)]
    [InlineData("quartEaseInOut", 0.75f, 0.96875f)]
    [InlineData("quintEaseIn", 0.5f, 0.03125f)]
    [InlineData("quintEaseOut", 0.5f, 0.96875f)]
    [InlineData("quintEaseInOut", 0.75f, 0.984375f)]
    [InlineData("sineEaseIn", 0.5f, 0.292893f)]
    [InlineData("sineEaseOut", 0.5f, 0.707107f)]
    [InlineData("sineEaseInOut", 0.25f, 0.146447f)]
    // Unclamped input.
    [InlineData("quadEaseIn", 2f, 4f)]
    [InlineData("cubicEaseIn", -1f, -1f)]
    public void CurvesFollowTheirFormulasBetweenTheEnds(string field, float t, float expected)
    {
        Assert.Equal(expected, Curve(field).GetValue(t), 4);
    }

    /// <summary>
    /// The first three points are 1/2.75, 2/2.75 and 2.5/2.75, where one arc hands over to the
    /// next; 1 is the end of the last arc.
    /// </summary>
    [Theory]
    [InlineData(0.36363637f)]
    [InlineData(0.72727275f)]
    [InlineData(0.90909094f)]
    [InlineData(1f)]
    public void BounceArcsMeetAtOneOnEachSideOfASwitch(float at)
    {
        // The largest float below the point, so the value comes from the arc that ends there.
        float before = MathF.BitDecrement(at);

        Assert.Equal(1f, EasingFunctions.BounceTime(before), 4);
        Assert.Equal(1f, EasingFunctions.BounceTime(at), 4);
    }

    [Fact]
    public void BounceSwitchesArcExactlyAtTheGivenPoints()
    {
        // Just past a switch the next arc starts falling away from 1; just before, the previous one is still rising to it.
        Assert.True(EasingFunctions.BounceTime(0.38f) < 1f);
        Assert.True(EasingFunctions.BounceTime(0.36f) < EasingFunctions.BounceTime(0.3636f));
        // The low points of the three later arcs lie halfway between switches, at 1.5, 2.25 and
        // 2.625 over 2.75. Their depths below 1 are 0.25, 0.0625 and 0.015625, each a quarter of
        // the one before.
        Assert.Equal(0.75f, EasingFunctions.BounceTime(0.54545456f), 5);
        Assert.Equal(0.9375f, EasingFunctions.BounceTime(0.8181818f), 5);
        Assert.Equal(0.984375f, EasingFunctions.BounceTime(0.95454544f), 5);
    }

    [Fact]
    public void BackCurvesLeaveTheUnitRangeOnTheirWay()
    {
        var backIn = Curve("backEaseIn");
        var backOut = Curve("backEaseOut");
        // This mirrors the 1.0802 that backEaseOut reaches at 0.7, so the value here is about
        // -0.08.
        Assert.True(backIn.GetValue(0.3f) < 0f);
        float peak = 0f;
        // The peak is sampled in steps of 0.01, so the bound sits a little under the true
        // overshoot of about 1.1.
        for (int i = 1; i < 100; i++) peak = MathF.Max(peak, backOut.GetValue(i / 100f));
        Assert.True(peak > 1.09f, $"peak {peak}");
    }

    [Fact]
    public void ExpoInStartsAtExactlyZeroAndStopsShortOfOne()
    {
        // Compared without a tolerance. The sampled 0.03025 at 0.5 fits 2^(10(t - 1)) - 0.001,
        // which would give about -0.00002 at 0, so the start needs a case of its own.
        Assert.Equal(0f, EasingFunctions.ExpoEaseIn(0f));
        Assert.Equal(0.999f, EasingFunctions.ExpoEaseIn(1f), 6);
        // Also exact: 1 - 2^(-10t) would stop at about 0.99902.
        Assert.Equal(1f, EasingFunctions.ExpoEaseOut(1f));
    }

    /// <summary>
    /// The label travels with each delegate because a lambda has no readable name to show when a
    /// row fails.
    /// </summary>
    public static TheoryData<Func<float, float>, string> InputKeepingCurves => new()
    {
        { EasingFunctions.ExpoEaseInOut, "expo in-out" },
        { t => EasingFunctions.ElasticEaseIn(t, 0f), "elastic in" },
        { t => EasingFunctions.ElasticEaseOut(t, 0f), "elastic out" },
        { t => EasingFunctions.ElasticEaseInOut(t, 0f), "elastic in-out" },
        { t => EasingFunctions.ElasticEaseOut(t, 0.3f), "elastic out, own period" },
    };

    [Theory]
    [MemberData(nameof(InputKeepingCurves))]
    public void ExpoInOutAndElasticReturnTheirInputAtTheEnds(Func<float, float> curve, string label)
    {
        // Exact equality is intended, as a tolerance would hide a small remainder of the
        // exponential term.
        Assert.True(curve(0f) == 0f, label);
        Assert.True(curve(1f) == 1f, label);
    }

    [Theory]
    [InlineData("elasticEaseIn")]
    [InlineData("elasticEaseOut")]
    [InlineData("elasticEaseInOut")]
    public void ElasticCommandsStayFiniteWithTheDefaultPeriod(string field)
    {
        var curve = Curve(field);
        // Covers 0.001 to 0.999; the exact ends have their own theory above.
        for (int i = 1; i < 1000; i++)
        {
            float v = curve.GetValue(i / 1000f);
            Assert.True(float.IsFinite(v), $"{field}({i / 1000f}) = {v}");
            Assert.InRange(v, -0.5f, 1.5f);
        }
    }

    [Fact]
    public void ElasticPeriodZeroMeansTheDefaultPeriod()
    {
        Assert.Equal(EasingFunctions.ElasticEaseOut(0.3f, 0.45f), EasingFunctions.ElasticEaseOut(0.3f, 0f));
        // Shows that the period does change the result at this point; otherwise the equality above
        // would prove nothing.
        Assert.NotEqual(EasingFunctions.ElasticEaseOut(0.3f, 0.3f), EasingFunctions.ElasticEaseOut(0.3f, 0f));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    [InlineData(7f)]
    public void TheBaseCommandIsFlatAtZero(float t)
    {
        // Despite its prefix, IEaseCommand is a class that can be created. Its own GetValue
        // ignores the input, even outside 0 to 1.
        Assert.Equal(0f, new IEaseCommand().GetValue(t));
    }

    [Fact]
    public void ContainerIsReachableOnceLoaded()
    {
        using var host = new Engine.Core.HeadlessHost();
        Assert.Null(EaseCommandContainer.instance);
        var loaded = Engine.Core.AssetRegistry.Load(new EaseCommandContainer());

        Assert.Same(loaded, EaseCommandContainer.instance);
        Assert.Equal(0.875f, EaseCommandContainer.instance!.cubicEaseOut.GetValue(0.5f), 5);

        // The first host is still undisposed here, so it is the creation of the next one that
        // clears the instance.
        using var next = new Engine.Core.HeadlessHost();
        Assert.Null(EaseCommandContainer.instance);
    }
}
