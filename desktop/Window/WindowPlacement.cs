namespace Desktop.Window;

/// <summary>
/// Where a saved window may come back: on the display it overlaps most (the first display when it
/// overlaps none, as when that display has been unplugged), no larger than that display, and moved in
/// so that the whole window is on it. Sizes below the window's minimum grow to it.
/// </summary>
public static class WindowPlacement
{
    public const int MinWidth = 180;
    public const int MinHeight = 320;

    /// <summary>The monitor index to use and the size and position to give the window; position null leaves it to the window system.</summary>
    public static (int monitor, int width, int height, int? x, int? y) Restore(WindowState saved, IReadOnlyList<MonitorArea> monitors)
    {
        int width = Math.Max(MinWidth, saved.width);
        int height = Math.Max(MinHeight, saved.height);
        if (monitors.Count == 0) return (0, Math.Min(width, 4096), Math.Min(height, 4096), null, null);

        int monitor = 0;
        if (saved.hasPosition)
        {
            long best = 0;
            for (int i = 0; i < monitors.Count; i++)
            {
                long overlap = monitors[i].Overlap(saved.x, saved.y, width, height);
                if (overlap > best) { best = overlap; monitor = i; }
            }
        }
        var m = monitors[monitor];
        width = Math.Min(width, Math.Max(1, m.width));
        height = Math.Min(height, Math.Max(1, m.height));
        if (!saved.hasPosition) return (monitor, width, height, null, null);
        int x = Math.Clamp(saved.x, m.x, m.x + m.width - width);
        int y = Math.Clamp(saved.y, m.y, m.y + m.height - height);
        return (monitor, width, height, x, y);
    }
}
