using Desktop.Window;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// The 3D view while the camera rests and only some renderers move: the resting ones are drawn once into a
/// layer of their own (colour and depth, drawn again only when it changes) and each frame draws the moving
/// ones over a copy of it. At the high setting the resting view (the layer with its see-through meshes, texts
/// and billboards) is smoothed once, in the frame after the layer was drawn; from then on a frame shows that
/// copy and smooths again only the parts the moving things drew over (see <see cref="ScreenPatches"/>), unless
/// they cover most of the view. A layer that changes only by its drifting surfaces (the ground's swinging fog
/// band, some five times a second) is made beside the one shown, a step a frame, and takes its place when it
/// is ready: no frame pays for a whole layer and its smoothing on top of its own drawing.
/// </summary>
public sealed class LayeredView : IDisposable
{
    /// <summary>Smoothing a share of the view larger than this in parts costs about as much as smoothing all of it.</summary>
    private const float PatchedShareMax = 0.6f;

    private readonly SceneRenderer scene;
    private readonly SceneTarget sceneTarget;
    private readonly EdgeSmoothing smoothing;
    private SceneTarget restingTarget = new(), smoothedResting = new();
    // The next layer and its smoothed view, made while the current ones are shown.
    private SceneTarget nextTarget = new(), smoothedNext = new();
    private readonly ScreenPatches movingParts = new();
    private ulong layerKey, layerSet, nextKey;
    private bool smoothedReady;

    /// <summary>How far the next layer is: not begun, drawn, or drawn and smoothed.</summary>
    private enum Next { None, Drawn, Smoothed }
    private Next next;

    /// <summary>The renderers' rest, looked at once per drawn view.</summary>
    public RestingRenderers resting { get; } = new();

    public int layersDrawn { get; private set; }

    /// <summary>Frames shown as the smoothed resting view with parts smoothed again.</summary>
    public int viewsPatched { get; private set; }

    /// <summary>Whether this frame's view is the smoothed resting view with <see cref="partsBounds"/> smoothed again.</summary>
    public bool patched { get; private set; }

    /// <summary>Where this frame's parts lie (game-area pixels, origin bottom left), when <see cref="patched"/>.</summary>
    public Engine.UI.Rect partsBounds { get; private set; }

    /// <summary>Counts the smoothed resting views made: two frames with equal numbers show the same one outside their parts.</summary>
    public int restingVersion { get; private set; }

    public LayeredView(SceneRenderer scene, SceneTarget sceneTarget, EdgeSmoothing smoothing)
    {
        this.scene = scene;
        this.sceneTarget = sceneTarget;
        this.smoothing = smoothing;
    }

    /// <summary>The layer is no longer current (the view moved, or nothing rests): the next layered frame draws it anew.</summary>
    public void Forget()
    {
        layerKey = layerSet = 0;
        next = Next.None;
        patched = false;
    }

    /// <summary>
    /// Draws this frame's view into the scene target, over the layer (drawn first when it changed), for a game
    /// area of <paramref name="areaWidth"/> × <paramref name="areaHeight"/> pixels; then says whether it can be
    /// shown <see cref="patched"/>.
    /// </summary>
    public void Draw(ulong viewKey, bool smooth, int areaWidth, int areaHeight, in Letterbox box)
    {
        ulong key = resting.layerKey * 1099511628211UL ^ viewKey;
        ulong set = resting.setKey * 1099511628211UL ^ viewKey;
        restingTarget.Prepare(areaWidth, areaHeight);
        bool sameSize = restingTarget.width == box.width && restingTarget.height == box.height;
        if (set != layerSet)
        {
            // Renderers joined or left the layer: shown at once, or they would be missing or doubled.
            DrawLayer(restingTarget, areaWidth, areaHeight);
            layerKey = key;
            layerSet = set;
            next = Next.None;
            // Smoothed in the next frame: this one already draws the whole layer, the two together would stall it.
            smoothedReady = false;
        }
        else if (!smoothedReady && smooth && sameSize)
        {
            smoothedReady = Smooth(restingTarget, smoothedResting, areaWidth, areaHeight);
            restingVersion++;
        }
        else if (key != layerKey || next != Next.None) MakeNext(key, smoothedReady && smooth && sameSize, areaWidth, areaHeight);
        sceneTarget.Prepare(areaWidth, areaHeight);
        sceneTarget.CopyFrom(restingTarget);
        sceneTarget.Begin(areaWidth, areaHeight);
        movingParts.Begin(sceneTarget.width, sceneTarget.height);
        scene.Draw(sceneTarget.width, sceneTarget.height, SceneRenderer.Pass.Moving, resting, movingParts);
        sceneTarget.End();
        patched = smooth && sameSize && smoothedReady && movingParts.coveredFraction < PatchedShareMax;
        if (patched) partsBounds = PartsBounds();
    }

    /// <summary>Shows the view over the letterbox (the current 2D area is the game area).</summary>
    public void Present(in Letterbox box, int windowHeight, bool smooth)
    {
        if (!patched)
        {
            sceneTarget.Present(box, windowHeight, smooth ? smoothing : null);
            return;
        }
        smoothedResting.Present(box, windowHeight);
        PresentParts(box, windowHeight);
    }

    /// <summary>
    /// Shows only <paramref name="part"/> of a <see cref="patched"/> view (game-area pixels, origin bottom left,
    /// holding this frame's parts), over a picture that showed the same resting view outside it.
    /// </summary>
    public void PresentPart(in Letterbox box, int windowHeight, in Engine.UI.Rect part)
    {
        smoothedResting.PresentPart(box, windowHeight, part);
        PresentParts(box, windowHeight);
    }

    private void PresentParts(in Letterbox box, int windowHeight)
    {
        smoothing.DrawParts(sceneTarget.picture, movingParts, box.height, box.x, windowHeight - (box.y + box.height));
        viewsPatched++;
    }

    private Engine.UI.Rect PartsBounds()
    {
        if (movingParts.Build() == 0) return new Engine.UI.Rect(0, 0, 0, 0);
        int x0 = int.MaxValue, y0 = int.MaxValue, x1 = 0, y1 = 0;
        for (int i = 0; i < movingParts.count; i++)
        {
            ref readonly var p = ref movingParts[i];
            x0 = Math.Min(x0, p.x);
            y0 = Math.Min(y0, p.y);
            x1 = Math.Max(x1, p.x + p.width);
            y1 = Math.Max(y1, p.y + p.height);
        }
        return new Engine.UI.Rect(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>One step a frame toward the layer of <paramref name="key"/>: drawn, smoothed (when <paramref name="smooth"/>), then shown.</summary>
    private void MakeNext(ulong key, bool smooth, int areaWidth, int areaHeight)
    {
        switch (next)
        {
            case Next.None:
                nextTarget.Prepare(areaWidth, areaHeight);
                DrawLayer(nextTarget, areaWidth, areaHeight);
                nextKey = key;
                next = Next.Drawn;
                return;
            case Next.Drawn when smooth:
                // A failed smoothing leaves the smoothed view as it was; the layer still takes its place.
                Smooth(nextTarget, smoothedNext, areaWidth, areaHeight);
                next = Next.Smoothed;
                return;
        }
        (restingTarget, nextTarget) = (nextTarget, restingTarget);
        if (smooth) (smoothedResting, smoothedNext) = (smoothedNext, smoothedResting);
        else smoothedReady = false;
        layerKey = nextKey;
        restingVersion++;
        next = Next.None;
    }

    private void DrawLayer(SceneTarget into, int areaWidth, int areaHeight)
    {
        into.Begin(areaWidth, areaHeight);
        scene.Draw(into.width, into.height, SceneRenderer.Pass.Resting, resting);
        into.End();
        layersDrawn++;
    }

    /// <summary>The resting view of <paramref name="layer"/> (with its see-through meshes over it) smoothed into <paramref name="into"/>, at the same size.</summary>
    private bool Smooth(SceneTarget layer, SceneTarget into, int areaWidth, int areaHeight)
    {
        sceneTarget.Prepare(areaWidth, areaHeight);
        sceneTarget.CopyFrom(layer);
        sceneTarget.Begin(areaWidth, areaHeight);
        scene.Draw(sceneTarget.width, sceneTarget.height, SceneRenderer.Pass.SeeThrough, resting);
        sceneTarget.End();
        into.Begin(layer.width, layer.height);
        Rlgl.DisableColorBlend();
        bool drawn = smoothing.Draw(sceneTarget.picture, new Rectangle(0, 0, sceneTarget.width, sceneTarget.height), 0, 0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        into.End();
        return drawn;
    }

    public void Dispose()
    {
        restingTarget.Dispose();
        smoothedResting.Dispose();
        nextTarget.Dispose();
        smoothedNext.Dispose();
    }
}
