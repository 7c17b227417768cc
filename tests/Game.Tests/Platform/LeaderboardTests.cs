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
    public void First_press_signs_in_and_reports_the_total_then_the_next_opens_the_popup()
    {
        using var s = new PlatformSession();
        s.Step();
        s.progress.level = s.tuning.socialLevel;
        s.progress.overallScore = 4321;
        PlatformController.instance.ShowLeaderBoard();
        var board = (LocalLeaderboardService)PlatformServices.leaderboard;
        Assert.True(board.IsAuthenticated);
        Assert.Equal(0, board.timesShown);
        Assert.Contains("4321", File.ReadAllText(LocalLeaderboardService.PathOfFile));

        PlatformController.instance.ShowLeaderBoard();
        var popup = GameObject.Find("LeaderboardCanvas")!.GetComponent<LeaderboardPopupBehaviour>()!;
        Assert.True(popup.panel!.activeSelf);
        Assert.Equal("Best total score: 4321", popup.bestText!.text);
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
}
