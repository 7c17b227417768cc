namespace OrlathTools.Common;

/// <summary>Supplies the animation frame rate (the tuning asset's FPS) to the toolkit's frame-counted waits.</summary>
public interface IFrameRateSource
{
    /// <summary>Animation frames per second; a duration of d seconds lasts d × FPS frames.</summary>
    float FPS { get; }
}
