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

    /// <summary>
    /// While the game plays itself the player's input only is watched for, not passed on: the first click,
    /// key, pad button or mouse move sets <see cref="playerActed"/>.
    /// </summary>
    public bool watchOnly { get; set; }

    public bool playerActed { get; private set; }

    private System.Numerics.Vector2 watchedMouse;
    private long watchSince;

    /// <summary>How far the mouse has to move to count as the player's.</summary>
    private const float MoveToTakeOver = 8f;

    /// <summary>While the window opens the system reports where the mouse already was: that is no move of the player's.</summary>
    private static readonly long SettleTicks = System.Diagnostics.Stopwatch.Frequency / 2;

    public void Sample(in Letterbox box)
    {
        if (watchOnly)
        {
            Watch();
            return;
        }
        mouse.Sample(box);
        keyboard.Sample();
        gamepad.Sample();
    }

    private void Watch()
    {
        var at = Raylib_cs.Raylib.GetMousePosition();
        long now = System.Diagnostics.Stopwatch.GetTimestamp();
        if (watchSince == 0) watchSince = now;
        if (now - watchSince < SettleTicks) watchedMouse = at;
        if (System.Numerics.Vector2.Distance(at, watchedMouse) > MoveToTakeOver
            || Raylib_cs.Raylib.IsMouseButtonDown(Raylib_cs.MouseButton.Left) || Raylib_cs.Raylib.IsMouseButtonDown(Raylib_cs.MouseButton.Right)
            || Raylib_cs.Raylib.GetMouseWheelMove() != 0f || Raylib_cs.Raylib.GetKeyPressed() != 0
            || Raylib_cs.Raylib.GetGamepadButtonPressed() != (int)Raylib_cs.GamepadButton.Unknown)
            playerActed = true;
    }

    /// <summary>Polls the window system now and samples what it brought.</summary>
    public void Poll(in Letterbox box)
    {
        Raylib_cs.Raylib.PollInputEvents();
        Sample(box);
    }

    /// <summary>Every key tap since it was last asked about, for the window's own keys (a replay's pause).</summary>
    public IKeyTaps taps => keyboard;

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
