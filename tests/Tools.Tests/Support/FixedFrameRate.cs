using OrlathTools.Common;

namespace Tools.Tests.Support;

/// <summary>A fixed animation frame rate, standing in for the tuning asset.</summary>
internal sealed class FixedFrameRate(float fps) : IFrameRateSource
{
    public float FPS { get; } = fps;
}
