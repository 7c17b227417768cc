using Engine;
using OrlathTools;

namespace Tools.Tests.Support;

/// <summary>A bare component that routines and tween runners can live on.</summary>
internal sealed class RoutineOwner : Behaviour { }

/// <summary>A fixed animation frame rate, standing in for the tuning asset.</summary>
internal sealed class FixedFrameRate(float fps) : IFrameRateSource
{
    public float FPS { get; } = fps;
}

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

/// <summary>Collects named calls with the frame they happened on.</summary>
internal sealed class CallLog
{
    public readonly List<(string name, int frame)> calls = new();

    public Action Mark(string name) => () => calls.Add((name, Time.frameCount));

    public string[] Names => calls.Select(c => c.name).ToArray();

    public int FrameOf(string name) => calls.Single(c => c.name == name).frame;
}

internal static class Make
{
    public static RoutineOwner Owner(string name = "owner") => new GameObject(name).AddComponent<RoutineOwner>();
}
