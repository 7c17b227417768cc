namespace Engine.UI;

/// <summary>
/// A screen or popup root that may name the button the focus starts on when the player works its
/// buttons with keys or a gamepad. Without a choice (or while that button cannot take focus) the
/// focus model picks one itself.
/// </summary>
public interface IFocusScope
{
    Button? preferredFocus { get; }
}
