using Engine.Input;
using Raylib_cs;

namespace Desktop.Window;

/// <summary>
/// Turns the left mouse button into the one finger after each poll of the window system (game pixels,
/// origin bottom left, y up), and the wheel into scrolling. A press outside the game area (on the bars) is not a touch.
/// </summary>
public sealed class MouseSampler
{
    private bool buttonWasDown;
    private bool touching;
    private System.Numerics.Vector2 lastWindowPosition = new(float.NaN);

    public void Sample(in Letterbox box)
    {
        var mouse = Raylib.GetMousePosition();
        bool buttonDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        var game = box.ToGame(mouse);
        if (mouse != lastWindowPosition)
        {
            lastWindowPosition = mouse;
            InputFeed.PointerMove(game);
        }
        if (buttonDown && !buttonWasDown && box.Contains(mouse))
        {
            touching = true;
            InputFeed.PointerDown(game);
        }
        else if (!buttonDown && touching)
        {
            // Also a release we could not see, outside the window.
            touching = false;
            InputFeed.PointerUp(game);
        }
        buttonWasDown = buttonDown;
        // Up the page is away from the player on a wheel and on a touchpad alike, as the system reports it.
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f && box.Contains(mouse)) InputFeed.Scroll(wheel);
    }

    /// <summary>The system took the pointer away (focus lost mid-drag).</summary>
    public void Cancel()
    {
        if (!touching) return;
        touching = false;
        InputFeed.PointerCancel();
    }
}
