namespace Desktop.Window;

/// <summary>
/// The desktop's input edge: mouse, keyboard and gamepad read after every poll of the window system and
/// queued for the engine, which takes them one per frame. Raylib keeps only the mouse button's state, so a
/// press and release inside one poll would merge: the host polls about once a millisecond while it waits
/// for the next frame, and again around the drawing, so a click has to be shorter than that to be lost.
/// A key tap is never lost, as the window system queues key presses itself.
/// </summary>
public sealed class DesktopInput
{
    private readonly MouseSampler mouse = new();
    private readonly KeyboardSampler keyboard = new();
    private readonly GamepadSampler gamepad = new();

    public void Sample(in Letterbox box)
    {
        mouse.Sample(box);
        keyboard.Sample();
        gamepad.Sample();
    }

    /// <summary>Polls the window system now and samples what it brought.</summary>
    public void Poll(in Letterbox box)
    {
        Raylib_cs.Raylib.PollInputEvents();
        Sample(box);
    }

    /// <summary>True once after F11 was pressed.</summary>
    public bool TakeFullscreenRequest() => Take(ref keyboard.fullscreenRequested);

    /// <summary>True once after F12 was pressed.</summary>
    public bool TakeScreenshotRequest() => Take(ref keyboard.screenshotRequested);

    private static bool Take(ref bool flag)
    {
        bool was = flag;
        flag = false;
        return was;
    }

    /// <summary>The system took the pointer away (focus lost mid-drag).</summary>
    public void Cancel() => mouse.Cancel();
}
