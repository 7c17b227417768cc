using OrlathTools.Easing;

namespace Tools.Tests.Support;

/// <summary>An easing curve that remembers the fractions it was asked for and returns fraction × <c>scale</c>.</summary>
internal sealed class RecordingEase(float scale = 1f) : IEaseCommand
{
    public readonly List<float> fractions = new();

    public override float GetValue(float percent)
    {
        fractions.Add(percent);
        return percent * scale;
    }
}
