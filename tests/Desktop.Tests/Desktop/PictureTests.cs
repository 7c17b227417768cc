using System.Numerics;
using Desktop.Rendering;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Desktop.Tests;

/// <summary>
/// Small scenes in the real window (needs an X display): the 3D view's edges are smoothed at the high graphics
/// setting and left sharp at the low one, and texts in the in-game material are ringed in dark while plain
/// interface texts are not.
/// </summary>
public class PictureTests
{
    private static PngFile Picture(string name, Action build, int frame = 4)
    {
        string folder = Path.Combine(Path.GetTempPath(), "ricochet-picture-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        string shot = Path.Combine(folder, name + ".png");
        int exit = DesktopGame.Run(new DesktopOptions { dataDir = Path.Combine(folder, "data"), seed = 1 },
            () => SceneManager.Register(name, _ => build()), name, new PictureAt(shot, frame));
        Assert.Equal(0, exit);
        return PngFile.Read(shot);
    }

    private static int Luma(PngFile png, int x, int y)
    {
        int i = (y * png.width + x) * png.channels;
        return (png.pixels[i] * 30 + png.pixels[i + 1] * 59 + png.pixels[i + 2] * 11) / 100;
    }

    /// <summary>A white block turned 30° on black, lit from the camera: its slanted edges cross many rows.</summary>
    private static void SlantedBlock(bool highGraphics)
    {
        Game.Data.PlayerSettingsData.instance = new Game.Data.PlayerSettingsData { hgGraphicsOn = highGraphics };
        var eye = new GameObject("Camera") { tag = Camera.MainCameraTag };
        eye.transform.position = new Vector3(0f, 0f, -10f);
        eye.AddComponent<Camera>().backgroundColor = Engine.Core.Color.black;
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.transform.rotation = Rot.LookRotation(Vector3.UnitZ);
        var block = new GameObject("Block");
        block.transform.localScale = new Vector3(4f, 4f, 0.1f);
        block.transform.rotation = Rot.Euler(0f, 0f, 30f);
        MeshRenderer.Add(block, PrimitiveType.Cube, new Material("Block") { color = Engine.Core.Color.white, shaderName = "Unlit" });
    }

    /// <summary>Pixels between the background's and the block's brightness along the middle rows.</summary>
    private static int InBetween(PngFile png)
    {
        int count = 0;
        for (int y = png.height / 2 - 100; y < png.height / 2 + 100; y++)
            for (int x = 0; x < png.width; x++)
                if (Luma(png, x, y) is > 30 and < 225) count++;
        return count;
    }

    [SkippableFact]
    public void Edges_of_the_3D_view_are_smoothed_at_the_high_graphics_setting_only()
    {
        Skip.If(TestDisplay.missing, TestDisplay.skipReason);
        int smooth = InBetween(Picture("smoothed", () => SlantedBlock(true)));
        int sharp = InBetween(Picture("sharp", () => SlantedBlock(false)));
        // 200 rows, each crossed by two slanted edges: smoothing leaves a blended pixel or more at nearly every crossing.
        Assert.True(smooth > 300, $"only {smooth} blended pixels along the block's edges at the high setting");
        Assert.True(sharp < 40, $"{sharp} blended pixels along the block's edges at the low setting");
    }

    /// <summary>A gold word in the in-game text material above the same word as a plain interface text, on grey.</summary>
    private static void TwoTexts()
    {
        var inGame = new Material("FieldText") { shaderName = "UIText" };
        Game.UI.Theme.GUISettingsData.instance = new Game.UI.Theme.GUISettingsData { fontMaterialInGame = inGame };
        var canvas = GameObject.CreateUI("Canvas");
        ((RectTransform)canvas.transform).Stretch();
        canvas.AddComponent<Canvas>();
        var back = GameObject.CreateUI("Back", canvas.transform);
        ((RectTransform)back.transform).Stretch();
        back.AddComponent<Image>().color = new Engine.Core.Color(0.5f, 0.5f, 0.5f);
        Word(canvas.transform, "FieldWord", 400f, inGame);
        Word(canvas.transform, "PlainWord", -400f, null);
    }

    private static void Word(Transform canvas, string name, float y, Material? material)
    {
        var go = GameObject.CreateUI(name, canvas);
        ((RectTransform)go.transform).Place(new Vector2(0.5f, 0.5f), new Vector2(0f, y), new Vector2(1000f, 300f));
        var text = go.AddComponent<Text>();
        text.text = "GOAL";
        text.fontSize = 200f;
        text.color = new Engine.Core.Color(1f, 0.85f, 0.2f);
        text.material = material;
    }

    /// <summary>Dark pixels (a ring) in the band of rows around a word's middle row.</summary>
    private static int Dark(PngFile png, int middle)
    {
        int count = 0;
        for (int y = middle - 70; y < middle + 70; y++)
            for (int x = 0; x < png.width; x++)
                if (Luma(png, x, y) < 45) count++;
        return count;
    }

    [SkippableFact]
    public void Texts_over_the_field_are_ringed_in_dark_once_settled_and_plain_texts_are_not()
    {
        Skip.If(TestDisplay.missing, TestDisplay.skipReason);
        // Pictured both while the word is still drawn directly and once it has settled into a picture of its own.
        foreach (int frame in new[] { 2, FieldTexts.SettleFrames + 6 })
        {
            var png = Picture("texts-" + frame, TwoTexts, frame);
            // Canvas y is up from the middle; at 540 × 960 a canvas unit is half a pixel.
            int field = png.height / 2 - 200, plain = png.height / 2 + 200;
            Assert.True(Dark(png, field) > 800, $"frame {frame}: the in-game text has no dark ring ({Dark(png, field)} dark pixels)");
            Assert.True(Dark(png, plain) < 50, $"frame {frame}: the plain text is ringed ({Dark(png, plain)} dark pixels)");
        }
    }
}
