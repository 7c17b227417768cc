namespace OrlathTools.Easing;

/// <summary>
/// Formulas of the sine, circular, exponential, elastic, bounce and quadratic curves, in single precision.
/// Input is a time fraction (0 = start, 1 = end); nothing is clamped.
/// </summary>
public static class EasingFunctions
{
    private const float Pi = 3.1415927f;
    private const float DefaultElasticPeriod = 0.45f;

    private static bool IsZero(float v) => MathF.Abs(v) < float.Epsilon;
    private static float Pow2(float x) => MathF.Pow(2f, x);

    public static float CircEaseIn(float percent) => -(MathF.Sqrt(1f - percent * percent) - 1f);

    public static float CircEaseOut(float percent)
    {
        float u = percent - 1f;
        return MathF.Sqrt(1f - u * u);
    }

    public static float CircEaseInOut(float percent)
    {
        float p = percent * 2f;
        if (p < 1f) return -0.5f * (MathF.Sqrt(1f - p * p) - 1f);
        float q = p - 2f;
        return 0.5f * (MathF.Sqrt(1f - q * q) + 1f);
    }

    /// <summary>Reaches only 0.999 at 1: the curve is shifted down so that it starts at 0 without a jump.</summary>
    public static float ExpoEaseIn(float percent)
        => IsZero(percent) ? 0f : Pow2(10f * (percent - 1f)) - 0.001f;

    public static float ExpoEaseOut(float percent)
        => IsZero(percent - 1f) ? 1f : 1f - Pow2(-10f * percent);

    public static float ExpoEaseInOut(float percent)
    {
        if (IsZero(percent) || IsZero(percent - 1f)) return percent;
        if (percent < 0.5f) return 0.5f * Pow2(10f * (percent * 2f - 1f));
        return 0.5f * (2f - Pow2(-10f * (percent * 2f - 1f)));
    }

    public static float SineEaseIn(float percent) => 1f - MathF.Cos(percent * Pi * 0.5f);

    public static float SineEaseOut(float percent) => MathF.Sin(percent * Pi * 0.5f);

    public static float SineEaseInOut(float percent) => -0.5f * (MathF.Cos(percent * Pi) - 1f);

    /// <summary>A period of 0 stands for the default period 0.45.</summary>
    public static float ElasticEaseIn(float percent, float period)
    {
        if (IsZero(percent) || IsZero(percent - 1f)) return percent;
        float p = IsZero(period) ? DefaultElasticPeriod : period;
        float s = p * 0.25f;
        float u = percent - 1f;
        return -(Pow2(10f * u) * MathF.Sin((u - s) * Pi * 2f / p));
    }

    /// <summary>A period of 0 stands for the default period 0.45.</summary>
    public static float ElasticEaseOut(float percent, float period)
    {
        if (IsZero(percent) || IsZero(percent - 1f)) return percent;
        float p = IsZero(period) ? DefaultElasticPeriod : period;
        float s = p * 0.25f;
        return Pow2(-10f * percent) * MathF.Sin((percent - s) * Pi * 2f / p) + 1f;
    }

    /// <summary>A period of 0 stands for the default period 0.45.</summary>
    public static float ElasticEaseInOut(float percent, float period)
    {
        if (IsZero(percent) || IsZero(percent - 1f)) return percent;
        float p = IsZero(period) ? DefaultElasticPeriod : period;
        float s = p * 0.25f;
        float u = percent * 2f - 1f;
        if (u < 0f) return -0.5f * Pow2(10f * u) * MathF.Sin((u - s) * Pi * 2f / p);
        return 0.5f * Pow2(-10f * u) * MathF.Sin((u - s) * Pi * 2f / p) + 1f;
    }

    /// <summary>The shared bounce: four parabolic arcs meeting the value 1 at each switch point.</summary>
    public static float BounceTime(float percent)
    {
        const float k = 7.5625f;
        if (percent < 0.36363637f) return k * percent * percent;
        float u;
        if (percent < 0.72727275f)
        {
            u = percent - 0.54545456f;
            return k * u * u + 0.75f;
        }
        if (percent < 0.90909094f)
        {
            u = percent - 0.8181818f;
            return k * u * u + 0.9375f;
        }
        u = percent - 0.95454544f;
        return k * u * u + 0.984375f;
    }

    public static float BounceEaseInOut(float percent)
    {
        if (percent < 0.5f) return 0.5f * (1f - BounceTime(1f - percent * 2f));
        return 0.5f * BounceTime(percent * 2f - 1f) + 0.5f;
    }

    /// <summary>The quadratic curves, shared by the Quad and the Quadratic commands (two names for one curve).</summary>
    public static float QuadraticIn(float percent) => percent * percent;

    public static float QuadraticOut(float percent) => -(percent - 2f) * percent;

    public static float QuadraticInOut(float percent)
    {
        float p = percent * 2f;
        if (p < 1f) return 0.5f * p * p;
        return -0.5f * ((p - 1f) * (p - 3f) - 1f);
    }
}
