namespace Engine.Paths;

/// <summary>
/// What a follower does at the end of its path: <see cref="Clamp"/> stops there (and stops playing),
/// <see cref="Loop"/> wraps to the other end, <see cref="PingPong"/> turns round.
/// </summary>
public enum SplineClampMode { Clamp, Loop, PingPong }
