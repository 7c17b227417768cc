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

    /// <summary>Every frame drawn whole, nothing put back from a copy or a layer (to compare pictures with).</summary>
    public bool drawAll { get; init; }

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
        $"drawing: 3D at {sceneSize.width}x{sceneSize.height} mean {FrameStats.Milliseconds(sceneTicks) / Math.Max(1, drawnFrames):0.00} ms ({RenderWorld.renderers.Count} renderers, {scene.drawCallsLastFrame} mesh draws, {scene.trianglesLastFrame} opaque triangles), interface mean {FrameStats.Milliseconds(uiTicks) / Math.Max(1, drawnFrames):0.00} ms ({ui.drawnLastFrame} graphics), {framesAllocating} of {drawnFrames} frames allocated; {framesHeld} frames put back whole, {framesPatched} drawn again in part, {viewsHeld} more with the 3D view put back, {layered.layersDrawn} resting layers drawn, {layered.viewsPatched} views smoothed in part, {framesInPart} over the last frame in part");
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
        // Widths in canvas units: a line's width grows with its height, so measuring at the canvas size is exact.
        TextMeasure.lineWidth = fonts.MeasureLine;
        book = art.book;
        atlas = art.atlas;
        scene = new SceneRenderer(fonts, atlas);
        layered = new LayeredView(scene, sceneTarget, smoothing);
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
        var box = window.letterbox;
        int windowHeight = Raylib.GetScreenHeight();
        var (w, h) = SceneTarget.SizeFor(Screen.renderWidth, Screen.renderHeight, window.width, window.height);
        bool hasView = Camera.main is not null;
        // The high graphics setting smooths the view's edges, which needs the view as a picture of its own.
        bool highDetail = Game.Data.PlayerSettingsData.instance?.hgGraphicsOn ?? true;
        bool smooth = hasView && highDetail && smoothing.available;
        var view = SceneSignature.Read(w, h, smooth, atlas.count, scene.liveParticles);
        // The loading screen's empty view prepares the shaders while it is drawn, so it is never held.
        bool viewMoving = view.moving || !hasView;
        ulong uiKey = ui.Prepare(window.width, window.height, atlas.count, out bool uiMoving);
        bool sceneStill = ReuseView(view, viewMoving || drawAll, box);
        bool uiStill = !uiMoving && !lastUiMoving && uiKey == lastUiKey;
        ulong sceneKey = sceneStill ? heldScene.key : view.key;
        ulong frameKey = sceneKey * 31 + uiKey;
        lastUiKey = uiKey;
        lastUiMoving = uiMoving;
        if (sceneStill && uiStill && heldFrame.Holds(frameKey, box))
        {
            window.EnterGameArea();
            // Nothing changed since the last frame: it is put back whole.
            heldFrame.Show(box, windowHeight);
            ui.Release();
            framesHeld++;
        }
        else if (sceneStill && !uiMoving && heldFrame.HoldsAny(box) && frameSceneKey == sceneKey && SmallPart(ui.changedArea, box))
        {
            // Last frame over the same view, with the interface drawn again where it changed.
            var part = ui.changedArea;
            window.EnterGameArea();
            heldFrame.Show(box, windowHeight);
            heldScene.ShowPart(box, windowHeight, part);
            window.Use2D();
            ui.DrawChanged(window.width, window.height);
            heldFrame.KeepPart(box, windowHeight, frameKey, part);
            framesPatched++;
        }
        else
        {
            uiMayBePart = !uiMoving && SmallPart(ui.changedArea, box);
            uiChanged = ui.changedArea;
            partialFrame = null;
            DrawScene(w, h, smooth, sceneStill, view.key);
            long t1 = System.Diagnostics.Stopwatch.GetTimestamp();
            window.Use2D();
            if (partialFrame is { } part)
            {
                ui.DrawPart(window.width, window.height, part);
                heldFrame.KeepPart(box, windowHeight, frameKey, part);
                framesInPart++;
            }
            else
            {
                ui.Draw(window.width, window.height);
                // Over a view that is held, the frame is kept too: the next one may only need a part drawn again;
                // a patched view's frame too, for the next frame over the same resting view.
                if (sceneStill || keepView || layered.patched) heldFrame.Keep(box, windowHeight, frameKey);
                else heldFrame.Forget();
            }
            frameSceneKey = sceneStill ? heldScene.key : keepView ? view.key : 0;
            sceneTicks += t1 - t0;
            t0 = t1;
        }
        // Only a frame just before over the same resting view can be built on.
        if (!layeredThisFrame) lastParts = null;
        layeredThisFrame = false;
        window.LeaveGameArea();
        uiTicks += System.Diagnostics.Stopwatch.GetTimestamp() - t0;
        drawnFrames++;
        if (GC.GetAllocatedBytesForCurrentThread() != allocatedBefore) framesAllocating++;
    }

    private readonly HeldPicture heldScene = new(), heldFrame = new();
    private SceneSignature lastView;
    private ulong lastUiKey;
    private bool lastViewMoving = true, lastUiMoving = true;
    private int framesHeld, framesPatched, viewsHeld, framesInPart;
    /// <summary>The key of the view under the frame held.</summary>
    private ulong frameSceneKey;

    /// <summary>A part worth drawing on its own: under half of the game area (a larger one costs as much as all of it).</summary>
    /// <summary>Never over a game screen drawn scaled: the held pictures are in window pixels, the parts in the game's.</summary>
    private static bool SmallPart(in Rect part, in Letterbox box) => !box.scaled && part.width * part.height < 0.5f * box.width * box.height;
    /// <summary>Frames in a row in which only surfaces changed, and frames since the view was last drawn.</summary>
    private int driftRun, sinceViewDrawn;

    /// <summary>Surfaces that have kept changing this long while nothing moved are a slow drift (the ground's fog band swings).</summary>
    private const int DriftAfterFrames = 60;
    /// <summary>A drifting view is drawn again every this many frames (5 a second at 60).</summary>
    private const int DriftRedrawFrames = 12;
    /// <summary>How far one frame without change takes a drift back, and the most a drift counts up to (so it ends soon after it stops).</summary>
    private const int DriftRest = 10, DriftRunMax = 120;

    /// <summary>
    /// Whether the view of this frame is the copy held of it rather than drawn: when it would look as last frame;
    /// when only its surfaces have been drifting for a while, every few frames (the picture lags the drift
    /// by a fraction of a second, no more); and always in the background, where the view is not drawn again.
    /// </summary>
    private bool ReuseView(in SceneSignature view, bool moving, in Letterbox box)
    {
        bool shapesStill = !moving && !lastViewMoving && view.shapes == lastView.shapes;
        // A swing that turns holds still for a frame at each end: that does not end the drift, a longer rest does.
        if (!shapesStill) driftRun = 0;
        else if (view.surfaces != lastView.surfaces) driftRun = Math.Min(DriftRunMax, driftRun + 1);
        else driftRun = Math.Max(0, driftRun - DriftRest);
        lastView = view;
        lastViewMoving = moving;
        bool background = Engine.Core.Application.isPaused;
        bool reuse;
        if (background) reuse = heldScene.HoldsAny(box);
        else if (!shapesStill) reuse = false;
        // A copy of this very picture, or, in a long drift, one a few frames old.
        else reuse = heldScene.Holds(view.key, box)
            || driftRun > DriftAfterFrames && sinceViewDrawn < DriftRedrawFrames && heldScene.HoldsAny(box);
        sinceViewDrawn = reuse ? sinceViewDrawn + 1 : 0;
        keepView = shapesStill || background;
        return reuse;
    }

    /// <summary>Whether the view drawn this frame is copied for the frames after.</summary>
    private bool keepView;

    /// <summary>
    /// The 3D view, left in the game area. A view that looks as in the last frame is put back from the copy
    /// kept of it. Otherwise, at the high graphics setting, or at any render resolution other than
    /// the game area's, it goes through <see cref="SceneTarget"/> (its edges smoothed on the way at the high
    /// setting). At low detail and the game area's own size it is drawn straight into it: a picture of its own
    /// would cost a full-screen copy and make the rasteriser finish the view before the interface can start.
    /// While the camera rests and only some renderers move, the resting ones come from a layer drawn once
    /// (see <see cref="LayeredView"/>). A view still since the last frame is copied once it is drawn, for the frames after.
    /// </summary>
    private void DrawScene(int w, int h, bool smooth, bool reuse, ulong key)
    {
        var box = window.letterbox;
        int windowHeight = Raylib.GetScreenHeight();
        if (reuse)
        {
            window.EnterGameArea();
            heldScene.Show(box, windowHeight);
            viewsHeld++;
            return;
        }
        bool hasView = Camera.main is not null;
        // Built while the loading screen shows, so the first frame of the menu does not stop to compile it.
        if (!hasView) smoothing.Prepare();
        if (hasView) layered.resting.Update();
        ulong viewKey = SceneSignature.OfView(w, h, smooth);
        cameraStill = viewKey == lastViewKey ? cameraStill + 1 : 0;
        lastViewKey = viewKey;
        var rest = layered.resting;
        bool overLayer = hasView && !drawAll && DepthOrder.available && cameraStill >= RestingRenderers.RestFrames && rest.restingCount > 0 && rest.movingCount > 0;
        if (overLayer) DrawLayered(viewKey, smooth, box, windowHeight);
        else if (w == window.width && h == window.height && !smooth && !box.scaled)
        {
            window.EnterGameArea();
            scene.Draw(w, h);
            sceneSize = (w, h);
        }
        else
        {
            sceneTarget.Begin(window.width, window.height);
            scene.Draw(sceneTarget.width, sceneTarget.height);
            sceneTarget.End();
            window.EnterGameArea();
            sceneTarget.Present(box, windowHeight, smooth ? smoothing : null);
            sceneSize = (sceneTarget.width, sceneTarget.height);
        }
        if (!overLayer) layered.Forget();
        if (keepView) heldScene.Keep(box, windowHeight, key);
        else heldScene.Forget();
    }

    private readonly LayeredView layered;
    private ulong lastViewKey;
    private int cameraStill;

    /// <summary>
    /// The view over its resting layer. A patched view drawn over a frame that showed the same resting view is
    /// drawn again only in <see cref="partialFrame"/>: where its parts are now and were then, and where the
    /// interface changed; the interface is then drawn again only there too.
    /// </summary>
    private void DrawLayered(ulong viewKey, bool smooth, in Letterbox box, int windowHeight)
    {
        layered.Draw(viewKey, smooth, window.width, window.height, box);
        sceneSize = (sceneTarget.width, sceneTarget.height);
        window.EnterGameArea();
        partialFrame = layered.patched && uiMayBePart && lastParts is { } before && lastRestingVersion == layered.restingVersion && heldFrame.HoldsAny(box)
            ? Within(Union(Union(before, layered.partsBounds), uiChanged), box)
            : null;
        if (partialFrame is { } part)
        {
            heldFrame.Show(box, windowHeight);
            layered.PresentPart(box, windowHeight, part);
        }
        else layered.Present(box, windowHeight, smooth);
        lastParts = layered.patched ? layered.partsBounds : null;
        layeredThisFrame = true;
        lastRestingVersion = layered.restingVersion;
    }

    /// <summary>The part of the frame drawn again this frame, when only a part is.</summary>
    private Engine.UI.Rect? partialFrame;
    /// <summary>The last frame's parts, when it was a patched view, and the resting view it showed.</summary>
    private Engine.UI.Rect? lastParts;
    private int lastRestingVersion;
    private bool layeredThisFrame;
    /// <summary>Whether this frame's interface may be drawn in part (it does not pulse, and changed only in <see cref="uiChanged"/>).</summary>
    private bool uiMayBePart;
    private Engine.UI.Rect uiChanged;

    private static Engine.UI.Rect Union(in Engine.UI.Rect a, in Engine.UI.Rect b)
    {
        if (a.width <= 0f || a.height <= 0f) return b;
        if (b.width <= 0f || b.height <= 0f) return a;
        float x0 = MathF.Min(a.x, b.x), y0 = MathF.Min(a.y, b.y);
        return new Engine.UI.Rect(x0, y0, MathF.Max(a.x + a.width, b.x + b.width) - x0, MathF.Max(a.y + a.height, b.y + b.height) - y0);
    }

    /// <summary>The part, or null when it is empty or too large to be worth drawing on its own.</summary>
    private static Engine.UI.Rect? Within(in Engine.UI.Rect part, in Letterbox box)
        => part.width > 0f && part.height > 0f && SmallPart(part, box) ? part : null;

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
        TextMeasure.lineWidth = TextMeasure.Estimate;
        art.Dispose();
        scene.Dispose();
        ui.Dispose();
        sceneTarget.Dispose();
        layered.Dispose();
        heldScene.Dispose();
        heldFrame.Dispose();
        smoothing.Dispose();
        atlas.Dispose();
        fonts.Dispose();
    }
}
