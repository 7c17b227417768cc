namespace Game.Core.Commands;

/// <summary>One authored script entry: a command kind and the ranges its value and its length are drawn from.</summary>
public sealed class CommandData
{
    public ISplineCommand? command;
    public float paramRangeFrom;
    public float paramRangeTo;
    /// <summary>Frames at 60 frames per second, lower bound included.</summary>
    public int framesRangeFrom;
    /// <summary>Frames at 60 frames per second, upper bound excluded (unless equal to the lower one).</summary>
    public int framesRangeTo;
}
