using System.Numerics;

namespace Engine.UI;

public enum FocusDirection { None, Up, Down, Left, Right }

internal static class FocusDirections
{
    /// <summary>The direction as a screen vector (y up).</summary>
    public static Vector2 Vector(FocusDirection d) => d switch
    {
        FocusDirection.Up => Vector2.UnitY,
        FocusDirection.Down => -Vector2.UnitY,
        FocusDirection.Left => -Vector2.UnitX,
        FocusDirection.Right => Vector2.UnitX,
        _ => Vector2.Zero,
    };

    /// <summary>The stick's direction when it is pushed well past its dead zone, by its larger axis.</summary>
    public static FocusDirection OfStick(Vector2 stick, float threshold)
    {
        if (MathF.Max(MathF.Abs(stick.X), MathF.Abs(stick.Y)) < threshold) return FocusDirection.None;
        if (MathF.Abs(stick.X) >= MathF.Abs(stick.Y)) return stick.X > 0f ? FocusDirection.Right : FocusDirection.Left;
        return stick.Y > 0f ? FocusDirection.Up : FocusDirection.Down;
    }
}
