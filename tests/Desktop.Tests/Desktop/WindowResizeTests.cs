using Raylib_cs;

namespace Desktop.Tests;

/// <summary>A resized window gets its 3D view drawn at the new size, whatever the graphics setting.</summary>
public class WindowResizeTests
{
    /// <summary>Resizes the window once the game runs, then pictures it and ends the run.</summary>
    private sealed class ResizeThenPicture(int width, int height, string shot) : DesktopScript
    {
        private const int ResizeAt = 20, PictureAt = 160;

        public override bool DrawsFrame(int frame) => frame >= PictureAt - 2;

        public override void BeforeFrame(int frame)
        {
            if (frame == ResizeAt) Raylib.SetWindowSize(width, height);
            if (frame > PictureAt) finished = true;
        }

        public override string? ScreenshotAfter(int frame) => frame == PictureAt ? shot : null;
    }

    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_3D_view_follows_the_window_size_in_every_graphics_setting(bool highGraphics)
    {
        Skip.If(TestDisplay.missing, TestDisplay.skipReason);
        using var folder = new ScratchFolder("ricochet-resize-");
        string data = folder.File("data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, Game.Data.PlayerSettingsData.FileName),
            $"{{\"musicOn\":false,\"soundOn\":false,\"hgGraphicsOn\":{(highGraphics ? "true" : "false")},\"hgGraphicsOverriden\":true,\"privacyAccepted\":true}}");
        // 700 × 1100 leaves a portrait game area of 619 × 1100, larger than the window the game started in.
        var script = new ResizeThenPicture(700, 1100, folder.File("resized.png"));
        Assert.Equal(0, DesktopGame.Run(new DesktopOptions { dataDir = data, seed = 1 }, Game.Scenes.GameScenes.RegisterAll, "Loading", script));

        Assert.Contains("3D at 619x1100", script.frameReport);
        var png = PngFile.Read(folder.File("resized.png"));
        Assert.Equal((619, 1100), (png.width, png.height));
        // The corner farthest from where the old, smaller view ended is drawn, not left black.
        Assert.True(Brightness(png, png.width - 4, png.height - 4) > 20, "the bottom right corner of the game area is black");
    }

    private static int Brightness(PngFile png, int x, int y)
    {
        int i = (y * png.width + x) * png.channels;
        return Math.Max(png.pixels[i], Math.Max(png.pixels[i + 1], png.pixels[i + 2]));
    }
}
