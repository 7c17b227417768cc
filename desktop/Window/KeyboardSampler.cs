using Engine.Input;
using Raylib_cs;

namespace Desktop.Window;

/// <summary>
/// Turns the keyboard into key events after each poll of the window system. Presses come from Raylib's
/// own queue of presses, which keeps a key tapped and let go within one poll; releases from the key's
/// state. F11 and F12 belong to the window, not the game: they are noted for the host to act on.
/// </summary>
public sealed class KeyboardSampler
{
    private readonly bool[] held = new bool[KeyCodes.Count];

    public bool fullscreenRequested;
    public bool screenshotRequested;

    public void Sample()
    {
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            if (key == (int)KeyboardKey.F11) { fullscreenRequested = true; continue; }
            if (key == (int)KeyboardKey.F12) { screenshotRequested = true; continue; }
            var code = KeyMap.ToEngine(key);
            if (code == KeyCode.None) continue;
            // Pressed again while we thought it held: it went up in between.
            if (held[(int)code]) InputFeed.KeyUp(code);
            held[(int)code] = true;
            InputFeed.KeyDown(code);
        }
        var keys = KeyMap.Keys;
        for (int i = 0; i < keys.Length; i++)
        {
            var code = keys[i].engine;
            if (!held[(int)code] || Raylib.IsKeyDown(keys[i].raylib)) continue;
            held[(int)code] = false;
            InputFeed.KeyUp(code);
        }
    }
}
