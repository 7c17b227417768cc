using Engine.Rendering;

namespace Desktop.Rendering;

/// <summary>
/// Which renderers have kept their place, shape and surface for a while. While the camera rests, those are
/// drawn once into a layer of their own (colour and depth) and only the others are drawn over a copy of it in
/// each frame: in a match the pitch, the stands and the goals rest while the figures walk. A surface that keeps
/// drifting slowly (the ground's swinging fog band) rests too: its layer is drawn again every few frames.
/// </summary>
public sealed class RestingRenderers
{
    /// <summary>Frames a renderer has to keep still before it joins the resting layer.</summary>
    public const int RestFrames = 30;

    /// <summary>Frames a surface has to keep changing, with its shape still, to count as a slow drift.</summary>
    public const int DriftFrames = 60;

    /// <summary>A layer with drifting surfaces is drawn again every this many frames (5 a second at 60).</summary>
    public const int DriftRedrawFrames = 12;

    /// <summary>How far one frame without change takes a drift back, and the most a drift counts up to.</summary>
    private const int DriftRest = 10, DriftMax = 120;

    private struct Track
    {
        public ulong shape, surface;
        public int still, surfaceStill, drift;
        public int seen;
    }

    private readonly Dictionary<Renderer, Track> tracks = new(512, ReferenceEqualityComparer.Instance);
    private readonly List<Renderer> gone = new(256);
    private int frame, driftEpoch;

    /// <summary>The key of the resting set: which renderers rest, as they are. Equal keys draw the same layer.</summary>
    public ulong layerKey { get; private set; }

    /// <summary>
    /// The key of the resting set but for how far its drifting surfaces have drifted: equal keys with unequal
    /// <see cref="layerKey"/>s draw the same layer but for those surfaces, which may show a frame or two late.
    /// </summary>
    public ulong setKey { get; private set; }

    /// <summary>Renderers resting now; none means a layer would not pay.</summary>
    public int restingCount { get; private set; }

    /// <summary>Renderers that move this frame.</summary>
    public int movingCount { get; private set; }

    /// <summary>Looks at every live renderer once (call once per drawn frame).</summary>
    public void Update()
    {
        frame++;
        var list = RenderWorld.renderers;
        var k = new PictureKey();
        int resting = 0, moving = 0;
        bool drifting = false;
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            bool animates = SceneSignature.OfRenderer(r, out ulong shape, out ulong surface);
            tracks.TryGetValue(r, out var t);
            bool followed = t.seen == frame - 1 && !animates;
            t.still = followed && t.shape == shape ? t.still + 1 : 0;
            bool surfaceSame = followed && t.surface == surface;
            t.surfaceStill = surfaceSame ? t.surfaceStill + 1 : 0;
            t.drift = t.still == 0 ? 0 : surfaceSame ? Math.Max(0, t.drift - DriftRest) : Math.Min(DriftMax, t.drift + 1);
            t.shape = shape;
            t.surface = surface;
            t.seen = frame;
            tracks[r] = t;
            if (!Rests(r, t))
            {
                moving++;
                continue;
            }
            resting++;
            k.AddIdentity(r);
            k.Add((int)shape);
            k.Add((int)(shape >> 32));
            if (t.surfaceStill >= RestFrames)
            {
                k.Add((int)surface);
                k.Add((int)(surface >> 32));
            }
            else drifting = true;
        }
        // A drifting layer is drawn again now and then, not in every frame its surfaces change.
        if (drifting && frame % DriftRedrawFrames == 0) driftEpoch++;
        setKey = k.value;
        k.Add(driftEpoch);
        layerKey = k.value;
        restingCount = resting;
        movingCount = moving;
        if (frame % 600 == 0) ForgetGone();
    }

    /// <summary>True for a renderer in the resting layer this frame.</summary>
    public bool IsResting(Renderer r) => tracks.TryGetValue(r, out var t) && t.seen == frame && Rests(r, t);

    /// <summary>
    /// Meshes, texts and billboards rest (lines, trails and sparks animate). See-through meshes, texts and
    /// billboards are still drawn in every frame over the moving ones, where they stay in distance order.
    /// </summary>
    private static bool Rests(Renderer r, in Track t) =>
        t.still >= RestFrames && (t.surfaceStill >= RestFrames || t.drift >= DriftFrames) && r is MeshRenderer or TextMesh or SpriteBillboard;

    private void ForgetGone()
    {
        foreach (var kv in tracks)
            if (frame - kv.Value.seen > RestFrames) gone.Add(kv.Key);
        for (int i = 0; i < gone.Count; i++) tracks.Remove(gone[i]);
        gone.Clear();
    }
}
