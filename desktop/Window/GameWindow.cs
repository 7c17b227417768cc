using System.Numerics;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// The Raylib window: a resizable portrait window, letterboxed to 9:16, F11 for full screen. The game is
/// drawn into an off-screen target the size of the letterbox and copied to the window at the end of a frame.
/// </summary>
public sealed class GameWindow : IDisposable
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    private RenderTexture2D target;
    private bool hasTarget;
    private int windowedWidth = DefaultWidth, windowedHeight = DefaultHeight;

    public Letterbox letterbox { get; private set; }
    public RenderTexture2D renderTarget => target;
    public int width => letterbox.width;
    public int height => letterbox.height;

    /// <summary>Opens the window; returns false (after logging) when no display can be had.</summary>
    public bool Open(string title)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, title);
        if (!Raylib.IsWindowReady()) return false;
        // Escape is the game's back key, not a way to close the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(180, 320);
        Refresh();
        return true;
    }

    /// <summary>Follows the window's size: a new letterbox and a new off-screen target when it changed.</summary>
    public void Refresh()
    {
        var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (hasTarget && box.width == letterbox.width && box.height == letterbox.height)
        {
            letterbox = box;
            return;
        }
        if (hasTarget) Raylib.UnloadRenderTexture(target);
        letterbox = box;
        target = Raylib.LoadRenderTexture(box.width, box.height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        hasTarget = true;
    }

    public void ToggleFullscreen()
    {
        if (!Raylib.IsWindowFullscreen())
        {
            windowedWidth = Raylib.GetScreenWidth();
            windowedHeight = Raylib.GetScreenHeight();
            int monitor = Raylib.GetCurrentMonitor();
            Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
            Raylib.ToggleFullscreen();
        }
        else
        {
            Raylib.ToggleFullscreen();
            Raylib.SetWindowSize(windowedWidth, windowedHeight);
        }
    }

    /// <summary>Copies the off-screen target into the letterbox of the window (bars stay black).</summary>
    public void Present()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        var box = letterbox;
        // Render textures are stored bottom-up, hence the negative source height.
        var src = new Rectangle(0, 0, target.Texture.Width, -target.Texture.Height);
        var dst = new Rectangle(box.x, box.y, box.width, box.height);
        Raylib.DrawTexturePro(target.Texture, src, dst, Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib.EndDrawing();
    }

    /// <summary>Writes the game area as a PNG; returns false when the file could not be written.</summary>
    public bool SaveScreenshot(string path)
    {
        var image = Raylib.LoadImageFromTexture(target.Texture);
        try
        {
            Raylib.ImageFlipVertical(ref image);
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            return Raylib.ExportImage(image, path);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        if (hasTarget) Raylib.UnloadRenderTexture(target);
        hasTarget = false;
        if (Raylib.IsWindowReady()) Raylib.CloseWindow();
    }
}
