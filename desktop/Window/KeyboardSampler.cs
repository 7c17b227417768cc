using Engine.Input;
using Raylib_cs;

namespace Desktop.Window;

/// <summary>
/// Turns the keyboard into key events after each poll of the window system. Presses come from Raylib's
/// own queue of presses, which keeps a key tapped and let go within one poll; releases from the key's
/// state. F11 and F12 belong to the window, not the game: they are noted for the host to act on. Every
/// press, of any key, is also kept as a tap for the window's own keys (<see cref="IKeyTaps"/>).
/// </summary>
public sealed class KeyboardSampler : IKeyTaps
{
    private readonly bool[] held = new bool[KeyCodes.Count];
    /// <summary>Raylib's key numbers end below this (the last is the menu key, 348).</summary>
    private const int RaylibKeys = 400;
    private readonly bool[] tapped = new bool[RaylibKeys];

    public bool fullscreenRequested;
    public bool screenshotRequested;

    public void Sample()
    {
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed()) Pressed(key);
        var keys = KeyMap.Keys;
        for (int i = 0; i < keys.Length; i++)
        {
            var code = keys[i].engine;
            if (!held[(int)code] || Raylib.IsKeyDown(keys[i].raylib)) continue;
            held[(int)code] = false;
            InputFeed.KeyUp(code);
        }
    }

    /// <summary>One press from Raylib's queue (a Raylib key number).</summary>
    internal void Pressed(int key)
    {
        if (key > 0 && key < RaylibKeys) tapped[key] = true;
        if (key == (int)KeyboardKey.F11) { fullscreenRequested = true; return; }
        if (key == (int)KeyboardKey.F12) { screenshotRequested = true; return; }
        var code = KeyMap.ToEngine(key);
        if (code == KeyCode.None) return;
        // Pressed again while we thought it held: it went up in between.
        if (held[(int)code]) InputFeed.KeyUp(code);
        held[(int)code] = true;
        InputFeed.KeyDown(code);
    }

    public bool TakeTap(KeyboardKey key)
    {
        int k = (int)key;
        if (k <= 0 || k >= RaylibKeys || !tapped[k]) return false;
        tapped[k] = false;
        return true;
    }
}
