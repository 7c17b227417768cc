using Engine;

namespace Game.Tests.Platform;

public class LeaderboardTests
{
    [Fact]
    public void Below_the_social_level_the_leaderboard_neither_signs_in_nor_opens()
    {
        using var s = new PlatformSession();
        s.Step();
        s.progress.level = s.tuning.socialLevel - 1;
        PlatformController.instance.ShowLeaderBoard();
        var board = (LocalLeaderboardService)PlatformServices.leaderboard;
        Assert.False(board.IsAuthenticated);
        Assert.Equal(0, board.timesShown);
    }

    [Fact]
    public void One_press_signs_in_reports_the_total_and_opens_the_board_with_the_score_listed_once()
    {
        using var s = new PlatformSession();
        s.Step();
        s.progress.level = s.tuning.socialLevel;
        s.progress.overallScore = 4321;
        PlatformController.instance.ShowLeaderBoard();
        var board = (LocalLeaderboardService)PlatformServices.leaderboard;
        Assert.True(board.IsAuthenticated);
        Assert.Equal(1, board.timesShown);
        var popup = GameObject.Find("LeaderboardCanvas")!.GetComponent<LeaderboardPopupBehaviour>()!;
        Assert.True(popup.panel!.activeSelf);
        Assert.Equal("Best total score: 4321", popup.bestText!.text);
        Assert.Equal("1. 4321", popup.reportsText!.text);

        // Reports of an unchanged total (a second press, a level that paid nothing) list nothing new.
        popup.Close();
        PlatformController.instance.ReportHighestScoreToLeaderboard();
        PlatformController.instance.ShowLeaderBoard();
        Assert.Equal(2, board.timesShown);
        Assert.Equal("1. 4321", popup.reportsText.text);
    }

    [Fact]
    public void A_saved_board_that_repeats_a_score_lists_it_once()
    {
        using var s = new PlatformSession();
        s.Step();
        string id = s.tuning.leaderboardID;
        File.WriteAllText(LocalLeaderboardService.PathOfFile,
            "{\"boards\":[{\"id\":\"" + id + "\",\"best\":300,\"reports\":[{\"score\":300},{\"score\":300},{\"score\":200},{\"score\":300}]}]}");
        var entry = new LocalLeaderboardService().BoardOf(id);
        Assert.Equal([300L, 200L], entry.reports.Select(r => r.score));
    }

    [Fact]
    public void A_failed_sign_in_writes_the_one_ordinary_log_line()
    {
        using var s = new PlatformSession(() => PlatformServices.leaderboard = new LocalLeaderboardService { signInSucceeds = false });
        s.Step();
        s.progress.level = s.tuning.socialLevel;
        using var log = Log.Capture();
        PlatformController.instance.ShowLeaderBoard();
        Assert.Contains(log.Entries, e => e.level == LogLevel.Info && e.message == "Failed to authenticate");
        Assert.False(File.Exists(LocalLeaderboardService.PathOfFile));
    }

    [Fact]
    public void Scores_are_reported_only_when_signed_in_and_the_best_is_kept()
    {
        using var s = new PlatformSession();
        s.Step();
        s.progress.overallScore = 100;
        PlatformController.instance.ReportHighestScoreToLeaderboard();
        Assert.False(File.Exists(LocalLeaderboardService.PathOfFile));

        var board = (LocalLeaderboardService)PlatformServices.leaderboard;
        board.Authenticate(_ => { });
        PlatformController.instance.ReportHighestScoreToLeaderboard();
        s.progress.overallScore = 50;
        PlatformController.instance.ReportHighestScoreToLeaderboard();
        var entry = new LocalLeaderboardService().BoardOf(s.tuning.leaderboardID);
        Assert.Equal(100, entry.best);
        Assert.Equal([50L, 100L], entry.reports.Select(r => r.score));
    }

    [Fact]
    public void The_menu_button_opens_the_board_at_the_first_press()
    {
        using var s = new Game.Tests.Field.FieldSession(progressJson: "{\"firstTime\":false,\"level\":7,\"overallScore\":950}");
        Assert.True(s.host.RunUntil(() => InterfaceController.instance!.menuCanvasBehaviour!.acceptsInput, 300));
        s.host.Click("LeaderboardButton");
        var popup = GameObject.Find("LeaderboardCanvas")!.GetComponent<LeaderboardPopupBehaviour>()!;
        Assert.True(popup.panel!.activeSelf);
        Assert.Equal("1. 950", popup.reportsText!.text);
    }
}
