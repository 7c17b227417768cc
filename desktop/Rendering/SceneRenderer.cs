using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Draws the render model of the live scene: sky, opaque meshes, blob shadows, transparent meshes,
/// then lines, trails, particles, 3D text and billboards. Reads state only; never changes the game.
/// </summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    private struct Transparent
    {
        public MeshRenderer renderer;
        public float distance;
        /// <summary>Wholly nearer than where the fog starts: drawn without the fog's per-pixel work.</summary>
        public bool beforeFog;
    }

    /// <summary>World radius past which an opaque mesh counts as a floor, and the sort key floors start at.</summary>
    private const float HugeRadius = 30f, FloorsLast = 1e12f;

    // Sorted as spans with these delegates made once: sorting an array through a comparer object makes a
    // delegate of its Compare on every call, two allocations a frame.
    private static readonly Comparison<Transparent> farFirst = static (a, b) => b.distance.CompareTo(a.distance);
    private static readonly Comparison<Transparent> nearFirst = static (a, b) => a.distance.CompareTo(b.distance);

    private readonly LitShader lit = new();
    private readonly GpuMeshes meshes = new();
    private readonly BlobShadows shadows = new();
    private readonly EffectsRenderer effects;
    private Transparent[] transparent = new Transparent[64];
    private Transparent[] opaque = new Transparent[256];
    private int opaqueCount;
    private int transparentCount;
    private readonly HashSet<Engine.Rendering.Mesh> usedMeshes = new();
    private readonly List<MeshBatch> batches = new();
    // Each batch is filled and drawn before the next is begun: they fill one set of arrays in turn.
    private readonly BatchArrays batchArrays = new(8192);
    private int drawCalls, triangles;

    /// <summary>Opaque triangles handed to the rasteriser in the last frame drawn (each costs it set-up work on the drawing thread).</summary>
    public int trianglesLastFrame { get; private set; }

    /// <summary>Mesh draw calls of the last frame drawn (batches and single transparent meshes).</summary>
    public int drawCallsLastFrame { get; private set; }
    private int frame;
    private float lastDrawnTime;

    public SceneRenderer(FontLibrary fonts, SpriteAtlas atlas)
    {
        effects = new EffectsRenderer(fonts, atlas);

    }

    public bool hasCamera { get; private set; }

    /// <summary>Particles in flight, which move in every drawn frame.</summary>
    public int liveParticles => effects.liveParticles;

    /// <summary>What one drawing of the view covers.</summary>
    public enum Pass
    {
        /// <summary>Everything.</summary>
        All,
        /// <summary>The resting opaque meshes, their shadows and the sky, on a cleared picture.</summary>
        Resting,
        /// <summary>The resting see-through meshes, texts and billboards, over the resting layer: with it, the view as it is when nothing moves.</summary>
        SeeThrough,
        /// <summary>
        /// The rest over a copy of the resting layer (colour and depth): moving meshes, their shadows, every
        /// see-through mesh (blended in distance order with the moving ones), effects.
        /// </summary>
        Moving,
    }

    private Pass pass;
    private RestingRenderers? rest;
    private int batchesUsed;
    private bool restingJustDrawn;
    private ScreenPatches? marks;

    /// <summary>Draws the 3D view into the current target of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public void Draw(int width, int height) => Draw(width, height, Pass.All, null);

    /// <summary>
    /// Draws the part <paramref name="part"/> of the 3D view, the renderers split as <paramref name="resting"/> says.
    /// The moving part marks where it drew in <paramref name="drawn"/>, when given (begun by the caller).
    /// </summary>
    public void Draw(int width, int height, Pass part, RestingRenderers? resting, ScreenPatches? drawn = null)
    {
        pass = resting is null ? Pass.All : part;
        rest = resting;
        marks = pass == Pass.Moving ? drawn : null;
        // Batches are never refilled within a frame (the rasteriser may still read them): the moving pass
        // after a resting one in the same frame goes on with fresh ones.
        if (pass is Pass.All or Pass.Resting || pass == Pass.Moving && !restingJustDrawn) batchesUsed = 0;
        if (pass != Pass.SeeThrough) restingJustDrawn = pass == Pass.Resting;
        // The player's graphics switch: low detail lights surfaces per vertex, the costliest per-pixel work. Read
        // before the programs are made ahead too: those of this detail are made.
        lit.highDetail = Game.Data.PlayerSettingsData.instance?.hgGraphicsOn ?? true;
        var camera = Camera.main;
        hasCamera = camera is not null;
        if (camera is null)
        {
            Raylib.ClearBackground(new Raylib_cs.Color(18, 24, 38, 255));
            lit.PrepareOne();
            return;
        }
        drawCalls = 0;
        triangles = 0;
        var view = ViewSetup.From(camera, width / (float)Math.Max(1, height));
        // The resting layer and the whole view start from nothing; the other passes draw over a picture.
        bool fromNothing = pass is Pass.All or Pass.Resting;
        if (fromNothing) Raylib.ClearBackground(RlColor.From(RenderSettings.fog ? RenderSettings.fogColor : camera.backgroundColor, 1f) with { A = 255 });
        var light = MainLight();
        SetSceneUniforms(view, light);

        view.Begin();
        DrawOpaque(view);
        if (fromNothing) DrawSky(view, width, height);
        if (pass != Pass.SeeThrough && light is not null && light.shadows != LightShadows.None)
            shadows.Draw(view, light.transform.forward, Math.Clamp(light.shadowStrength, 0f, 1f), light.shadows == LightShadows.Soft, marks);
        if (pass != Pass.Resting) DrawTransparent(view);
        if (pass == Pass.SeeThrough) effects.DrawResting(view, rest!);
        if (pass is Pass.All or Pass.Moving)
        {
            // Effects age by the game time since the last drawn frame, so frames a host does not draw still count.
            float since = Time.time - lastDrawnTime;
            lastDrawnTime = Time.time;
            effects.Draw(view, since >= 0f && since < 5f ? since : Time.deltaTime, marks, rest);
        }
        ViewSetup.End();
        drawCallsLastFrame = drawCalls;
        trianglesLastFrame = triangles;

        // Meshes that nobody drew for a while (pooled, destroyed) give their GPU memory back.
        if (++frame % 600 == 0)
        {
            meshes.ForgetExcept(usedMeshes);
            usedMeshes.Clear();
        }
    }

    private static Light? MainLight()
    {
        var lights = RenderWorld.lights;
        Light? found = null;
        for (int i = 0; i < lights.Count; i++)
        {
            if (lights[i].type != LightType.Directional) continue;
            if (found is null || lights[i].intensity > found.intensity) found = lights[i];
        }
        return found;
    }

    private void SetSceneUniforms(in ViewSetup view, Light? light)
    {
        Vector3 dir = light is null ? Vector3.Normalize(new Vector3(0.3f, -1f, 0.4f)) : SafeNormal(light.transform.forward);
        var lc = light is null ? new Engine.Core.Color(0.6f, 0.6f, 0.6f) : light.color * light.intensity;
        var amb = RenderSettings.ambientLight * RenderSettings.ambientIntensity;
        var fc = RenderSettings.fogColor;
        bool exp = RenderSettings.fogMode == FogMode.Exponential;
        lit.SetScene(dir, new Vector3(lc.r, lc.g, lc.b), new Vector3(amb.r, amb.g, amb.b), view.position,
            new Vector4(fc.r, fc.g, fc.b, RenderSettings.fog ? 1f : 0f),
            new Vector3(RenderSettings.fogStartDistance, RenderSettings.fogEndDistance, exp ? MathF.Max(1e-5f, RenderSettings.fogDensity) : 0f));
    }

    private static Vector3 SafeNormal(Vector3 v) => v.LengthSquared() > 1e-10f ? Vector3.Normalize(v) : -Vector3.UnitY;

    /// <summary>
    /// The sky as a screen-wide gradient, brighter toward the horizon: far cheaper than a sky dome. It lies at
    /// the far end of the depth range and is drawn after the opaque meshes, so only the pixels nothing covers
    /// are shaded; the picture is the one it gives drawn first.
    /// </summary>
    private void DrawSky(in ViewSetup view, int width, int height)
    {
        var sky = RenderSettings.skybox;
        if (sky is null) return;
        // Rows the widest floor covers from edge to edge are left out: the sky could not show there.
        int first = height, last = height - 1;
        if (floorRadius > 0f && FloorCover.CoveredRows(view, floorCorners, width, height, out int f, out int l))
        {
            if (f == 0 && l == height - 1) return;
            // A couple of the covered rows are drawn too, so rounding at the floor's edge never leaves a gap.
            first = f == 0 ? 0 : Math.Min(height, f + SkyMargin);
            last = l == height - 1 ? l : Math.Max(first - 1, l - SkyMargin);
        }
        var c = SurfaceLook.Of(sky).color;
        var top = new Engine.Core.Color(c.r * 0.82f, c.g * 0.82f, c.b * 0.82f);
        var horizon = new Engine.Core.Color(MathF.Min(1f, c.r * 1.1f), MathF.Min(1f, c.g * 1.1f), MathF.Min(1f, c.b * 1.1f));
        Rlgl.DrawRenderBatchActive();
        // Matrices are swapped rather than pushed: a pushed model-view matrix makes Raylib transform vertices on the CPU.
        var projection = Rlgl.GetMatrixProjection();
        var modelView = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(Raymath.MatrixOrtho(0, width, height, 0, 0, 1));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        // Opaque: blending a whole screen of sky costs a software rasteriser dearly for nothing.
        Rlgl.DisableColorBlend();
        Rlgl.DisableDepthMask();
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        SkyBand(0, first, width, height, top, horizon);
        SkyBand(last + 1, height, width, height, top, horizon);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableDepthMask();
        Rlgl.EnableColorBlend();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelView);
    }

    /// <summary>Rows of sky drawn into those a floor covers, against rounding at its edges.</summary>
    private const int SkyMargin = 2;

    /// <summary>
    /// The sky's rows from <paramref name="y0"/> to <paramref name="y1"/>: brightening from the top toward the horizon
    /// colour at mid-height, even below it.
    /// </summary>
    private static void SkyBand(int y0, int y1, int width, int height, Engine.Core.Color top, Engine.Core.Color horizon)
    {
        int mid = height / 2;
        if (y1 <= y0) return;
        if (y0 < mid && y1 > mid)
        {
            SkyBand(y0, mid, width, height, top, horizon);
            SkyBand(mid, y1, width, height, top, horizon);
            return;
        }
        var c0 = y0 >= mid ? horizon : Engine.Core.Color.Lerp(top, horizon, y0 / (float)Math.Max(1, mid));
        var c1 = y0 >= mid ? horizon : Engine.Core.Color.Lerp(top, horizon, y1 / (float)Math.Max(1, mid));
        SkyQuad(0, y0, width, y1 - y0, RlColor.From(c0, 1f) with { A = 255 }, RlColor.From(c1, 1f) with { A = 255 });
    }

    /// <summary>Depth of the far end of the range under the sky's projection (eye z of −1 with near 0, far 1).</summary>
    private const float FarZ = -1f;

    private static void SkyQuad(float x, float y, float w, float h, Raylib_cs.Color topColor, Raylib_cs.Color bottomColor)
    {
        Rlgl.Color4ub(topColor.R, topColor.G, topColor.B, topColor.A);
        Rlgl.TexCoord2f(0, 0); Rlgl.Vertex3f(x, y, FarZ);
        Rlgl.Color4ub(bottomColor.R, bottomColor.G, bottomColor.B, bottomColor.A);
        Rlgl.TexCoord2f(0, 1); Rlgl.Vertex3f(x, y + h, FarZ);
        Rlgl.TexCoord2f(1, 1); Rlgl.Vertex3f(x + w, y + h, FarZ);
        Rlgl.Color4ub(topColor.R, topColor.G, topColor.B, topColor.A);
        Rlgl.TexCoord2f(1, 0); Rlgl.Vertex3f(x + w, y, FarZ);
    }

    private void DrawOpaque(in ViewSetup view)
    {
        transparentCount = 0;
        opaqueCount = 0;
        floorRadius = 0f;
        shadows.Begin();
        var list = RenderWorld.renderers;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not MeshRenderer r) continue;
            var look = SurfaceLook.Of(r.sharedMaterial);
            if (look.color.a <= 0.001f) continue;
            bool rests = pass != Pass.All && rest!.IsResting(r);
            if (!DrawnIn(pass, rests, look.transparent))
            {
                // The mesh is drawn in the other pass; game-built meshes still count as in use.
                if (r.mesh is not null) usedMeshes.Add(r.mesh);
                continue;
            }
            // A shadow can fall in view from a figure just outside it: shadows are gathered before the view test.
            if (r.castShadows && !look.transparent) shadows.Consider(r);
            if (!InView(view, r, out var centre, out float radius)) continue;
            // What rests is in the resting layer's picture already, see-through or not.
            if (!rests) marks?.Mark(view, centre, radius);
            bool beforeFog = BeforeFog(view, centre, radius);
            if (look.transparent)
            {
                if (transparentCount == transparent.Length) Array.Resize(ref transparent, transparent.Length * 2);
                transparent[transparentCount++] = new Transparent { renderer = r, distance = Vector3.DistanceSquared(r.transform.position, view.position), beforeFog = beforeFog };
                continue;
            }
            if (opaqueCount == opaque.Length) Array.Resize(ref opaque, opaque.Length * 2);
            // Near first, so the depth test spares the far surfaces' shading; the huge floors (pitch, ground) go
            // last, smallest first, so nothing standing on them and no floor under another is shaded twice.
            float key = radius > HugeRadius ? FloorsLast + radius : Vector3.DistanceSquared(r.transform.position, view.position);
            if (radius > floorRadius && r.mesh is null && r.primitive == PrimitiveType.Plane) KeepFloor(r, radius);
            opaque[opaqueCount++] = new Transparent { renderer = r, distance = key, beforeFog = beforeFog };
        }
        opaque.AsSpan(0, opaqueCount).Sort(nearFirst);
        // Opaque surfaces replace what is behind them: blending would only read the picture back for nothing.
        Rlgl.DisableColorBlend();
        DrawBatched();
        Rlgl.EnableColorBlend();
    }

    /// <summary>
    /// The sorted opaque meshes, each run of them that shades alike (same surface and ground fog) merged
    /// into as few draws as the batch size allows. Every draw of a frame gets a batch of its own, so no
    /// buffer is rewritten while the rasteriser may still read it.
    /// </summary>
    private void DrawBatched()
    {
        int first = batchesUsed, used = first;
        MeshBatch? batch = null;
        Vector4 surface = default, groundFog = default;
        // Drawn in one pass, a floor (drawn last) wins over a marking on it at the same depth. Over a layer of
        // resting meshes drawn before, the moving ones keep that: a floor still wins, anything else loses.
        bool floorsStarted = false;
        if (pass == Pass.Moving) DepthOrder.FirstWins();
        for (int i = 0; i < opaqueCount; i++)
        {
            var r = opaque[i].renderer;
            if (pass == Pass.Moving && !floorsStarted && opaque[i].distance >= FloorsLast)
            {
                if (batch is not null)
                {
                    triangles += batch.triangles;
                    batch.Draw(lit.material);
                    batch = null;
                }
                DepthOrder.LastWins();
                floorsStarted = true;
            }
            opaque[i].renderer = null!;
            var look = SurfaceLook.Of(r.sharedMaterial);
            var lookSurface = SurfaceOf(look, opaque[i].beforeFog);
            var data = FloorPlane(r, lookSurface) ? meshes.finePlane : CpuData(r);
            if (data is null) continue;
            if (batch is not null && (lookSurface != surface || look.groundFog != groundFog || !batch.Fits(data)))
            {
                triangles += batch.triangles;
                batch.Draw(lit.material);
                batch = null;
            }
            if (batch is null)
            {
                if (used == batches.Count) batches.Add(new MeshBatch(batchArrays));
                batch = batches[used++];
                surface = lookSurface;
                groundFog = look.groundFog;
                lit.SetSurface(surface, groundFog);
                lit.SetColor(Raylib_cs.Color.White);
            }
            batch.Add(data, r.transform.localToWorldMatrix, RlColor.From(look.color));
        }
        triangles += batch?.triangles ?? 0;
        batch?.Draw(lit.material);
        if (pass == Pass.Moving) DepthOrder.LastWins();
        batchesUsed = used;
        drawCalls += used - first;
    }

    /// <summary>Whether a mesh that <paramref name="rests"/> (or not) and is <paramref name="seeThrough"/> (or not) is drawn in <paramref name="part"/>.</summary>
    private static bool DrawnIn(Pass part, bool rests, bool seeThrough) => part switch
    {
        Pass.All => true,
        Pass.Resting => rests && !seeThrough,
        Pass.SeeThrough => rests && seeThrough,
        _ => !rests || seeThrough,
    };

    /// <summary>A plane drawn with the floor program, which needs the finely divided one.</summary>
    private static bool FloorPlane(MeshRenderer r, Vector4 surface) => r.mesh is null && r.primitive == PrimitiveType.Plane && surface.X > 0.5f && surface.Y > 0f;

    // The widest opaque floor of the frame, by its four world corners: the sky is not drawn where it covers.
    private readonly Vector3[] floorCorners = new Vector3[4];
    private float floorRadius;

    private void KeepFloor(MeshRenderer r, float radius)
    {
        floorRadius = radius;
        var m = r.transform.localToWorldMatrix;
        // The plane primitive is 10 across, at y = 0 of its object.
        floorCorners[0] = Vector3.Transform(new Vector3(-5f, 0f, -5f), m);
        floorCorners[1] = Vector3.Transform(new Vector3(5f, 0f, -5f), m);
        floorCorners[2] = Vector3.Transform(new Vector3(5f, 0f, 5f), m);
        floorCorners[3] = Vector3.Transform(new Vector3(-5f, 0f, 5f), m);
    }

    /// <summary>The triangles of a renderer's mesh on the CPU side, or null for an empty mesh.</summary>
    private MeshData? CpuData(MeshRenderer r)
    {
        if (r.mesh is null) return meshes.PrimitiveData(r.primitive);
        return meshes.TryGet(r.mesh, out _, out _, out var data) ? data : null;
    }

    /// <summary>
    /// False for a mesh wholly outside the view: in a match most of the stands are behind or beside the
    /// camera, and a software rasteriser pays for every vertex it is handed. Game-built meshes are uploaded
    /// here on first sight and counted as in use even when skipped, so they are not freed and rebuilt.
    /// </summary>
    private bool InView(in ViewSetup view, MeshRenderer r, out Vector3 centre, out float radius)
    {
        MeshBounds bounds;
        centre = default;
        radius = 0f;
        if (r.mesh is not null)
        {
            if (!meshes.TryGet(r.mesh, out _, out bounds)) return false;
            usedMeshes.Add(r.mesh);
        }
        else bounds = meshes.PrimitiveBounds(r.primitive);
        bounds.ToWorld(r.transform.localToWorldMatrix, out centre, out radius);
        return view.CanSee(centre, radius);
    }

    /// <summary>
    /// True when linear fog starts beyond the whole sphere: the fog's share is then exactly zero at every pixel
    /// of it, so the surface is drawn without computing it.
    /// </summary>
    private static bool BeforeFog(in ViewSetup view, Vector3 centre, float radius)
        => RenderSettings.fog && RenderSettings.fogMode == FogMode.Linear
            && Vector3.Distance(centre, view.position) + radius < RenderSettings.fogStartDistance;

    /// <summary>The surface a draw uses: the look's, with the distance fog off when it would add nothing.</summary>
    private static Vector4 SurfaceOf(in SurfaceLook look, bool beforeFog) => beforeFog ? SurfaceLook.BeforeFog(look.surface) : look.surface;

    private void DrawTransparent(in ViewSetup view)
    {
        if (transparentCount == 0) return;
        transparent.AsSpan(0, transparentCount).Sort(farFirst);
        Rlgl.DisableDepthMask();
        for (int i = 0; i < transparentCount; i++)
        {
            var r = transparent[i].renderer;
            DrawRenderer(r, SurfaceLook.Of(r.sharedMaterial), transparent[i].beforeFog);
            transparent[i].renderer = null!;
        }
        Rlgl.EnableDepthMask();
    }

    private void DrawRenderer(MeshRenderer r, in SurfaceLook look, bool beforeFog)
    {
        var model = r.transform.localToWorldMatrix;
        if (r.mesh is not null)
        {
            if (!meshes.TryGet(r.mesh, out var gpu)) return;
            DrawMesh(gpu, look, beforeFog, model);
            return;
        }
        DrawMesh(meshes.Primitive(r.primitive), look, beforeFog, model);
    }

    private void DrawMesh(Raylib_cs.Mesh mesh, in SurfaceLook look, bool beforeFog, Matrix4x4 model)
    {
        drawCalls++;
        lit.SetSurface(SurfaceOf(look, beforeFog), look.groundFog);
        lit.SetColor(RlColor.From(look.color));
        Raylib.DrawMesh(mesh, lit.material, Matrix4x4.Transpose(model));
    }

    public void Dispose()
    {
        foreach (var b in batches) b.Dispose();
        batches.Clear();
        effects.Dispose();
        shadows.Dispose();
        meshes.Dispose();
        lit.Dispose();
    }
}
