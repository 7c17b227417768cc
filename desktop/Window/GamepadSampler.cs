using System.Numerics;
using Engine.Core.Logging;
using Engine.Input;
using Raylib_cs;

namespace Desktop.Window;

/// <summary>
/// The first gamepad Raylib reports, hot-plugged: it is looked for at every poll, a new one is announced
/// and one pulled out lets go of everything. Buttons become key events, the left stick a stick event.
/// </summary>
public sealed class GamepadSampler
{
    public const int MaxPads = 4;
    /// <summary>Stick changes smaller than this are noise.</summary>
    private const float StickStep = 0.01f;

    private readonly bool[] held = new bool[KeyCodes.Count];
    private int pad = -1;
    private Vector2 stick;

    public void Sample()
    {
        int found = FirstPad();
        if (found != pad) Switch(found);
        if (pad < 0) return;
        var buttons = KeyMap.PadButtons;
        for (int i = 0; i < buttons.Length; i++)
        {
            var code = buttons[i].engine;
            bool down = Raylib.IsGamepadButtonDown(pad, buttons[i].raylib);
            if (down == held[(int)code]) continue;
            held[(int)code] = down;
            if (down) InputFeed.KeyDown(code); else InputFeed.KeyUp(code);
        }
        // Raylib's stick y grows downwards; the engine's grows up.
        var now = new Vector2(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
        if (Vector2.Distance(now, stick) < StickStep) return;
        stick = now;
        InputFeed.GamepadStick(now);
    }

    private static int FirstPad()
    {
        for (int i = 0; i < MaxPads; i++)
            if (Raylib.IsGamepadAvailable(i)) return i;
        return -1;
    }

    private void Switch(int found)
    {
        for (int k = 0; k < held.Length; k++)
        {
            if (!held[k]) continue;
            held[k] = false;
            InputFeed.KeyUp((KeyCode)k);
        }
        if (stick != Vector2.Zero) InputFeed.GamepadStick(Vector2.Zero);
        stick = Vector2.Zero;
        pad = found;
        if (found < 0)
        {
            Log.Info("Gamepad disconnected");
            InputFeed.GamepadConnection(false);
            return;
        }
        string name = SafeName(found);
        Log.Info("Gamepad connected: " + name);
        InputFeed.GamepadConnection(true, name);
    }

    private static string SafeName(int index)
    {
        try { return Raylib.GetGamepadName_(index) ?? "gamepad"; }
        catch (Exception) { return "gamepad"; }
    }
}
