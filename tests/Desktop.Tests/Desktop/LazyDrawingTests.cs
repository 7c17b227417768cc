using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Desktop.Tests;

/// <summary>
/// The window draws only what changed, and the picture of a frame is still the whole, current scene, with no
/// trace of where a moving shape was.
/// </summary>
public class LazyDrawingTests
{
    /// <summary>Moves its object along x by a fixed step every frame.</summary>
    private sealed class Slide : Behaviour
    {
        public float step;
        protected override void Update() => transform.position += new Vector3(step, 0f, 0f);
    }

    private static Material Unlit(string name, Engine.Core.Color c) => new(name) { color = c, shaderName = "Unlit" };

    /// <summary>A grey floor, a still white block on the left and a red block sliding right from the middle, seen from the front.</summary>
    private static void Stage()
    {
        Game.Data.PlayerSettingsData.instance = new Game.Data.PlayerSettingsData { hgGraphicsOn = false };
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
        moving.transform.position = new Vector3(0f, -2f, 0f);
        MeshRenderer.Add(moving, PrimitiveType.Cube, Unlit("Moving", new Engine.Core.Color(1f, 0f, 0f)));
        moving.AddComponent<Slide>().step = 0.02f;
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
    public void A_moving_shape_over_still_ones_is_drawn_where_it_is_now_and_nowhere_else()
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
            // Where it was early on: a stale copy of the view would show it there.
            var before = At(png, new Vector3(0.6f, -2f, -0.5f), eye);
            Assert.True(before.r < 160 && Math.Abs(before.r - before.g) < 20, $"a trace of the moving block is left where it was: {before}");
            var still = At(png, new Vector3(-3f, 2f, -0.5f), eye);
            Assert.True(still.r > 200 && still.g > 200, $"the still block is missing: {still}");
            var floor = At(png, new Vector3(3f, 3f, 1.9f), eye);
            Assert.True(floor.r is > 100 and < 160, $"the still floor is missing: {floor}");
        }
        finally
        {
            try { Directory.Delete(folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
