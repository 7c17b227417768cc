using Raylib_cs;

namespace Desktop.Window;

/// <summary>
/// Watches the window going to the background (unfocused, minimised or hidden) and coming back. A window that
/// never had focus (no window manager, as under a virtual display) does not count as backgrounded.
/// </summary>
public sealed class WindowFocus
{
    public enum Change { None, Lost, Regained }

    private bool everFocused;
    private bool background;

    public Change Poll()
    {
        bool focused = Raylib.IsWindowFocused();
        bool minimised = Raylib.IsWindowMinimized() || Raylib.IsWindowHidden();
        if (focused) everFocused = true;
        return Next(focused, minimised);
    }

    /// <summary>The state machine on its own, for tests.</summary>
    public Change Next(bool focused, bool minimised)
    {
        if (focused) everFocused = true;
        bool nowBackground = minimised || (everFocused && !focused);
        if (nowBackground == background) return Change.None;
        background = nowBackground;
        return background ? Change.Lost : Change.Regained;
    }
}
