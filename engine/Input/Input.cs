using System.Numerics;

namespace Engine;

/// <summary>
/// The game's view of input: the first touch with its phase and the back key. Hosts feed the raw
/// pointer with <see cref="InputFeed"/>; the phases are derived here once per frame.
/// </summary>
public static class Input
{
    private static Touch current;
    private static bool hasTouch;

    /// <summary>With multi-touch off only the first finger is reported (we only ever have one pointer).</summary>
    public static bool multiTouchEnabled { get; set; } = true;

    public static int touchCount => hasTouch ? 1 : 0;

    public static Touch GetTouch(int index)
    {
        if (!hasTouch || index != 0) throw new ArgumentOutOfRangeException(nameof(index), "No such touch");
        return current;
    }

    /// <summary>True on the frame the back key (Escape on desktop) went down.</summary>
    public static bool backKeyDown { get; private set; }

    /// <summary>Pointer position in pixels, origin bottom left, whether pressed or not.</summary>
    public static Vector2 pointerPosition { get; private set; }

    /// <summary>True on the frame the pointer went down / came up (for the interface's button presses).</summary>
    public static bool pointerPressedThisFrame { get; private set; }
    public static bool pointerReleasedThisFrame { get; private set; }

    /// <summary>Derives this frame's touch from the raw pointer state (input phase of the frame).</summary>
    internal static void Update()
    {
        bool down = InputFeed.down;
        var pos = InputFeed.position;
        pointerPressedThisFrame = false;
        pointerReleasedThisFrame = false;
        backKeyDown = InputFeed.ConsumeBack();

        if (InputFeed.ConsumeCancel() && hasTouch && current.phase is not (TouchPhase.Ended or TouchPhase.Canceled))
        {
            current.phase = TouchPhase.Canceled;
            current.deltaPosition = Vector2.Zero;
            InputFeed.down = false;
            pointerPosition = pos;
            return;
        }

        bool pressedAndReleased = InputFeed.ConsumePress() && !down;
        if (hasTouch && current.phase is TouchPhase.Ended or TouchPhase.Canceled) hasTouch = false;

        if (!hasTouch)
        {
            if (down || pressedAndReleased)
            {
                hasTouch = true;
                current = new Touch { fingerId = 0, position = pos, deltaPosition = Vector2.Zero, phase = TouchPhase.Began };
                pointerPressedThisFrame = true;
                if (pressedAndReleased) InputFeed.pendingRelease = true;
            }
        }
        else if (!down || InputFeed.pendingRelease)
        {
            InputFeed.pendingRelease = false;
            current.deltaPosition = pos - current.position;
            current.position = pos;
            current.phase = TouchPhase.Ended;
            pointerReleasedThisFrame = true;
        }
        else
        {
            current.deltaPosition = pos - current.position;
            current.phase = current.deltaPosition == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
            current.position = pos;
        }
        pointerPosition = pos;
    }

    internal static void Reset()
    {
        hasTouch = false;
        current = default;
        backKeyDown = false;
        pointerPressedThisFrame = pointerReleasedThisFrame = false;
        pointerPosition = Vector2.Zero;
        multiTouchEnabled = true;
        InputFeed.Reset();
    }
}
