using System.Numerics;
using Desktop.Rendering;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Desktop.Tests;

/// <summary>
/// A tiny scene in the real window: a camera looking at an emoji billboard and a block, with an interface panel and
/// a label laid over it. Whatever the 3D view holds, the interface covers it; the 3D view is drawn at the
/// render resolution the game asks for, the interface always at the window's.
/// </summary>
public class LayeringTests
{
    private static Action<Scene> Build(int renderWidth, int renderHeight) => _ =>
    {
        if (renderWidth > 0) Screen.SetResolution(renderWidth, renderHeight, true);
        var eye = new GameObject("Camera") { tag = Camera.MainCameraTag };
        eye.transform.position = new Vector3(0f, 0f, -10f);
        eye.AddComponent<Camera>();
        var board = new GameObject("Emoji").AddComponent<SpriteBillboard>();
        board.spriteName = "emoji/happy";
        board.size = 8f;
        // A white block below the emoji: a mesh edge is as sharp as the picture it is drawn into.
        var block = new GameObject("Block");
        block.transform.position = new Vector3(0f, -5f, 0f);
        MeshRenderer.Add(block, PrimitiveType.Cube, new Material("Block") { color = Engine.Core.Color.white });

        var canvas = GameObject.CreateUI("Canvas");
        ((RectTransform)canvas.transform).Stretch();
        canvas.AddComponent<Canvas>();
        var panel = GameObject.CreateUI("Panel", canvas.transform);
        ((RectTransform)panel.transform).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 400f));
        panel.AddComponent<Image>().color = new Engine.Core.Color(1f, 0f, 0f);
        var label = GameObject.CreateUI("Label", canvas.transform);
        ((RectTransform)label.transform).Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -500f), new Vector2(1000f, 300f));
        var text = label.AddComponent<Text>();
        text.text = "WWWWW";
        text.fontSize = 260f;
        text.color = new Engine.Core.Color(0f, 0f, 1f);
    };

    private static PngFile Picture(int renderWidth, int renderHeight)
    {
        string folder = Path.Combine(Path.GetTempPath(), "ricochet-layers-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        string shot = Path.Combine(folder, $"layers-{renderWidth}x{renderHeight}.png");
        int exit = DesktopGame.Run(new DesktopOptions { dataDir = Path.Combine(folder, "data"), seed = 1 },
            () => SceneManager.Register("Layers", Build(renderWidth, renderHeight)), "Layers", new PictureAt(shot, 4));
        Assert.Equal(0, exit);
        return PngFile.Read(shot);
    }

    private static (int r, int g, int b) Pixel(PngFile png, int x, int y)
    {
        int i = (y * png.width + x) * png.channels;
        return (png.pixels[i], png.pixels[i + 1], png.pixels[i + 2]);
    }

    /// <summary>The largest colour step between neighbours down a column, from y0 to y1.</summary>
    private static int SharpestStep(PngFile png, int x, int y0, int y1)
    {
        int most = 0;
        for (int y = y0; y < y1; y++)
        {
            var a = Pixel(png, x, y);
            var b = Pixel(png, x, y + 1);
            most = Math.Max(most, Math.Abs(a.r - b.r) + Math.Abs(a.g - b.g) + Math.Abs(a.b - b.b));
        }
        return most;
    }

    [SkippableTheory]
    [InlineData(0, 0)]     // the game never asked: the 3D view is drawn at the game area's size
    [InlineData(54, 96)]   // a tenth of the window: the 3D view is scaled up, the interface is not
    public void The_interface_covers_the_3D_view_at_window_resolution_whatever_the_render_resolution(int renderWidth, int renderHeight)
    {
        Skip.If(TestDisplay.missing, TestDisplay.skipReason);
        var png = Picture(renderWidth, renderHeight);
        int cx = png.width / 2, cy = png.height / 2;
        // The panel (red, 200 px square at 540 x 960) sits in front of the emoji, with edges as sharp as the window's pixels.
        Assert.Equal((255, 0, 0), Pixel(png, cx, cy));
        Assert.Equal((255, 0, 0), Pixel(png, cx - 98, cy));
        Assert.NotEqual((255, 0, 0), Pixel(png, cx - 102, cy));
        // The label (blue) is drawn over the emoji's lower half too.
        int blue = 0;
        for (int x = 0; x < png.width; x++) if (Pixel(png, x, cy + 250) is (< 40, < 40, > 200)) blue++;
        Assert.True(blue > 40, "the label is hidden behind the 3D view");
        // The block's top edge: crisp at full size, soft when scaled up tenfold.
        int step = SharpestStep(png, cx, png.height - 130, png.height - 2);
        if (renderWidth == 0) Assert.True(step > 200, "the 3D view looks scaled: sharpest step " + step);
        else Assert.True(step < 120, "the 3D view was not drawn at the requested size: sharpest step " + step);
    }

    [Theory]
    [InlineData(0, 0, 540, 960, 540, 960)]
    [InlineData(864, 1920, 540, 960, 864, 1920)]
    [InlineData(787, 1400, 1080, 1920, 787, 1400)]
    [InlineData(99999, 5, 540, 960, 4096, 5)]
    public void The_3D_view_is_drawn_at_the_requested_size_or_else_the_game_area(int rw, int rh, int aw, int ah, int w, int h)
    {
        Assert.Equal((w, h), SceneTarget.SizeFor(rw, rh, aw, ah));
    }
}
