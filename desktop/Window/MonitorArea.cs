namespace Desktop.Window;

/// <summary>One display's rectangle on the virtual desktop, in pixels.</summary>
public readonly record struct MonitorArea(int x, int y, int width, int height)
{
    public bool Contains(int px, int py) => px >= x && px < x + width && py >= y && py < y + height;

    /// <summary>Pixels of the rectangle that lie on this display.</summary>
    public long Overlap(int rx, int ry, int rw, int rh)
    {
        long w = Math.Min(rx + rw, x + width) - Math.Max(rx, x);
        long h = Math.Min(ry + rh, y + height) - Math.Max(ry, y);
        return w <= 0 || h <= 0 ? 0 : w * h;
    }
}
