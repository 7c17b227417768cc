using Engine.Core.Logging;
using Engine.Input;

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
        Skip.If(TestDisplay.missing, TestDisplay.skipReason);
        string folder = Environment.GetEnvironmentVariable("RC_TOUR_DIR") ?? Path.Combine(Path.GetTempPath(), "ricochet-tour-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        string data = Path.Combine(Path.GetTempPath(), "ricochet-tour-data-" + Guid.NewGuid().ToString("N"));
        var tour = new MatchTour(folder);
        using var log = Log.Capture();
        try
        {
            var options = new DesktopOptions { dataDir = data, seed = 5 };
            int exit = DesktopGame.Run(options, Game.Scenes.GameScenes.RegisterAll, "Loading", tour);
            Assert.Equal(0, exit);
            File.WriteAllText(Path.Combine(folder, "timings.txt"), tour.frameReport);
            Assert.True(tour.reachedMatch, "the first launch never reached a match");
            Assert.True(tour.aimingLinePoints >= 2, "no aiming line was shown while dragging");
            Assert.True(tour.goalScored, "no goal was scored");
            Assert.True(tour.levelDecided, "the level was not decided");
            // Drawing allocates on a new screen or text at most: a per-frame allocation shows in most frames.
            var (drawn, allocating) = tour.drawAllocations;
            Assert.True(drawn > 0 && allocating * 50 <= drawn, $"{allocating} of {drawn} drawn frames allocated");
            AssertEverySpritePainted(log);
            Assert.NotEmpty(tour.pictures);
            AssertPortraitPictures(tour.pictures);
            AssertTextsReadable(tour);
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    [SkippableFact]
    public void Every_screen_and_popup_can_be_reached_with_its_buttons()
    {
        Skip.If(TestDisplay.missing, TestDisplay.skipReason);
        var tour = new ScreensTour(PictureFolder("screens"));
        // At a level where both upgrades are on too.
        string data = TourData(level: 11);
        using var log = Log.Capture();
        try
        {
            int exit = DesktopGame.Run(new DesktopOptions { dataDir = data, seed = 7 }, Game.Scenes.GameScenes.RegisterAll, "Loading", tour);
            Assert.Equal(0, exit);
            // The last step never gets ready: only the quit request of "Leave game? → YES" ends the run before it times out.
            Assert.True(Engine.Core.Application.quitRequested, "YES on the leave-game question did not close the window");
            Assert.True(tour.missing.Count == 0, "screens never shown: " + string.Join(", ", tour.missing));
            AssertEverySpritePainted(log);
            AssertPortraitPictures(tour.pictures);
            AssertTextsReadable(tour);
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    [SkippableFact]
    public void Every_screen_and_popup_can_be_worked_with_the_keyboard_alone()
    {
        Skip.If(TestDisplay.missing, TestDisplay.skipReason);
        var tour = new KeyboardTour(PictureFolder("keyboard"));
        string data = TourData(level: 7);
        try
        {
            int exit = DesktopGame.Run(new DesktopOptions { dataDir = data, seed = 7 }, Game.Scenes.GameScenes.RegisterAll, "Loading", tour);
            Assert.Equal(0, exit);
            Assert.True(tour.missing.Count == 0, "not reached with keys: " + string.Join(", ", tour.missing));
            Assert.Equal(2, tour.replaysSeen);
            foreach (var button in new[] { "HelpButton", "SettingsButton", "LeaderboardCloseButton", "PlayButton", "LeaveMatchButton", "ReplayGoalButton", "ReplayButton", "ClaimRewardButton", "LaterButton" })
                Assert.Contains(button, tour.pressed);
            Assert.NotEqual(InputDevice.Pointer, Input.lastDevice);
            AssertPortraitPictures(tour.pictures);
            AssertTextsReadable(tour);
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    /// <summary>Capitals of at least 11 pixels in the default 540 × 960 window, on every screen the tour drew at rest.</summary>
    private static void AssertTextsReadable(DesktopScript tour)
    {
        var (cap, text) = tour.smallestText;
        Assert.True(cap >= 11f, $"\"{text}\" is drawn with capitals {cap:0.0} px high");
    }

    /// <summary>Where a tour keeps its pictures: a folder of its own beside the other tours' when RC_TOUR_DIR names one.</summary>
    private static string PictureFolder(string tour)
    {
        string folder = Environment.GetEnvironmentVariable("RC_TOUR_DIR") ?? Path.Combine(Path.GetTempPath(), "ricochet-tour-" + Guid.NewGuid().ToString("N"));
        folder = Path.Combine(folder, tour);
        Directory.CreateDirectory(folder);
        return folder;
    }

    /// <summary>A data folder past the first launch at <paramref name="level"/> (from 7 on, adverts and the leaderboard are on).</summary>
    private static string TourData(int level)
    {
        string data = Path.Combine(Path.GetTempPath(), "ricochet-tour-data-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, Game.Data.GameProgressData.FileName), $"{{\"firstTime\":false,\"level\":{level}}}");
        File.WriteAllText(Path.Combine(data, Game.Data.PlayerSettingsData.FileName), "{\"privacyAccepted\":true}");
        return data;
    }

    private static void AssertPortraitPictures(IEnumerable<string> pictures)
    {
        foreach (var p in pictures)
        {
            var png = PngFile.Read(p);
            Assert.True(png.height > png.width);
            Assert.True(png.CoarseColourCount() > 8, p + " is flat");
        }
    }
}
