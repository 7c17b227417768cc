using System.Numerics;

namespace Engine.Input;

/// <summary>
/// Where hosts put raw input between frames: the pointer (pixels, origin bottom left), keys, gamepad
/// buttons, the stick and the back key. Everything is queued in order and the frames take it one press,
/// release or key at a time, so nothing that happened between two frames is lost: ten clicks that all
/// arrived before a frame are ten clicks over the next twenty frames.
/// </summary>
public static class InputFeed
{
    internal static readonly InputQueue queue = new();
    private static Vector2 lastPosition;

    public static void PointerDown(Vector2 pixels) => Pointer(InputEventKind.PointerDown, pixels);

    public static void PointerMove(Vector2 pixels) => Pointer(InputEventKind.PointerMove, pixels);

    public static void PointerUp(Vector2 pixels) => Pointer(InputEventKind.PointerUp, pixels);

    /// <summary>Releases where the pointer was last put.</summary>
    public static void PointerUp() => PointerUp(lastPosition);

    private static void Pointer(InputEventKind kind, Vector2 pixels)
    {
        lastPosition = pixels;
        queue.Add(new InputEvent(kind, pixels));
    }

    /// <summary>
    /// The mouse wheel (or a touchpad's two-finger scroll) turned by <paramref name="notches"/>, positive away
    /// from the player (up the page). Turns between two frames add up and reach the next frame together.
    /// </summary>
    public static void Scroll(float notches) => pendingScroll += notches;

    internal static float TakeScroll()
    {
        float s = pendingScroll;
        pendingScroll = 0f;
        return s;
    }

    private static float pendingScroll;

    /// <summary>The system took the touch away (for example the window lost focus mid-drag).</summary>
    public static void PointerCancel() => queue.Add(new InputEvent(InputEventKind.PointerCancel, Vector2.Zero));

    /// <summary>The system's back action (a phone's back button), whatever key brought it.</summary>
    public static void BackKey() => queue.Add(new InputEvent(InputEventKind.Back, Vector2.Zero));

    public static void KeyDown(KeyCode key) => queue.Add(new InputEvent(InputEventKind.KeyDown, Vector2.Zero, key));

    public static void KeyUp(KeyCode key) => queue.Add(new InputEvent(InputEventKind.KeyUp, Vector2.Zero, key));

    /// <summary>A key pressed and let go between two frames: down on one frame, up on the next.</summary>
    public static void KeyTap(KeyCode key)
    {
        KeyDown(key);
        KeyUp(key);
    }

    /// <summary>The gamepad's left stick, each axis −1 to 1, x to the right and y up.</summary>
    public static void GamepadStick(Vector2 deflection) => queue.Add(new InputEvent(InputEventKind.Stick, Vector2.Clamp(deflection, -Vector2.One, Vector2.One)));

    /// <summary>A gamepad came or went (hot-plugging); the name is for messages only.</summary>
    public static void GamepadConnection(bool connected, string? name = null) => Input.SetGamepad(connected, name);

    /// <summary>Queues an event exactly as a recorded frame took it (<see cref="Input.takenThisFrame"/>).</summary>
    public static void Replay(in InputEvent e)
    {
        if (e.kind is InputEventKind.PointerDown or InputEventKind.PointerMove or InputEventKind.PointerUp) lastPosition = e.value;
        queue.Add(e);
    }

    /// <summary>Drops everything waiting: while a recording plays, the real devices have no say.</summary>
    public static void Discard() => queue.Clear();

    /// <summary>Events waiting for the coming frames.</summary>
    public static int pending => queue.count;

    internal static void Reset()
    {
        queue.Clear();
        lastPosition = Vector2.Zero;
        pendingScroll = 0f;
    }
}
