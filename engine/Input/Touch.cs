using System.Numerics;

namespace Engine.Input;

/// <summary>One finger on the screen. Positions are in screen pixels, origin at the bottom left, y up.</summary>
public struct Touch
{
    public int fingerId;
    public Vector2 position;
    /// <summary>Movement in pixels since the previous frame.</summary>
    public Vector2 deltaPosition;
    public TouchPhase phase;
}
