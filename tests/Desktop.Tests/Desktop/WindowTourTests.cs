using Engine;

namespace Desktop.Tests;

/// <summary>
/// Runs the game in a real window inside the test process. Needs an X display (run the tests under
/// xvfb-run to see it); skipped otherwise. The pictures are kept in a folder named in the output.
/// </summary>
public class WindowTourTests
{
    /// <summary>Every picture a screen asked for was painted: a name nobody paints is a flat box on screen.</summary>
    private static void AssertEverySpritePainted(LogCapture log)
    {
        var missing = log.Entries.Where(e => e.message.StartsWith("No picture is drawn", StringComparison.Ordinal)).Select(e => e.message).Distinct().ToArray();
        Assert.True(missing.Length == 0, string.Join("; ", missing));
    }

    [SkippableFact]
    public void A_first_launch_reaches_a_match_aims_kicks_and_scores()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "no X display (run under xvfb-run)");
        string folder = Environment.GetEnvironmentVariable("RC_TOUR_DIR") ?? Path.Combine(Path.GetTempPath(), "ricochet-tour-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        string data = Path.Combine(Path.GetTempPath(), "ricochet-tour-data-" + Guid.NewGuid().ToString("N"));
        var tour = new MatchTour(folder);
        using var log = Log.Capture();
        try
        {
            var options = new DesktopOptions { dataDir = data, seed = 5 };
            int exit = DesktopGame.Run(options, Game.GameScenes.RegisterAll, "Loading", tour);
            Assert.Equal(0, exit);
            File.WriteAllText(Path.Combine(folder, "timings.txt"), tour.frameReport);
            Assert.True(tour.reachedMatch, "the first launch never reached a match");
            Assert.True(tour.aimingLinePoints >= 2, "no aiming line was shown while dragging");
            Assert.True(tour.goalScored, "no goal was scored");
            Assert.True(tour.levelDecided, "the level was not decided");
            AssertEverySpritePainted(log);
            Assert.NotEmpty(tour.pictures);
            foreach (var p in tour.pictures)
            {
                var png = PngFile.Read(p);
                Assert.True(png.height > png.width);
                Assert.True(png.CoarseColourCount() > 8, p + " is flat");
            }
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    [SkippableFact]
    public void Every_screen_and_popup_can_be_reached_with_its_buttons()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "no X display (run under xvfb-run)");
        string folder = Environment.GetEnvironmentVariable("RC_TOUR_DIR") ?? Path.Combine(Path.GetTempPath(), "ricochet-tour-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        string data = Path.Combine(Path.GetTempPath(), "ricochet-tour-data-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        // Past the first launch, at a level where adverts (banner, breaks), the leaderboard and both upgrades are on.
        File.WriteAllText(Path.Combine(data, Game.GameProgressData.FileName), "{\"firstTime\":false,\"level\":11}");
        File.WriteAllText(Path.Combine(data, Game.PlayerSettingsData.FileName), "{\"privacyAccepted\":true}");
        // Beside the first-launch tour's pictures when both share a folder.
        folder = Path.Combine(folder, "screens");
        Directory.CreateDirectory(folder);
        var tour = new ScreensTour(folder);
        using var log = Log.Capture();
        try
        {
            int exit = DesktopGame.Run(new DesktopOptions { dataDir = data, seed = 7 }, Game.GameScenes.RegisterAll, "Loading", tour);
            Assert.Equal(0, exit);
            // The last step never gets ready: only the quit request of "Leave game? → YES" ends the run before it times out.
            Assert.True(Engine.Application.quitRequested, "YES on the leave-game question did not close the window");
            Assert.True(tour.missing.Count == 0, "screens never shown: " + string.Join(", ", tour.missing));
            AssertEverySpritePainted(log);
            foreach (var p in tour.pictures)
            {
                var png = PngFile.Read(p);
                Assert.True(png.height > png.width);
                Assert.True(png.CoarseColourCount() > 8, p + " is flat");
            }
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
