using System.Numerics;
using Desktop.Rendering;
using Engine.Core;
using Engine.Rendering;

namespace Desktop.Tests;

/// <summary>
/// The window draws only what changed: the renderers that keep still rest in a layer of their own, and the
/// picture of a frame is still the whole, current scene, with no trace of where a moving shape was.
/// </summary>
public class LazyDrawingTests
{
    /// <summary>Moves its object along x by a fixed step every frame.</summary>
    private sealed class Slide : Behaviour
    {
        public float step;
        protected override void Update() => transform.position += new Vector3(step, 0f, 0f);
    }

    /// <summary>Brightens its renderer's colour a little every frame: a surface that keeps drifting while its shape stays.</summary>
    private sealed class Brighten : Behaviour
    {
        public float perFrame;
        protected override void Update()
        {
            var m = GetComponent<MeshRenderer>()!.sharedMaterial!;
            var c = m.color;
            m.color = new Engine.Core.Color(MathF.Min(1f, c.r + perFrame), c.g, c.b);
        }
    }

    private static Material Unlit(string name, Engine.Core.Color c) => new(name) { color = c, shaderName = "Unlit" };

    /// <summary>A grey floor, a still white block on the left and a red block sliding right from the middle by <paramref name="step"/> a frame, seen from the front.</summary>
    private static void Stage(bool highDetail = false, float step = 0.02f, float start = 0f)
    {
        Game.Data.PlayerSettingsData.instance = new Game.Data.PlayerSettingsData { hgGraphicsOn = highDetail };
        var eye = new GameObject("Camera") { tag = Camera.MainCameraTag };
        eye.transform.position = new Vector3(0f, 0f, -10f);
        eye.AddComponent<Camera>().backgroundColor = Engine.Core.Color.black;
        var floor = new GameObject("Floor");
        floor.transform.position = new Vector3(0f, 0f, 2f);
        floor.transform.localScale = new Vector3(30f, 30f, 0.1f);
        MeshRenderer.Add(floor, PrimitiveType.Cube, Unlit("Floor", new Engine.Core.Color(0.5f, 0.5f, 0.5f)));
        var still = new GameObject("Still");
        still.transform.position = new Vector3(-3f, 2f, 0f);
        MeshRenderer.Add(still, PrimitiveType.Cube, Unlit("Still", Engine.Core.Color.white));
        var moving = new GameObject("Moving");
        moving.transform.position = new Vector3(start, -2f, 0f);
        MeshRenderer.Add(moving, PrimitiveType.Cube, Unlit("Moving", new Engine.Core.Color(1f, 0f, 0f)));
        moving.AddComponent<Slide>().step = step;
    }

    private static (int r, int g, int b) At(PngFile png, Vector3 world, Vector3 eye, float fov = 60f)
    {
        // The camera looks along +z from eye; the picture's centre is the view axis.
        float k = png.height / 2f / MathF.Tan(fov * MathF.PI / 360f);
        float depth = world.Z - eye.Z;
        int x = (int)(png.width / 2f + (world.X - eye.X) / depth * k);
        int y = (int)(png.height / 2f - (world.Y - eye.Y) / depth * k);
        int i = (y * png.width + x) * png.channels;
        return (png.pixels[i], png.pixels[i + 1], png.pixels[i + 2]);
    }

    [SkippableFact]
    public void A_moving_shape_over_a_resting_layer_is_drawn_where_it_is_now_and_nowhere_else()
    {
        Skip.If(TestDisplay.missing, TestDisplay.skipReason);
        string folder = Path.Combine(Path.GetTempPath(), "ricochet-lazy-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            string shot = Path.Combine(folder, "lazy.png");
            const int frame = 150;
            int exit = DesktopGame.Run(new DesktopOptions { dataDir = Path.Combine(folder, "data"), seed = 1 },
                () => SceneManager.Register("Lazy", _ => Stage()), "Lazy", new PictureAt(shot, frame));
            Assert.Equal(0, exit);
            var png = PngFile.Read(shot);
            var eye = new Vector3(0f, 0f, -10f);
            // The block slid 0.02 a frame from x = 0: after some 150 frames it is near x = 3, well clear of where it started.
            float x = 0.02f * (frame + 1);
            var now = At(png, new Vector3(x, -2f, -0.5f), eye);
            Assert.True(now.r > 200 && now.g < 60, $"the moving block is not where it is now: {now}");
            // Where it was when the still renderers began to rest: a stale layer would show it there.
            var before = At(png, new Vector3(0.02f * (RestingRenderers.RestFrames + 2), -2f, -0.5f), eye);
            Assert.True(before.r < 160 && Math.Abs(before.r - before.g) < 20, $"a trace of the moving block is left where it was: {before}");
            var still = At(png, new Vector3(-3f, 2f, -0.5f), eye);
            Assert.True(still.r > 200 && still.g > 200, $"the resting block is missing: {still}");
            var floor = At(png, new Vector3(3f, 3f, 1.9f), eye);
            Assert.True(floor.r is > 100 and < 160, $"the resting floor is missing: {floor}");
        }
        finally
        {
            try { Directory.Delete(folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    /// <summary>Presses PLAY on the home screen and takes a picture a while into the match, as the figures walk.</summary>
    private sealed class MatchPicture(string path) : DesktopScript
    {
        /// <summary>Long enough for the camera to settle and the still renderers to rest.</summary>
        public const int FramesIntoMatch = 420;
        private int pressedAt = -1;

        public override void BeforeFrame(int frame)
        {
            if (pressedAt < 0 && frame % 10 == 0 && Engine.UI.UIEventSystem.FindTopButton("PlayButton") is { } play && play.IsInteractable())
            {
                play.Press();
                pressedAt = frame;
            }
            if (pressedAt >= 0 && frame > pressedAt + FramesIntoMatch) finished = true;
            if (frame > 2000) finished = true;
        }

        public override string? ScreenshotAfter(int frame) => pressedAt >= 0 && frame == pressedAt + FramesIntoMatch ? path : null;
    }

    [SkippableFact]
    public void A_fast_shape_over_the_smoothed_resting_view_leaves_no_trace_where_it_was()
    {
        Skip.If(TestDisplay.missing, TestDisplay.skipReason);
        using var folder = new ScratchFolder("ricochet-lazy-fast-");
        // Some 40 pixels a frame, more than its bounds reach past it: only drawing again where it was clears it.
        // It comes into view once the still renderers rest, and is in the middle at the picture's frame.
        const float step = 1.5f;
        const int frame = 150;
        var lazy = new PictureAt(folder.File("lazy.png"), frame);
        var whole = new PictureAt(folder.File("whole.png"), frame);
        void Register() => SceneManager.Register("Fast", _ => Stage(highDetail: true, step: step, start: -step * (frame + 1)));
        RunLazyAndWhole(folder.File, 1, Register, "Fast", lazy, whole);
        Assert.True(Count(lazy.frameReport, "over the last frame in part") > 0, lazy.frameReport);
        AssertSamePictures(folder.File("lazy.png"), folder.File("whole.png"));
    }

    [SkippableFact]
    public void A_drifting_floor_under_a_moving_shape_keeps_up_with_its_colour()
    {
        Skip.If(TestDisplay.missing, TestDisplay.skipReason);
        using var folder = new ScratchFolder("ricochet-lazy-drift-");
        const int frame = 240;
        const float perFrame = 0.002f;
        var lazy = new PictureAt(folder.File("lazy.png"), frame);
        var whole = new PictureAt(folder.File("whole.png"), frame);
        void Register() => SceneManager.Register("Drift", _ =>
        {
            Stage(highDetail: true);
            GameObject.Find("Floor")!.AddComponent<Brighten>().perFrame = perFrame;
        });
        RunLazyAndWhole(folder.File, 1, Register, "Drift", lazy, whole);
        Assert.True(Count(lazy.frameReport, "resting layers drawn") > 3, "the drifting floor was not drawn again in the layer: " + lazy.frameReport);
        var eye = new Vector3(0f, 0f, -10f);
        var a = At(PngFile.Read(folder.File("lazy.png")), new Vector3(3f, 3f, 1.9f), eye);
        var b = At(PngFile.Read(folder.File("whole.png")), new Vector3(3f, 3f, 1.9f), eye);
        // A drifting surface may show a few frames late (the layer is redrawn now and then, and made beside the
        // one shown): some 15 frames of drift at most, far less than where it stood when the floor began to rest.
        Assert.InRange(b.r - a.r, 0, (int)(15 * perFrame * 255) + 2);
    }

    /// <summary>
    /// Runs the game twice with the same seed, from data folders <paramref name="dataDir"/> makes of "a" and "b":
    /// drawn lazily as usual under <paramref name="lazy"/>, then every frame whole under <paramref name="whole"/>.
    /// </summary>
    private static void RunLazyAndWhole(Func<string, string> dataDir, int seed, Action register, string scene, DesktopScript lazy, DesktopScript whole)
    {
        Assert.Equal(0, DesktopGame.Run(new DesktopOptions { dataDir = dataDir("a"), seed = seed }, register, scene, lazy));
        Assert.Equal(0, DesktopGame.Run(new DesktopOptions { dataDir = dataDir("b"), seed = seed, drawAll = true }, register, scene, whole));
    }

    private static int Count(string report, string what)
    {
        var m = System.Text.RegularExpressions.Regex.Match(report, @"(\d+) " + what);
        return m.Success ? int.Parse(m.Groups[1].Value) : -1;
    }

    private static string ReturningPlayer(ScratchFolder folder, string name)
    {
        string data = folder.File(name);
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, Game.Data.GameProgressData.FileName), "{\"firstTime\":false,\"level\":14}");
        File.WriteAllText(Path.Combine(data, Game.Data.PlayerSettingsData.FileName), "{\"privacyAccepted\":true,\"hgGraphicsOn\":true}");
        return data;
    }

    [SkippableFact]
    public void A_match_drawn_over_its_resting_layer_looks_as_when_every_frame_is_drawn_whole()
    {
        Skip.If(TestDisplay.missing, TestDisplay.skipReason);
        using var folder = new ScratchFolder("ricochet-lazy-match-");
        var lazy = new MatchPicture(folder.File("lazy.png"));
        var whole = new MatchPicture(folder.File("whole.png"));
        RunLazyAndWhole(name => ReturningPlayer(folder, name), 7, Game.Scenes.GameScenes.RegisterAll, "Loading", lazy, whole);
        // The picture must come from the cheap ways, or the comparison shows nothing.
        foreach (var way in new[] { "views smoothed in part", "over the last frame in part" })
        {
            Assert.True(Count(lazy.frameReport, way) > 0, $"no frame of the match was drawn so ({way}): {lazy.frameReport}");
            Assert.Equal(0, Count(whole.frameReport, way));
        }
        AssertSamePictures(folder.File("lazy.png"), folder.File("whole.png"));
    }

    /// <summary>The two pictures are the same size and no channel of any pixel differs by more than 2 levels.</summary>
    private static void AssertSamePictures(string lazyPath, string wholePath)
    {
        var a = PngFile.Read(lazyPath);
        var b = PngFile.Read(wholePath);
        Assert.Equal((b.width, b.height), (a.width, a.height));
        int differing = 0, worst = 0;
        for (int i = 0; i < a.pixels.Length; i++)
        {
            int d = Math.Abs(a.pixels[i] - b.pixels[i]);
            worst = Math.Max(worst, d);
            if (d > 2) differing++;
        }
        Assert.True(differing == 0, $"{differing} pixel channels differ from the frame drawn whole by more than 2 (worst {worst})");
    }

    private static MeshRenderer Block(string name, Vector3 at, Engine.Core.Color colour)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        return MeshRenderer.Add(go, PrimitiveType.Cube, new Material(name) { color = colour, shaderName = "Ground" });
    }

    [Fact]
    public void Renderers_rest_after_keeping_still_and_a_drifting_surface_redraws_its_layer_only_now_and_then()
    {
        using var host = new HeadlessHost();
        MeshRenderer still = null!, moved = null!, glass = null!, drifting = null!;
        SceneManager.Register("Rest", _ =>
        {
            still = Block("Still", Vector3.Zero, Engine.Core.Color.white);
            moved = Block("Moved", Vector3.One, Engine.Core.Color.white);
            glass = Block("Glass", -Vector3.One, new Engine.Core.Color(1f, 1f, 1f, 0.5f));
            drifting = Block("Drifting", 2f * Vector3.One, Engine.Core.Color.white);
        });
        host.LoadScene("Rest");
        host.Step();
        var rest = new RestingRenderers();
        var fogStart = Shader.PropertyToID("_FogYStartPos");
        var layerKeys = new HashSet<ulong>();
        int frames = RestingRenderers.DriftFrames + 4 * RestingRenderers.DriftRedrawFrames;
        for (int i = 0; i < frames; i++)
        {
            moved.transform.position += new Vector3(0.01f, 0f, 0f);
            drifting.sharedMaterial!.SetFloat(fogStart, -100f - i * 0.1f);
            rest.Update();
            if (i == RestingRenderers.RestFrames) Assert.True(rest.IsResting(still), "a renderer that kept still does not rest");
            if (i > RestingRenderers.DriftFrames + 1) layerKeys.Add(rest.layerKey);
        }
        Assert.True(rest.IsResting(still));
        Assert.False(rest.IsResting(moved), "a renderer that moves every frame rests");
        // A still see-through one rests too: the resting view's picture has it, and it is drawn again over what moves.
        Assert.True(rest.IsResting(glass), "a still see-through renderer does not rest");
        Assert.True(rest.IsResting(drifting), "a slowly drifting surface does not rest");
        // Four redraws of the drifting layer over 4 × the redraw interval, not one a frame.
        Assert.InRange(layerKeys.Count, 3, 5);
        still.transform.position += Vector3.UnitY;
        rest.Update();
        Assert.False(rest.IsResting(still), "a renderer that just moved still rests");
    }
}
