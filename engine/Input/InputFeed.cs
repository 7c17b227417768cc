using System.Numerics;

namespace Engine;

/// <summary>
/// Where hosts put raw input between frames: the pointer (pixels, origin bottom left) and the back
/// key. A press and release inside one frame still produce a Began touch and, next frame, an Ended one.
/// </summary>
public static class InputFeed
{
    internal static bool down;
    internal static Vector2 position;
    internal static bool pendingRelease;
    private static bool pressed;
    private static bool back;
    private static bool cancel;

    public static void PointerDown(Vector2 pixels)
    {
        if (!down) pressed = true;
        down = true;
        position = pixels;
    }

    public static void PointerMove(Vector2 pixels) => position = pixels;

    public static void PointerUp(Vector2 pixels)
    {
        position = pixels;
        down = false;
    }

    public static void PointerUp() => PointerUp(position);

    /// <summary>The system took the touch away (for example the window lost focus mid-drag).</summary>
    public static void PointerCancel() => cancel = true;

    public static void BackKey() => back = true;

    internal static bool ConsumeBack() { bool b = back; back = false; return b; }
    internal static bool ConsumeCancel() { bool c = cancel; cancel = false; return c; }
    internal static bool ConsumePress() { bool p = pressed; pressed = false; return p; }

    internal static void Reset()
    {
        down = false; position = Vector2.Zero; pendingRelease = false; pressed = false; back = false; cancel = false;
    }
}
