using Game.Data;
using OrlathTools.Common;

namespace Game.Actors;

/// <summary>Hands the tuning record's FPS to the toolkit's frame-counted animations.</summary>
public sealed class TuningFrameRate : IFrameRateSource
{
    public static readonly TuningFrameRate Instance = new();

    public float FPS => GameSettingsData.instance?.FPS ?? ToolkitFrames.defaultFPS;
}
