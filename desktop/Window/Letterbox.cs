using System.Numerics;

namespace Desktop.Window;

/// <summary>
/// The largest 9:16 rectangle centred in the window, and the conversion of window pixels (origin top
/// left, y down) into game pixels (origin bottom left of that rectangle, y up).
/// </summary>
public readonly struct Letterbox
{
    public const float Aspect = 9f / 16f;

    /// <summary>Left and top of the game area in window pixels.</summary>
    public readonly int x, y;
    public readonly int width, height;

    public Letterbox(int x, int y, int width, int height)
    {
        this.x = x; this.y = y; this.width = width; this.height = height;
    }

    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        int w = windowWidth, h = (int)MathF.Round(windowWidth / Aspect);
        if (h > windowHeight)
        {
            h = windowHeight;
            w = Math.Max(1, (int)MathF.Round(windowHeight * Aspect));
        }
        return new Letterbox((windowWidth - w) / 2, (windowHeight - h) / 2, w, h);
    }

    /// <summary>Window pixels (top left origin) to game pixels (bottom left origin, y up).</summary>
    public Vector2 ToGame(Vector2 window) => new(window.X - x, y + height - window.Y);

    public bool Contains(Vector2 window) => window.X >= x && window.X < x + width && window.Y >= y && window.Y < y + height;
}
