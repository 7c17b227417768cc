using Engine.Core;
using Engine.Input;

namespace Engine.UI;

// The class shares its folder's name; inside Engine that name would mean the namespace.
using Input = Engine.Input.Input;

/// <summary>
/// The keyboard and gamepad way through the interface: one focused button, moved with the arrows (or
/// W A S D, the d-pad, the stick) to the nearest button that way, with Tab and Shift+Tab through the
/// reading order, and pressed with Enter, Space or the pad's A. It works on whatever buttons are on screen,
/// so every screen and popup is covered without code of its own; a screen or popup may name where the
/// focus starts (<see cref="IFocusScope"/>). The focus never rests on a button the player could not press
/// with the pointer, and it is shown (<see cref="ringVisible"/>) only while the last input was not the pointer.
/// Runs in the input phase, after the pointer's presses.
/// </summary>
public static class UIFocus
{
    /// <summary>Seconds a held direction waits before it repeats, then between repeats (real time).</summary>
    public const float RepeatDelay = 0.4f;
    public const float RepeatInterval = 0.12f;
    /// <summary>Stick deflection that counts as pushing a direction.</summary>
    public const float StickPush = 0.6f;

    public static readonly KeyBinding Submit = new(KeyCode.Return, KeyCode.KeypadEnter, KeyCode.Space, KeyCode.GamepadA);
    private static readonly KeyBinding up = new(KeyCode.UpArrow, KeyCode.W, KeyCode.GamepadDpadUp);
    private static readonly KeyBinding down = new(KeyCode.DownArrow, KeyCode.S, KeyCode.GamepadDpadDown);
    private static readonly KeyBinding left = new(KeyCode.LeftArrow, KeyCode.A, KeyCode.GamepadDpadLeft);
    private static readonly KeyBinding right = new(KeyCode.RightArrow, KeyCode.D, KeyCode.GamepadDpadRight);

    private static readonly List<Graphic> drawList = new(256);
    private static readonly List<Button> candidates = new(64);

    /// <summary>Buttons that lost the focus to a screen or popup opened over them, latest last: the focus goes back on close.</summary>
    private static readonly List<Button> covered = new(MaxCovered);
    private const int MaxCovered = 8;

    private static bool chosenByPlayer;
    // The focused button is the one the pointer rests on (the pointer moved the focus there).
    private static Button? pointedAt;
    private static InputDevice deviceBefore;
    private static FocusDirection heldDirection;
    private static FocusDirection stickDirection;
    private static float repeatIn;

    /// <summary>
    /// Off while the game itself takes the arrows and Enter (a match in play): nothing moves or presses,
    /// and no ring shows. The focus is kept for when it comes back on.
    /// </summary>
    public static bool navigationEnabled { get; set; } = true;

    /// <summary>The focused button, or null when nothing on screen can take the focus.</summary>
    public static Button? focused { get; private set; }

    /// <summary>True while the focus should be drawn: something is focused and the last input was a key or a pad.</summary>
    public static bool ringVisible => navigationEnabled && focused is not null && (Input.lastDevice != InputDevice.Pointer || pointedAt == focused);

    /// <summary>True when the button can take the focus now.</summary>
    public static bool IsFocusable(Button button)
    {
        UIEventSystem.GetDrawList(drawList);
        return FocusCandidates.IsFocusable(button, drawList);
    }

    /// <summary>Every button that can take the focus now, in draw order (back to front).</summary>
    public static void GetFocusable(List<Button> results)
    {
        UIEventSystem.GetDrawList(drawList);
        FocusCandidates.Gather(results, drawList);
    }

    /// <summary>
    /// True when the button is live and grown to full size within <paramref name="root"/> (left out): the
    /// condition for anything but the pointer to press it (the focus, the back key).
    /// </summary>
    public static bool IsShownInFull(Button button, Transform? root)
        => button.isActiveAndEnabled && button.IsInteractable() && FocusCandidates.IsShownInFull(button, root);

    /// <summary>A pointer click moves the focus along, so keys go on from where the player clicked.</summary>
    internal static void NoteClicked(Button button)
    {
        focused = button;
        chosenByPlayer = true;
    }

    /// <summary>
    /// The focus lets go of <paramref name="button"/> and does not come back to it when what it opened closes: for a
    /// button whose action is over once that closes (a replay watched), so the keys go on from the screen's own
    /// choice rather than doing the same again.
    /// </summary>
    public static void Forget(Button button)
    {
        if (focused == button)
        {
            focused = null;
            chosenByPlayer = false;
        }
        if (pointedAt == button) pointedAt = null;
        int at = FocusCandidates.IndexOf(covered, button);
        if (at >= 0) covered.RemoveAt(at);
    }

    /// <summary>
    /// The pointer moved over a button (or off every button): the focus moves to a button that can take it, so
    /// Enter presses what the player points at.
    /// </summary>
    internal static void NotePointedAt(Button? button)
    {
        if (button is not null && button == pointedAt && button == focused) return;
        if (button is null || !navigationEnabled || !IsFocusable(button))
        {
            pointedAt = null;
            return;
        }
        focused = pointedAt = button;
        chosenByPlayer = true;
    }

    internal static void Process()
    {
        var device = Input.lastDevice;
        // The first key after the pointer only shows where the focus is.
        bool keysInUse = deviceBefore != InputDevice.Pointer;
        deviceBefore = device;
        if (!navigationEnabled)
        {
            heldDirection = FocusDirection.None;
            return;
        }
        bool listed = false;
        if (focused is not null && !IsStillFocusable(ref listed))
        {
            Remember(focused);
            focused = null;
            chosenByPlayer = false;
        }
        var direction = DirectionThisFrame();
        bool tab = Input.GetKeyDown(KeyCode.Tab);
        bool submit = Submit.down;
        bool wantsRing = device != InputDevice.Pointer;
        if (focused is null)
        {
            if (!wantsRing && !submit && !tab && direction == FocusDirection.None) return;
            Refresh(ref listed);
            focused = TakeCovered();
            chosenByPlayer = focused is not null;
            focused ??= FocusCandidates.First(candidates);
            if (focused is not null) FocusCandidates.BringIntoView(focused);
        }
        else if (!chosenByPlayer) FollowPreferred(ref listed);

        if (focused is null) return;
        if (submit)
        {
            // The press is the button's: nothing that reads the keys after it (the match a RESUME uncovers) sees it.
            Submit.Consume();
            focused.Flash();
            focused.Press();
            return;
        }
        if (!keysInUse || (!tab && direction == FocusDirection.None)) return;
        Refresh(ref listed);
        var next = tab
            ? FocusCandidates.Next(focused, Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift), candidates)
            : FocusCandidates.Nearest(focused, direction, candidates);
        if (next is null) return;
        focused = next;
        chosenByPlayer = true;
        FocusCandidates.BringIntoView(next);
    }

    /// <summary>Keeps a button that lost the focus while it is still live: something was opened over it.</summary>
    private static void Remember(Button button)
    {
        if (button.isDestroyed || !button.isActiveAndEnabled) return;
        int at = FocusCandidates.IndexOf(covered, button);
        if (at >= 0) covered.RemoveAt(at);
        if (covered.Count == MaxCovered) covered.RemoveAt(0);
        covered.Add(button);
    }

    /// <summary>
    /// The latest covered button once it can take the focus again (what covered it has closed); null while it is
    /// still covered. Buttons gone meanwhile (their popup closed) are forgotten.
    /// </summary>
    private static Button? TakeCovered()
    {
        for (int i = covered.Count - 1; i >= 0; i--)
        {
            var b = covered[i];
            if (b.isDestroyed || !b.isActiveAndEnabled)
            {
                covered.RemoveAt(i);
                continue;
            }
            if (FocusCandidates.IndexOf(candidates, b) < 0) return null;
            covered.RemoveAt(i);
            return b;
        }
        return null;
    }

    private static bool IsStillFocusable(ref bool listed)
    {
        if (!listed) UIEventSystem.GetDrawList(drawList);
        listed = true;
        return FocusCandidates.IsFocusable(focused!, drawList);
    }

    private static void Refresh(ref bool listed)
    {
        if (!listed) UIEventSystem.GetDrawList(drawList);
        listed = true;
        FocusCandidates.Gather(candidates, drawList);
    }

    /// <summary>
    /// Until the player moves the focus, it goes to the popup's own choice as soon as that can take it (a
    /// claim button that grows in after the rest of the popup).
    /// </summary>
    private static void FollowPreferred(ref bool listed)
    {
        if (FocusCandidates.ScopeOf(focused!) is not IFocusScope scope) return;
        var preferred = scope.preferredFocus;
        if (preferred is null || preferred == focused) return;
        if (!listed) UIEventSystem.GetDrawList(drawList);
        listed = true;
        if (!FocusCandidates.IsFocusable(preferred, drawList)) return;
        focused = preferred;
        FocusCandidates.BringIntoView(preferred);
    }

    /// <summary>A direction pressed this frame, or one held long enough to repeat; the stick counts as held keys.</summary>
    private static FocusDirection DirectionThisFrame()
    {
        var pressed = up.down ? FocusDirection.Up : down.down ? FocusDirection.Down
            : left.down ? FocusDirection.Left : right.down ? FocusDirection.Right : FocusDirection.None;
        var stick = FocusDirections.OfStick(Input.gamepadStick, StickPush);
        if (stick != stickDirection)
        {
            stickDirection = stick;
            if (stick != FocusDirection.None && pressed == FocusDirection.None) pressed = stick;
        }
        if (pressed != FocusDirection.None)
        {
            heldDirection = pressed;
            repeatIn = RepeatDelay;
            return pressed;
        }
        if (heldDirection == FocusDirection.None || !IsHeld(heldDirection))
        {
            heldDirection = FocusDirection.None;
            return FocusDirection.None;
        }
        repeatIn -= Time.unscaledDeltaTime;
        if (repeatIn > 0f) return FocusDirection.None;
        repeatIn += RepeatInterval;
        return heldDirection;
    }

    private static bool IsHeld(FocusDirection d) => stickDirection == d || d switch
    {
        FocusDirection.Up => up.held,
        FocusDirection.Down => down.held,
        FocusDirection.Left => left.held,
        FocusDirection.Right => right.held,
        _ => false,
    };

    internal static void Reset()
    {
        focused = null;
        pointedAt = null;
        covered.Clear();
        chosenByPlayer = false;
        deviceBefore = InputDevice.Pointer;
        heldDirection = stickDirection = FocusDirection.None;
        repeatIn = 0f;
        navigationEnabled = true;
        drawList.Clear();
        candidates.Clear();
    }
}
