using System.Numerics;
using Desktop.Art;
using Desktop.Rendering;
using Engine.Core.Logging;
using Raylib_cs;

namespace Desktop.Window;

/// <summary>
/// The Raylib window: a resizable portrait window, letterboxed to 9:16, F11 for full screen, placed where
/// the player left it last time. The game is
/// drawn into the window's back buffer inside the letterbox (bars stay black): the 3D view as a scaled
/// picture (see <see cref="SceneTarget"/>), the interface straight at window resolution.
/// </summary>
public sealed class GameWindow : IDisposable
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    private int windowedWidth = DefaultWidth, windowedHeight = DefaultHeight;
    private Vector2 windowedPosition;

    public Letterbox letterbox { get; private set; }
    /// <summary>The game's screen in its own pixels: the game area's, or <see cref="gameSize"/>.</summary>
    public int width => letterbox.gameWidth;
    public int height => letterbox.gameHeight;

    /// <summary>
    /// A screen size the game keeps whatever the window's (a replay's, as it was recorded), drawn scaled into the
    /// game area; null while the game's screen is the game area.
    /// </summary>
    public (int width, int height)? gameSize { get; set; }

    /// <summary>
    /// Opens the window where <paramref name="saved"/> says (kept on a display that exists); returns false
    /// when no display can be had. It opens hidden and shows once placed, so it never jumps.
    /// </summary>
    public bool Open(string title, WindowState saved)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(Math.Max(WindowPlacement.MinWidth, saved.width), Math.Max(WindowPlacement.MinHeight, saved.height), title);
        if (!Raylib.IsWindowReady()) return false;
        // Escape is the game's back key, not a way to close the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(WindowPlacement.MinWidth, WindowPlacement.MinHeight);
        var (_, width, height, x, y) = WindowPlacement.Restore(saved, Monitors());
        Raylib.SetWindowSize(width, height);
        if (x is int px && y is int py) Raylib.SetWindowPosition(px, py);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        if (saved.fullscreen) ToggleFullscreen();
        Refresh();
        return true;
    }

    /// <summary>The displays there are now, on the virtual desktop.</summary>
    private static List<MonitorArea> Monitors()
    {
        var list = new List<MonitorArea>();
        for (int i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var p = Raylib.GetMonitorPosition(i);
            list.Add(new MonitorArea((int)p.X, (int)p.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        return list;
    }

    /// <summary>The window as it is now, to save: in full screen, the windowed size and place it will return to.</summary>
    public WindowState CurrentState()
    {
        bool full = Raylib.IsWindowFullscreen();
        var position = full ? windowedPosition : Raylib.GetWindowPosition();
        return new WindowState
        {
            x = (int)position.X,
            y = (int)position.Y,
            width = full ? windowedWidth : Raylib.GetScreenWidth(),
            height = full ? windowedHeight : Raylib.GetScreenHeight(),
            fullscreen = full,
        };
    }

    /// <summary>Follows the window's size.</summary>
    public void Refresh()
    {
        var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        letterbox = gameSize is var (w, h) ? box.WithGameSize(w, h) : box;
    }

    public void ToggleFullscreen()
    {
        if (!Raylib.IsWindowFullscreen())
        {
            windowedWidth = Raylib.GetScreenWidth();
            windowedHeight = Raylib.GetScreenHeight();
            windowedPosition = Raylib.GetWindowPosition();
            int monitor = Raylib.GetCurrentMonitor();
            Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
            Raylib.ToggleFullscreen();
        }
        else
        {
            Raylib.ToggleFullscreen();
            Raylib.SetWindowSize(windowedWidth, windowedHeight);
            Raylib.SetWindowPosition((int)windowedPosition.X, (int)windowedPosition.Y);
        }
    }

    public void BeginFrame()
    {
        Raylib.BeginDrawing();
        // The game area is covered whole every frame; only bars around it need clearing.
        if (letterbox.width != Raylib.GetScreenWidth() || letterbox.height != Raylib.GetScreenHeight()) Raylib.ClearBackground(Raylib_cs.Color.Black);
    }

    /// <summary>Makes the letterbox the drawing area: GL viewport and scissor, origin at its top left for 2D.</summary>
    public void EnterGameArea()
    {
        var box = letterbox;
        Rlgl.DrawRenderBatchActive();
        int glY = Raylib.GetScreenHeight() - (box.y + box.height);
        Rlgl.Viewport(box.x, glY, box.width, box.height);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(box.x, glY, box.width, box.height);
        Use2D();
    }

    /// <summary>The game's pixel coordinates over the letterbox, y down, for the interface.</summary>
    public void Use2D()
    {
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, letterbox.gameWidth, letterbox.gameHeight, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    private bool limited;
    private float limitX0, limitY0, limitX1, limitY1;

    /// <summary>Keeps every later <see cref="Clip"/> inside a rectangle of the game area (pixels, top-left origin) until <see cref="Unlimit"/>.</summary>
    public void Limit(float x, float y, float w, float h)
    {
        limited = true;
        limitX0 = x;
        limitY0 = y;
        limitX1 = x + w;
        limitY1 = y + h;
    }

    public void Unlimit() => limited = false;

    /// <summary>Clips to a rectangle of the game area (game pixels, top-left origin), always inside the letterbox and any limit.</summary>
    public void Clip(float x, float y, float w, float h)
    {
        var box = letterbox;
        float x0 = Math.Clamp(x, 0, box.gameWidth), y0 = Math.Clamp(y, 0, box.gameHeight);
        float x1 = Math.Clamp(x + w, 0, box.gameWidth), y1 = Math.Clamp(y + h, 0, box.gameHeight);
        if (limited)
        {
            x0 = Math.Clamp(x0, limitX0, limitX1);
            x1 = Math.Clamp(x1, limitX0, limitX1);
            y0 = Math.Clamp(y0, limitY0, limitY1);
            y1 = Math.Clamp(y1, limitY0, limitY1);
        }
        if (box.scaled)
        {
            float sx = box.width / (float)box.gameWidth, sy = box.height / (float)box.gameHeight;
            x0 *= sx; x1 *= sx; y0 *= sy; y1 *= sy;
        }
        Rlgl.DrawRenderBatchActive();
        int glY = Raylib.GetScreenHeight() - (box.y + (int)MathF.Ceiling(y1));
        Rlgl.Scissor(box.x + (int)MathF.Floor(x0), glY, (int)MathF.Ceiling(x1 - x0), (int)MathF.Ceiling(y1 - y0));
    }

    /// <summary>Back to clipping at the letterbox only.</summary>
    public void Unclip() => Clip(0, 0, letterbox.gameWidth, letterbox.gameHeight);

    public void LeaveGameArea()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Rlgl.Viewport(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    public void EndFrame() => Raylib.EndDrawing();

    /// <summary>Writes the game area of what was drawn this frame as a PNG (call before <see cref="EndFrame"/>).</summary>
    public unsafe bool SaveScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var box = letterbox;
            Raylib.ImageCrop(ref image, new Rectangle(box.x, box.y, box.width, box.height));
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            var pixels = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4);
            File.WriteAllBytes(path, PngWriter.Encode(image.Width, image.Height, pixels, System.IO.Compression.CompressionLevel.Fastest));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not write the screenshot {path}: {e.Message}");
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        if (Raylib.IsWindowReady()) Raylib.CloseWindow();
    }
}
