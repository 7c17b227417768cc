using System.Numerics;

namespace Desktop.Window;

/// <summary>
/// The largest 9:16 rectangle centred in the window, and the conversion of window pixels (origin top
/// left, y down) into game pixels (origin bottom left of that rectangle, y up). The game's pixels are the
/// rectangle's own, unless the game keeps a screen size of its own (a replay recorded in a larger window):
/// then its screen is drawn scaled into the rectangle.
/// </summary>
public readonly struct Letterbox
{
    public const float Aspect = 9f / 16f;

    /// <summary>Left and top of the game area in window pixels.</summary>
    public readonly int x, y;
    public readonly int width, height;
    /// <summary>The game's screen in its own pixels, drawn over <see cref="width"/> × <see cref="height"/> window pixels.</summary>
    public readonly int gameWidth, gameHeight;

    public Letterbox(int x, int y, int width, int height) : this(x, y, width, height, width, height) { }

    private Letterbox(int x, int y, int width, int height, int gameWidth, int gameHeight)
    {
        this.x = x; this.y = y; this.width = width; this.height = height;
        this.gameWidth = gameWidth; this.gameHeight = gameHeight;
    }

    /// <summary>True when the game's pixels are not the window's (its screen is drawn scaled).</summary>
    public bool scaled => gameWidth != width || gameHeight != height;

    /// <summary>The same rectangle showing a game screen of <paramref name="w"/> × <paramref name="h"/> of its own pixels.</summary>
    public Letterbox WithGameSize(int w, int h) => new(x, y, width, height, Math.Max(1, w), Math.Max(1, h));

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
    public Vector2 ToGame(Vector2 window) => scaled
        ? new((window.X - x) * gameWidth / (float)width, (y + height - window.Y) * gameHeight / (float)height)
        : new(window.X - x, y + height - window.Y);

    public bool Contains(Vector2 window) => window.X >= x && window.X < x + width && window.Y >= y && window.Y < y + height;
}
