using Engine.Core;

namespace Game.Platform;

/// <summary>A hook for a resume event that the game does not report; it sends nothing.</summary>
public sealed class ResumeGameTrackingBehaviour : Behaviour
{
    public void TrackEvent() { }
}
