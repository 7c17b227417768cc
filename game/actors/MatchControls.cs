using Engine.Input;

namespace Game.Actors;

/// <summary>
/// The match's keys and gamepad buttons, named by what they do. The foot and the match screen ask these,
/// never for a device. (Escape, Backspace and the pad's B are the back key; menus use the focus keys.)
/// </summary>
public static class MatchControls
{
    /// <summary>−1 (left) to 1 (right): aims before the kick, slides the foot after it.</summary>
    public static readonly AxisBinding Aim = new(
        new KeyBinding(KeyCode.LeftArrow, KeyCode.A, KeyCode.GamepadDpadLeft),
        new KeyBinding(KeyCode.RightArrow, KeyCode.D, KeyCode.GamepadDpadRight),
        stickX: true);

    public static readonly KeyBinding Kick = new(KeyCode.Space, KeyCode.Return, KeyCode.KeypadEnter, KeyCode.GamepadA);

    public static readonly KeyBinding Pause = new(KeyCode.P, KeyCode.GamepadStart);

    public static readonly KeyBinding Replay = new(KeyCode.R, KeyCode.GamepadY);
}
