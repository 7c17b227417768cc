namespace Desktop.Window;

/// <summary>
/// The window as the player left it, saved in the data folder and restored at the next start: the
/// windowed size and position (window pixels, position of the top left corner on the virtual desktop)
/// and whether it was full screen.
/// </summary>
public sealed class WindowState
{
    public const string FileName = "WindowState.json";

    public int x = int.MinValue;
    public int y = int.MinValue;
    public int width = GameWindow.DefaultWidth;
    public int height = GameWindow.DefaultHeight;
    public bool fullscreen;

    /// <summary>True when a position was ever saved (a first start lets the window system place the window).</summary>
    public bool hasPosition => x != int.MinValue && y != int.MinValue;
}
