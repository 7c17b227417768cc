using Desktop.Art;
using Desktop.Startup;
using Desktop.Window;
using Engine.Core.Logging;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>Draws one frame: the 3D view into its own picture at the render resolution, scaled into the game area, then the interface over it.</summary>
public sealed class FrameRenderer : IDisposable
{
    private readonly GameWindow window;
    private readonly FontLibrary fonts;
    private readonly SpriteBook book;
    private readonly SpriteAtlas atlas;
    private readonly EarlyArt art;
    private readonly SceneRenderer scene;
    private readonly UiRenderer ui;
    private readonly SceneTarget sceneTarget = new();
    private readonly EdgeSmoothing smoothing = new();
    private readonly GameArtContent content = new();
    private bool pointing;
    private long sceneTicks, uiTicks;
    private int drawnFrames;

    /// <summary>Frames drawn so far.</summary>
    public int framesDrawn => drawnFrames;

    /// <summary>
    /// Drawn frames that allocated managed memory on the drawing thread. New screens and texts may, once;
    /// a frame like the last one must not.
    /// </summary>
    public int framesAllocating { get; private set; }

    /// <summary>Where drawing time went, for the screenshot run's report.</summary>
    /// <summary>The smallest interface text drawn at rest so far.</summary>
    public SmallestText smallestText => ui.smallest;

    public string Summary() => string.Create(System.Globalization.CultureInfo.InvariantCulture,
        $"drawing: 3D at {sceneSize.width}x{sceneSize.height} mean {FrameStats.Milliseconds(sceneTicks) / Math.Max(1, drawnFrames):0.00} ms ({RenderWorld.renderers.Count} renderers, {scene.drawCallsLastFrame} mesh draws, {scene.trianglesLastFrame} opaque triangles), interface mean {FrameStats.Milliseconds(uiTicks) / Math.Max(1, drawnFrames):0.00} ms ({ui.drawnLastFrame} graphics), {framesAllocating} of {drawnFrames} frames allocated");
    private int frame;

    /// <summary>Pictures the background painter has finished that one frame copies into the atlas at most.</summary>
    private const int PicturesAddedPerFrame = 8;

    /// <summary>A renderer for the open window, taking over the art begun before it opened.</summary>
    public FrameRenderer(GameWindow window, EarlyArt art)
    {
        this.window = window;
        this.art = art;
        // The first page is made while the font is still being rasterised on its worker.
        art.atlas.Reserve();
        fonts = new FontLibrary(art.TakeGlyphs());
        Log.Info("Interface font: " + fonts.source);
        book = art.book;
        atlas = art.atlas;
        scene = new SceneRenderer(fonts, atlas);
        ui = new UiRenderer(fonts, atlas, window);
        UIEventSystem.hoverEnabled = true;
    }

    public void Draw()
    {
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        // The content's pictures are painted as soon as the game has loaded its catalogues.
        if (content.Refresh())
        {
            book.content = content;
            atlas.PaintAll(book.AllNames());
        }
        atlas.AddFinished(PicturesAddedPerFrame);
        long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
        DrawScene();
        long t1 = System.Diagnostics.Stopwatch.GetTimestamp();
        window.Use2D();
        ui.Draw(window.width, window.height);
        window.LeaveGameArea();
        long t2 = System.Diagnostics.Stopwatch.GetTimestamp();
        sceneTicks += t1 - t0;
        uiTicks += t2 - t1;
        drawnFrames++;
        if (GC.GetAllocatedBytesForCurrentThread() != allocatedBefore) framesAllocating++;
    }

    /// <summary>
    /// The 3D view, left in the game area. At the high graphics setting, or at any render resolution other than
    /// the game area's, it goes through <see cref="SceneTarget"/> (its edges smoothed on the way at the high
    /// setting). At low detail and the game area's own size it is drawn straight into it: a picture of its own
    /// would cost a full-screen copy and make the rasteriser finish the view before the interface can start.
    /// </summary>
    private void DrawScene()
    {
        var (w, h) = SceneTarget.SizeFor(Screen.renderWidth, Screen.renderHeight, window.width, window.height);
        bool hasView = Camera.main is not null;
        // Built while the loading screen shows, so the first frame of the menu does not stop to compile it.
        if (!hasView) smoothing.Prepare();
        // The high graphics setting smooths the view's edges, which needs the view as a picture of its own.
        bool smooth = hasView && (Game.Data.PlayerSettingsData.instance?.hgGraphicsOn ?? true) && smoothing.available;
        if (w == window.width && h == window.height && !smooth)
        {
            window.EnterGameArea();
            scene.Draw(w, h);
            sceneSize = (w, h);
            return;
        }
        sceneTarget.Begin(window.width, window.height);
        scene.Draw(sceneTarget.width, sceneTarget.height);
        sceneTarget.End();
        window.EnterGameArea();
        sceneTarget.Present(window.letterbox, Raylib.GetScreenHeight(), smooth ? smoothing : null);
        sceneSize = (sceneTarget.width, sceneTarget.height);
    }

    private (int width, int height) sceneSize;

    /// <summary>A pointing hand over anything that can be pressed, the arrow elsewhere.</summary>
    public void UpdateCursor()
    {
        if (++frame % 3 != 0) return;
        var mouse = Raylib.GetMousePosition();
        var box = window.letterbox;
        bool over = false;
        if (box.Contains(mouse))
        {
            var hit = UIEventSystem.Raycast(box.ToGame(mouse));
            for (var t = hit?.transform; t is not null; t = t.parent)
            {
                var b = t.gameObject.GetComponent<Button>();
                if (b is null || !b.isActiveAndEnabled) continue;
                over = b.IsInteractable();
                break;
            }
        }
        if (over == pointing) return;
        pointing = over;
        Raylib.SetMouseCursor(over ? MouseCursor.PointingHand : MouseCursor.Default);
    }

    public void Dispose()
    {
        art.Dispose();
        scene.Dispose();
        ui.Dispose();
        sceneTarget.Dispose();
        smoothing.Dispose();
        atlas.Dispose();
        fonts.Dispose();
    }
}
