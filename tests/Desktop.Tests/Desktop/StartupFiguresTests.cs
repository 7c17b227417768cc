/*
 * Checks when a start counts as interactive, by calling StartupFigures after each pretended
 * present. The test passes the milliseconds in itself, so the expected figures are exact and
 * depend on no clock.
 */
using Desktop.Startup;
using Engine.Core;

namespace Desktop.Tests;

public class StartupFiguresTests
{
    [Fact]
    public void The_start_counts_as_interactive_once_a_pressable_button_is_shown()
    {
        string data = Path.Combine(Path.GetTempPath(), "ricochet-startup-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = new HeadlessHost(data, seed: 1);
            var figures = new StartupFigures();
            figures.AfterPresent(100);
            Assert.Equal(100, figures.firstFrameMs);
            Assert.False(figures.done); // nothing on screen yet

            // The scenes have to be registered before one can be loaded.
            Game.Scenes.GameScenes.RegisterAll();
            host.LoadScene(Game.Scenes.GameScenes.Loading);
            // A fresh install shows the consent screen: its start button takes a press.
            host.RunFrames(3);
            figures.AfterPresent(250);
            Assert.True(figures.done);
            Assert.Equal(250, figures.interactiveMs);
            // The frame number counts the AfterPresent calls, two so far, not the three frames the
            // host ran.
            Assert.Equal(2, figures.interactiveFrame);
            Assert.Contains("first frame at 100 ms, interactive at 250 ms (frame 2)", figures.Summary());
        }
        finally
        {
            // The host is declared inside the try block, so it is disposed before its data folder
            // is deleted.
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    [Fact]
    public void A_start_that_never_shows_a_button_says_so()
    {
        var figures = new StartupFigures();
        figures.AfterPresent(40);
        Assert.Contains("interactive at never", figures.Summary());
    }
}
