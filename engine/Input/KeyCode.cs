namespace Engine.Input;

/// <summary>
/// The keys and gamepad buttons the engine knows. Hosts translate their own key numbers into these;
/// gamepad buttons are named by position on an Xbox-style pad (A bottom, B right, X left, Y top).
/// </summary>
public enum KeyCode
{
    None = 0,
    LeftArrow, RightArrow, UpArrow, DownArrow,
    A, D, S, W, P, R,
    Space, Return, KeypadEnter, Tab, LeftShift, RightShift, Escape, Backspace,
    GamepadA, GamepadB, GamepadX, GamepadY, GamepadStart, GamepadSelect,
    GamepadDpadUp, GamepadDpadDown, GamepadDpadLeft, GamepadDpadRight,
    GamepadLeftShoulder, GamepadRightShoulder,
}

public static class KeyCodes
{
    /// <summary>One more than the largest key code, for tables indexed by key.</summary>
    public const int Count = (int)KeyCode.GamepadRightShoulder + 1;

    public static bool IsGamepad(KeyCode key) => key >= KeyCode.GamepadA;
}
