namespace OrlathTools.Common;

/// <summary>
/// How far frame-counted animations move on in the current frame: 1 on a frame their time runs, 0 on one it
/// stands still. Animations of a paused world (figures on a pitch under a pause menu) wait with it, while the
/// menu's own animations, which have no clock, count every frame.
/// </summary>
public interface IFrameClock
{
    /// <summary>Frames to count this frame (0 or 1).</summary>
    int step { get; }
}
