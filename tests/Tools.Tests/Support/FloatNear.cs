namespace Tools.Tests.Support;

/// <summary>Float equality within a tolerance, for sequence comparisons.</summary>
internal sealed class FloatNear(float tolerance) : IEqualityComparer<float>
{
    public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;
    public int GetHashCode(float obj) => 0;
}
