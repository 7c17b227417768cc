using Engine.Core;
using Game.Replays;
using Raylib_cs;

namespace Desktop.Tests;

/// <summary>A replay recorded on a screen larger than the display is watched scaled down into the window, as the game is drawn.</summary>
public class ReplayWindowTests
{
    /// <summary>Notes the screens of the game and of the window while the match plays, and pictures one frame.</summary>
    private sealed class Watching(string shot) : DesktopScript
    {
        public const int PictureAt = 240;
        public (int w, int h) game, window;

        public override bool DrawsFrame(int frame) => frame >= PictureAt - 2;

        public override void BeforeFrame(int frame)
        {
            if (frame == PictureAt)
            {
                game = (Screen.width, Screen.height);
                window = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            }
            if (frame > PictureAt) finished = true;
        }

        public override string? ScreenshotAfter(int frame) => frame == PictureAt ? shot : null;
    }

    [SkippableFact]
    public void A_replay_recorded_on_a_screen_larger_than_the_display_is_drawn_whole_scaled_into_the_window()
    {
        Skip.If(TestDisplay.missing, TestDisplay.skipReason);
        using var folder = new ScratchFolder("ricochet-replay-window-");
        string records = folder.File("records");
        Assert.Equal(0, Game.Sim.Simulation.Run(1, 2, folder.File("sim"), TextWriter.Null, recordFolder: records));
        string replay = ReplayLibrary.List(records)[0];
        var file = ReplayFileFormat.Read(replay, out string problem) ?? throw new InvalidOperationException(problem);
        Assert.True(file.screenHeight > 1100, $"recorded at {file.screenWidth}x{file.screenHeight}, which fits the test display");

        var script = new Watching(folder.File("watched.png"));
        Assert.Equal(0, ReplayCommands.Watch(new DesktopOptions { seed = 1 }, replay, folder.File("watch"), TextWriter.Null, script));

        // The game keeps the recorded screen (its drags aim in those pixels) in a window the display could hold.
        Assert.Equal((file.screenWidth, file.screenHeight), script.game);
        Assert.True(script.window.h < file.screenHeight, $"the window is {script.window}");
        var png = PngFile.Read(folder.File("watched.png"));
        Assert.True(png.height <= script.window.h);
        // The score panel, a dark band along the top of the match screen, is in the picture: drawn at the recorded
        // screen's pixels, the interface's top lay above the window.
        Assert.True(DarkShare(png, 0, png.height / 14) > 0.5f, "the top of the match screen is not in the picture");
    }

    /// <summary>The share of dark blue pixels in rows <paramref name="y0"/> to <paramref name="y1"/> across the middle of the picture.</summary>
    private static float DarkShare(PngFile png, int y0, int y1)
    {
        int dark = 0, all = 0;
        for (int y = y0; y < y1; y++)
            for (int x = png.width / 8; x < png.width * 7 / 8; x++)
            {
                int i = (y * png.width + x) * png.channels;
                int r = png.pixels[i], g = png.pixels[i + 1], b = png.pixels[i + 2];
                all++;
                if (r < 90 && g < 100 && b > r && r + g + b < 330) dark++;
            }
        return all == 0 ? 0f : dark / (float)all;
    }
}
