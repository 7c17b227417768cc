using Desktop.Window;
using Raylib_cs;

namespace Desktop.Tests;

/// <summary>The real window comes back as the player left it: size and place saved at the end of one run, used by the next.</summary>
public class WindowMemoryTests
{
    /// <summary>Resizes and moves the window on its first frames, then ends the run; notes the window it started with.</summary>
    private sealed class Resize(int width, int height, int x, int y) : DesktopScript
    {
        public (int w, int h, int x, int y) startedWith;

        public override bool DrawsFrame(int frame) => false;

        public override void BeforeFrame(int frame)
        {
            if (frame == 0)
            {
                var p = Raylib.GetWindowPosition();
                startedWith = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), (int)p.X, (int)p.Y);
                if (width > 0)
                {
                    Raylib.SetWindowSize(width, height);
                    Raylib.SetWindowPosition(x, y);
                }
            }
            if (frame == 10) finished = true;
        }
    }

    [SkippableFact]
    public void The_window_opens_at_the_size_and_place_it_was_left_at()
    {
        Skip.If(TestDisplay.missing, TestDisplay.skipReason);
        string data = Path.Combine(Path.GetTempPath(), "ricochet-window-data-" + Guid.NewGuid().ToString("N"));
        try
        {
            var options = new DesktopOptions { dataDir = data, seed = 1 };
            var first = new Resize(600, 900, 40, 30);
            Assert.Equal(0, DesktopGame.Run(options, Game.Scenes.GameScenes.RegisterAll, "Loading", first));
            Assert.Equal((GameWindow.DefaultWidth, GameWindow.DefaultHeight), (first.startedWith.w, first.startedWith.h));
            string saved = File.ReadAllText(Path.Combine(data, WindowState.FileName));
            Assert.Contains("\"width\":600", saved);

            var second = new Resize(0, 0, 0, 0);
            Assert.Equal(0, DesktopGame.Run(options, Game.Scenes.GameScenes.RegisterAll, "Loading", second));
            Assert.Equal((600, 900, 40, 30), second.startedWith);
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
