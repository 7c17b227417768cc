using System.Numerics;
using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// Turns the mouse and keyboard into the engine's input feed: the left button is the one finger
/// (game pixels, origin bottom left, y up), Escape and Backspace are the back key.
/// </summary>
public sealed class PointerInput
{
    private bool down;

    public void Poll(in Letterbox box)
    {
        var p = box.ToGame(Raylib.GetMousePosition());
        if (Raylib.IsMouseButtonPressed(MouseButton.Left) && box.Contains(Raylib.GetMousePosition()))
        {
            down = true;
            InputFeed.PointerDown(p);
        }
        else if (down && Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            down = false;
            InputFeed.PointerUp(p);
        }
        else if (down && !Raylib.IsMouseButtonDown(MouseButton.Left))
        {
            // The release happened where we could not see it (outside the window).
            down = false;
            InputFeed.PointerUp(p);
        }
        else
        {
            InputFeed.PointerMove(p);
        }
        if (Raylib.IsKeyPressed(KeyboardKey.Escape) || Raylib.IsKeyPressed(KeyboardKey.Backspace)) InputFeed.BackKey();
    }

    /// <summary>The system took the pointer away (focus lost mid-drag).</summary>
    public void Cancel()
    {
        if (!down) return;
        down = false;
        InputFeed.PointerCancel();
    }
}
