namespace Engine.Core;

/// <summary>The window (or simulated screen) in pixels, and the render resolution the game asked for.</summary>
public static class Screen
{
    public static int width { get; internal set; } = 1080;
    public static int height { get; internal set; } = 1920;
    public static float dpi { get; internal set; } = 160f;

    /// <summary>Render resolution requested by the game (0 until it asks); the desktop scales its back buffer to it.</summary>
    public static int renderWidth { get; private set; }
    public static int renderHeight { get; private set; }
    public static bool fullScreen { get; set; }

    public static void SetResolution(int w, int h, bool fullscreen)
    {
        renderWidth = Math.Max(1, w);
        renderHeight = Math.Max(1, h);
        fullScreen = fullscreen;
    }

    /// <summary>Hosts report the window size here.</summary>
    public static void SetWindowSize(int w, int h)
    {
        width = Math.Max(1, w);
        height = Math.Max(1, h);
    }

    internal static void Reset()
    {
        width = 1080; height = 1920; dpi = 160f; renderWidth = 0; renderHeight = 0; fullScreen = false;
    }
}
