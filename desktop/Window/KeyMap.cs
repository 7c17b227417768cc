/*
 * Pairs Raylib's keyboard keys and gamepad buttons with engine key codes, in two fixed tables that
 * the samplers share. KeyboardSampler translates queued presses through ToEngine but finds
 * releases by walking Keys, so one entry serves both directions. GamepadSampler walks PadButtons
 * at each poll and compares button states.
 */
using Engine.Input;
using Raylib_cs;

namespace Desktop.Window;

/// <summary>The keyboard keys and gamepad buttons the game listens to, in Raylib's numbers and in the engine's.</summary>
public static class KeyMap
{
    /// <summary>
    /// Each engine code may appear only once: KeyboardSampler keeps one held flag per code, so with
    /// two keys on one code, the key not pressed would release it in the same Sample.
    /// </summary>
    public static readonly (KeyboardKey raylib, KeyCode engine)[] Keys =
    [
        (KeyboardKey.Left, KeyCode.LeftArrow), (KeyboardKey.Right, KeyCode.RightArrow),
        (KeyboardKey.Up, KeyCode.UpArrow), (KeyboardKey.Down, KeyCode.DownArrow),
        (KeyboardKey.A, KeyCode.A), (KeyboardKey.D, KeyCode.D), (KeyboardKey.S, KeyCode.S), (KeyboardKey.W, KeyCode.W),
        (KeyboardKey.P, KeyCode.P), (KeyboardKey.R, KeyCode.R),
        (KeyboardKey.Space, KeyCode.Space), (KeyboardKey.Enter, KeyCode.Return), (KeyboardKey.KpEnter, KeyCode.KeypadEnter),
        (KeyboardKey.Tab, KeyCode.Tab), (KeyboardKey.LeftShift, KeyCode.LeftShift), (KeyboardKey.RightShift, KeyCode.RightShift),
        (KeyboardKey.Escape, KeyCode.Escape), (KeyboardKey.Backspace, KeyCode.Backspace),
    ];

    /// <summary>
    /// Codes must be unique here too, since GamepadSampler's held flags are indexed by them; two
    /// buttons sharing one would send alternating down and up events while only one is pressed.
    /// </summary>
    public static readonly (GamepadButton raylib, KeyCode engine)[] PadButtons =
    [
        (GamepadButton.RightFaceDown, KeyCode.GamepadA), (GamepadButton.RightFaceRight, KeyCode.GamepadB),
        (GamepadButton.RightFaceLeft, KeyCode.GamepadX), (GamepadButton.RightFaceUp, KeyCode.GamepadY),
        (GamepadButton.MiddleRight, KeyCode.GamepadStart), (GamepadButton.MiddleLeft, KeyCode.GamepadSelect),
        (GamepadButton.LeftFaceUp, KeyCode.GamepadDpadUp), (GamepadButton.LeftFaceDown, KeyCode.GamepadDpadDown),
        (GamepadButton.LeftFaceLeft, KeyCode.GamepadDpadLeft), (GamepadButton.LeftFaceRight, KeyCode.GamepadDpadRight),
        (GamepadButton.LeftTrigger1, KeyCode.GamepadLeftShoulder), (GamepadButton.RightTrigger1, KeyCode.GamepadRightShoulder),
    ];

    /// <summary>The engine's key for a Raylib key number, or None for a key the game does not use.</summary>
    public static KeyCode ToEngine(int raylibKey)
    {
        // The first match wins: 257 (Enter) stops at the twelfth pair and gives Return.
        for (int i = 0; i < Keys.Length; i++)
            if ((int)Keys[i].raylib == raylibKey) return Keys[i].engine;
        // On None, KeyboardSampler sends no key event, though the tap is already noted.
        return KeyCode.None;
    }
}
