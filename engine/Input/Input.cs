using System.Numerics;

namespace Engine.Input;

/// <summary>
/// The game's view of input, derived once per frame from the queue the hosts fill (<see cref="InputFeed"/>):
/// the first touch with its phase, the back key, keys and gamepad buttons held or pressed this frame, the
/// gamepad's stick, and the device the player used last. Each frame takes at most one press, release or
/// key from the queue (moves in between only update positions), so every one of them gets a frame.
/// </summary>
public static class Input
{
    /// <summary>Stick deflection below which the stick counts as at rest.</summary>
    public const float StickDeadZone = 0.3f;

    private static readonly bool[] held = new bool[KeyCodes.Count];
    private static readonly bool[] pressed = new bool[KeyCodes.Count];
    private static readonly bool[] released = new bool[KeyCodes.Count];
    // Keys whose press something has used up: they read as up until they go down again.
    private static readonly bool[] consumed = new bool[KeyCodes.Count];
    // The stick was held away from rest when its push was used up: it reads as at rest until it comes back.
    private static bool stickConsumed;
    private static Vector2 rawStick;

    private static readonly InputEvent[] taken = new InputEvent[InputQueue.Capacity];
    private static int takenCount;

    /// <summary>The events this frame took from the queue, in order (a recording of the frame's input).</summary>
    public static ReadOnlySpan<InputEvent> takenThisFrame => new(taken, 0, takenCount);

    private static Touch current;
    private static bool hasTouch;
    private static bool touchChanged;

    /// <summary>With multi-touch off only the first finger is reported (we only ever have one pointer).</summary>
    public static bool multiTouchEnabled { get; set; } = true;

    public static int touchCount => hasTouch ? 1 : 0;

    public static Touch GetTouch(int index)
    {
        if (!hasTouch || index != 0) throw new ArgumentOutOfRangeException(nameof(index), "No such touch");
        return current;
    }

    /// <summary>True on the frame the back key (Escape or Backspace on desktop, B on a gamepad) went down.</summary>
    public static bool backKeyDown { get; private set; }

    /// <summary>Pointer position in pixels, origin bottom left, whether pressed or not.</summary>
    public static Vector2 pointerPosition { get; private set; }

    /// <summary>Wheel notches turned since the last frame, positive up the page (see <see cref="InputFeed.Scroll"/>).</summary>
    public static float scrollDelta { get; private set; }

    /// <summary>True on the frame the pointer went down / came up (for the interface's button presses).</summary>
    public static bool pointerPressedThisFrame { get; private set; }
    public static bool pointerReleasedThisFrame { get; private set; }

    /// <summary>The device of the latest press, key or move; the pointer until anything else is used.</summary>
    public static InputDevice lastDevice { get; private set; }

    /// <summary>The gamepad's left stick, each axis −1 to 1, x to the right and y up; zero without a pad.</summary>
    public static Vector2 gamepadStick => stickConsumed ? Vector2.Zero : rawStick;

    public static bool gamepadConnected { get; private set; }
    public static string gamepadName { get; private set; } = "";
    /// <summary>Counts gamepads coming and going, so a listener can tell that something changed.</summary>
    public static int gamepadChanges { get; private set; }

    /// <summary>The key or button is held down (and its press was not used up).</summary>
    public static bool GetKey(KeyCode key) => held[(int)key] && !consumed[(int)key];

    /// <summary>The key or button went down this frame (and its press was not used up).</summary>
    public static bool GetKeyDown(KeyCode key) => pressed[(int)key] && !consumed[(int)key];

    /// <summary>The key or button came up this frame, ending a press that was not used up.</summary>
    public static bool GetKeyUp(KeyCode key) => released[(int)key] && !consumed[(int)key];

    /// <summary>
    /// Uses up the key's current press: whoever reads it after this frame's user sees it up until it goes down
    /// again, so one press does one thing (Enter on a popup's button does not kick the ball as well).
    /// </summary>
    public static void Consume(KeyCode key)
    {
        if (held[(int)key] || pressed[(int)key] || released[(int)key]) consumed[(int)key] = true;
    }

    /// <summary>
    /// Uses up every key held now and the stick's push: what comes next (a match going on under a closed popup)
    /// sees only presses that begin from here.
    /// </summary>
    public static void ConsumeHeldKeys()
    {
        for (int k = 0; k < KeyCodes.Count; k++)
            if (held[k]) consumed[k] = true;
        if (rawStick.Length() > StickDeadZone) stickConsumed = true;
    }

    private static bool TouchLive => hasTouch && current.phase is not (TouchPhase.Ended or TouchPhase.Canceled);

    /// <summary>Takes this frame's share of the queue (input phase of the frame).</summary>
    internal static void Update()
    {
        pointerPressedThisFrame = false;
        pointerReleasedThisFrame = false;
        backKeyDown = false;
        Array.Clear(pressed);
        Array.Clear(released);
        if (hasTouch && !TouchLive) hasTouch = false;
        touchChanged = false;
        scrollDelta = InputFeed.TakeScroll();
        if (scrollDelta != 0f) lastDevice = InputDevice.Pointer;
        takenCount = 0;

        var queue = InputFeed.queue;
        while (queue.TryPeek(out var e))
        {
            queue.Drop();
            taken[takenCount++] = e;
            if (e.kind == InputEventKind.Stick)
            {
                rawStick = e.value;
                if (e.value.Length() > StickDeadZone) lastDevice = InputDevice.Gamepad;
                else stickConsumed = false;
                continue;
            }
            if (e.kind == InputEventKind.PointerMove && !TouchLive)
            {
                // Hovering: only the position changes.
                pointerPosition = e.value;
                lastDevice = InputDevice.Pointer;
                continue;
            }
            Apply(e);
            break;
        }

        if (TouchLive && !touchChanged)
        {
            current.deltaPosition = Vector2.Zero;
            current.phase = TouchPhase.Stationary;
        }
    }

    private static void Apply(in InputEvent e)
    {
        switch (e.kind)
        {
            case InputEventKind.PointerDown:
                lastDevice = InputDevice.Pointer;
                pointerPosition = e.value;
                if (hasTouch) return; // already down: a second press of the same pointer means nothing
                hasTouch = touchChanged = pointerPressedThisFrame = true;
                current = new Touch { fingerId = 0, position = e.value, deltaPosition = Vector2.Zero, phase = TouchPhase.Began };
                return;
            case InputEventKind.PointerMove:
                lastDevice = InputDevice.Pointer;
                MoveTouch(e.value, TouchPhase.Moved);
                return;
            case InputEventKind.PointerUp:
                lastDevice = InputDevice.Pointer;
                if (!TouchLive) { pointerPosition = e.value; return; }
                MoveTouch(e.value, TouchPhase.Ended);
                pointerReleasedThisFrame = true;
                return;
            case InputEventKind.PointerCancel:
                if (!TouchLive) return;
                current.deltaPosition = Vector2.Zero;
                current.phase = TouchPhase.Canceled;
                touchChanged = true;
                return;
            case InputEventKind.Back:
                backKeyDown = true;
                return;
            case InputEventKind.KeyDown:
                lastDevice = KeyCodes.IsGamepad(e.key) ? InputDevice.Gamepad : InputDevice.Keyboard;
                if (IsBackKey(e.key)) backKeyDown = true;
                if (held[(int)e.key]) return;
                held[(int)e.key] = pressed[(int)e.key] = true;
                consumed[(int)e.key] = false;
                return;
            case InputEventKind.KeyUp:
                if (!held[(int)e.key]) return;
                held[(int)e.key] = false;
                released[(int)e.key] = true;
                return;
        }
    }

    private static void MoveTouch(Vector2 position, TouchPhase phase)
    {
        current.deltaPosition = position - current.position;
        current.position = position;
        current.phase = phase == TouchPhase.Moved && current.deltaPosition == Vector2.Zero ? TouchPhase.Stationary : phase;
        pointerPosition = position;
        touchChanged = true;
    }

    /// <summary>Escape and Backspace on a keyboard, B on a gamepad: the phone's back button.</summary>
    public static bool IsBackKey(KeyCode key) => key is KeyCode.Escape or KeyCode.Backspace or KeyCode.GamepadB;

    internal static void SetGamepad(bool connected, string? name)
    {
        if (connected == gamepadConnected && (name ?? "") == gamepadName) return;
        gamepadConnected = connected;
        gamepadName = connected ? name ?? "" : "";
        gamepadChanges++;
        if (connected) return;
        // A pad pulled out mid-press lets go of everything it held.
        rawStick = Vector2.Zero;
        stickConsumed = false;
        for (int k = (int)KeyCode.GamepadA; k < KeyCodes.Count; k++) held[k] = false;
    }

    internal static void Reset()
    {
        hasTouch = false;
        touchChanged = false;
        current = default;
        backKeyDown = false;
        pointerPressedThisFrame = pointerReleasedThisFrame = false;
        scrollDelta = 0f;
        pointerPosition = Vector2.Zero;
        multiTouchEnabled = true;
        lastDevice = InputDevice.Pointer;
        rawStick = Vector2.Zero;
        stickConsumed = false;
        gamepadConnected = false;
        gamepadName = "";
        gamepadChanges = 0;
        Array.Clear(held);
        Array.Clear(pressed);
        Array.Clear(released);
        Array.Clear(consumed);
        takenCount = 0;
        InputFeed.Reset();
    }
}
