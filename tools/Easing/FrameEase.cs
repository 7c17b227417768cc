namespace OrlathTools.Easing;

/// <summary>
/// The curves and frame fractions every frame-counted routine shares (the field, the interface, the rewards).
/// A routine with limit L applies the value for min(1, n / L) at frames n = 0..L and then the end value
/// exactly; a limit of 0 or less means "at once", so the fraction is 1.
/// </summary>
public static class FrameEase
{
    /// <summary>min(1, n / limit), or 1 when the limit is not positive.</summary>
    public static float Fraction(float n, float limit) => limit <= 0f ? 1f : MathF.Min(1f, n / limit);

    /// <summary>1 + (x − 1)³.</summary>
    public static float CubicOut(float x)
    {
        float u = x - 1f;
        return 1f + u * u * u;
    }

    /// <summary>x³.</summary>
    public static float CubicIn(float x) => x * x * x;

    /// <summary>With q = 2x: q² / 2 below 1, −((q − 1)(q − 3) − 1) / 2 after.</summary>
    public static float QuadInOut(float x) => EasingFunctions.QuadraticInOut(x);
}
