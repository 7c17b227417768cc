using Engine.UI;

namespace Desktop.Tests;

/// <summary>In the real window: the ring around a button in a tight row leaves its neighbours as they were.</summary>
public class FocusRingPictureTests
{
    private static readonly Engine.Core.Color Grey = new(0.5f, 0.5f, 0.5f);

    /// <summary>Three buttons 8 canvas units apart on black; the middle one, the largest, takes the focus first.</summary>
    private static void Row()
    {
        var canvas = Engine.Core.GameObject.CreateUI("Canvas");
        ((RectTransform)canvas.transform).Stretch();
        canvas.AddComponent<Canvas>();
        var backing = Engine.Core.GameObject.CreateUI("Backing", canvas.transform);
        ((RectTransform)backing.transform).Stretch();
        backing.AddComponent<Image>().color = Engine.Core.Color.black;
        for (int i = -1; i <= 1; i++)
        {
            var cell = Engine.Core.GameObject.CreateUI("Cell" + (i + 1), canvas.transform);
            ((RectTransform)cell.transform).Place(new System.Numerics.Vector2(0.5f, 0.5f), new System.Numerics.Vector2(i * 308f, 0f), new System.Numerics.Vector2(300f, i == 0 ? 160f : 150f));
            cell.AddComponent<Image>().color = Grey;
            cell.AddComponent<Button>();
        }
    }

    /// <summary>Presses a key once the row is up, so the focus shows, and pictures the window a little later.</summary>
    private sealed class FocusThenPicture(string shot) : DesktopScript
    {
        public override void BeforeFrame(int frame)
        {
            if (frame == 3) Engine.Input.InputFeed.KeyTap(Engine.Input.KeyCode.Tab);
            if (frame > 10) finished = true;
        }

        public override string? ScreenshotAfter(int frame) => frame == 10 ? shot : null;
    }

    [SkippableFact]
    public void The_ring_around_a_button_in_a_tight_row_leaves_its_neighbours_untouched()
    {
        Skip.If(TestDisplay.missing, TestDisplay.skipReason);
        using var folder = new ScratchFolder("ricochet-ring-");
        string shot = folder.File("ring.png");
        Assert.Equal(0, DesktopGame.Run(new DesktopOptions { dataDir = folder.File("data"), seed = 1 },
            () => Engine.Core.SceneManager.Register("Row", _ => Row()), "Row", new FocusThenPicture(shot)));
        var png = PngFile.Read(shot);
        // At 540 × 960 a canvas unit is half a pixel: the cells are 150 pixels wide, 4 apart, centred.
        int cx = png.width / 2, cy = png.height / 2;
        Assert.True(RingNear(png, cx, cy), "no focus ring was drawn");
        foreach (int left in new[] { cx - 75 - 4 - 150, cx + 75 + 4 })
            for (int y = cy - 36; y <= cy + 36; y++)
                for (int x = left + 1; x < left + 149; x++)
                    Assert.True(IsGrey(png, x, y), $"the neighbour's pixel at {x},{y} is {Hex(png, x, y)}");
    }

    private static (int r, int g, int b) At(PngFile png, int x, int y)
    {
        int i = (y * png.width + x) * png.channels;
        return (png.pixels[i], png.pixels[i + 1], png.pixels[i + 2]);
    }

    private static bool IsGrey(PngFile png, int x, int y)
    {
        var (r, g, b) = At(png, x, y);
        return Math.Abs(r - 128) <= 3 && Math.Abs(g - 128) <= 3 && Math.Abs(b - 128) <= 3;
    }

    private static bool IsGold(PngFile png, int x, int y)
    {
        var (r, g, b) = At(png, x, y);
        return r > 180 && g > 140 && b < 110;
    }

    /// <summary>Gold anywhere on the focused cell's rim or just outside it.</summary>
    private static bool RingNear(PngFile png, int cx, int cy)
    {
        for (int y = cy - 50; y <= cy + 50; y++)
            for (int x = cx - 85; x <= cx + 85; x++)
                if (IsGold(png, x, y)) return true;
        return false;
    }

    private static string Hex(PngFile png, int x, int y)
    {
        var (r, g, b) = At(png, x, y);
        return $"#{r:x2}{g:x2}{b:x2}";
    }
}
