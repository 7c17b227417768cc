/*
 * Drives the leaderboard from the controller down to the saved file. Most tests build a
 * PlatformSession, step one frame so the controllers start, set level and total, then call
 * PlatformController.ShowLeaderBoard. The outcome is read from the LocalLeaderboardService, from
 * the texts of the popup under LeaderboardCanvas, or from the JSON at PathOfFile. Where the saved
 * state matters, a new service instance is asked, so the answer can't come from the memory of the
 * one in play.
 */
using Engine.Core.Logging;
using Engine.Core;
using Engine.Platform.Local;
using Engine.Platform;
using Game.Platform;
using Game.UI.Controller;

namespace Game.Tests.Platform;

public class LeaderboardTests
{
    [Fact]
    public void Below_the_social_level_the_leaderboard_neither_signs_in_nor_opens()
    {
        using var s = new PlatformSession();
        s.Step();
        // One level under the threshold; the next test uses the threshold itself, so the two pin
        // the edge of the gate from both sides.
        s.progress.level = s.tuning.socialLevel - 1;
        PlatformController.instance.ShowLeaderBoard();
        // The cast holds because no other service was swapped in when the session was built.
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
        // The total is still 4321 here, so neither this direct report nor the one made by the next
        // press may add a row, while timesShown still counts the press.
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
        // The last 300 comes after the 200, so dropping only neighbouring repeats would leave 300,
        // 200, 300 and fail the check below.
        File.WriteAllText(LocalLeaderboardService.PathOfFile,
            "{\"boards\":[{\"id\":\"" + id + "\",\"best\":300,\"reports\":[{\"score\":300},{\"score\":300},{\"score\":200},{\"score\":300}]}]}");
        var entry = new LocalLeaderboardService().BoardOf(id);
        Assert.Equal([300L, 200L], entry.reports.Select(r => r.score));
    }

    [Fact]
    public void A_failed_sign_in_writes_the_one_ordinary_log_line()
    {
        // The swap runs in the session's constructor, before the scene is built, so the
        // controllers meet the failing service from their first frame.
        using var s = new PlatformSession(() => PlatformServices.leaderboard = new LocalLeaderboardService { signInSucceeds = false });
        s.Step();
        s.progress.level = s.tuning.socialLevel;
        using var log = Log.Capture();
        PlatformController.instance.ShowLeaderBoard();
        Assert.Contains(log.Entries, e => e.level == LogLevel.Info && e.message == "Failed to authenticate");
        // With the sign-in refused no score was reported, so no board file may appear.
        Assert.False(File.Exists(LocalLeaderboardService.PathOfFile));
    }

    [Fact]
    public void Scores_are_reported_only_when_signed_in_and_the_best_is_kept()
    {
        using var s = new PlatformSession();
        s.Step();
        s.progress.overallScore = 100;
        // Nobody is signed in yet, so this report must be dropped without creating the file.
        PlatformController.instance.ReportHighestScoreToLeaderboard();
        Assert.False(File.Exists(LocalLeaderboardService.PathOfFile));

        var board = (LocalLeaderboardService)PlatformServices.leaderboard;
        // Signs in on the service itself, which goes round the level gate of ShowLeaderBoard; the
        // level plays no part in this test.
        board.Authenticate(_ => { });
        PlatformController.instance.ReportHighestScoreToLeaderboard();
        // A lower total is still listed as a report but must not pull down the best: after 100 and
        // then 50 the best stays 100.
        s.progress.overallScore = 50;
        PlatformController.instance.ReportHighestScoreToLeaderboard();
        var entry = new LocalLeaderboardService().BoardOf(s.tuning.leaderboardID);
        Assert.Equal(100, entry.best);
        // The newest report comes first, so 50 stands before 100 although it is lower.
        Assert.Equal([50L, 100L], entry.reports.Select(r => r.score));
    }

    [Fact]
    public void The_menu_button_opens_the_board_at_the_first_press()
    {
        // Starts from saved progress instead of setting fields, so level 7 has to reach the social
        // level for the single press to open the board.
        using var s = new Game.Tests.Field.FieldSession(progressJson: "{\"firstTime\":false,\"level\":7,\"overallScore\":950}");
        // The click is sent only once the menu takes input, with 300 frames as the limit, so that
        // the first press is the one that counts.
        Assert.True(s.host.RunUntil(() => InterfaceController.instance!.menuCanvasBehaviour!.acceptsInput, 300));
        s.host.Click("LeaderboardButton");
        var popup = GameObject.Find("LeaderboardCanvas")!.GetComponent<LeaderboardPopupBehaviour>()!;
        Assert.True(popup.panel!.activeSelf);
        Assert.Equal("1. 950", popup.reportsText!.text);
    }

    [Theory]
    // A player whose total is still 0: the board says how to get on it instead of listing "1. 0".
    [InlineData(0L, 0, true)]
    [InlineData(7L, 1, false)]
    // A full board lists every kept report, each with its day, one a row.
    [InlineData(900L, LocalLeaderboardService.KeptReports, false)]
    public void The_board_lists_each_report_with_its_day_or_says_how_to_get_on_it(long total, int reports, bool empty)
    {
        using var s = new PlatformSession();
        s.Step();
        string id = s.tuning.leaderboardID;
        // Scores fall by one and days rise by one per row: a total of 900 gives 900 on the 1st,
        // 899 on the 2nd. The day is written into January, so KeptReports may not go past 31
        // without making dates that don't exist.
        var rows = string.Join(",", Enumerable.Range(0, reports).Select(i => $"{{\"score\":{total - i},\"time\":\"2027-01-{i + 1:00}T10:00:00Z\"}}"));
        File.WriteAllText(LocalLeaderboardService.PathOfFile, $"{{\"boards\":[{{\"id\":\"{id}\",\"best\":{total},\"reports\":[{rows}]}}]}}");
        s.progress.level = s.tuning.socialLevel;
        s.progress.overallScore = total;
        // The press reports the total again. It equals the top row already in the file, so the row
        // count stays as written, and a total of 0 adds no row.
        PlatformController.instance.ShowLeaderBoard();

        var popup = GameObject.Find("LeaderboardCanvas")!.GetComponent<LeaderboardPopupBehaviour>()!;
        Assert.True(popup.panel!.activeSelf);
        Assert.Equal(empty, popup.emptyState!.activeSelf);
        int lines = empty ? 0 : Math.Max(1, reports);
        // Splitting an empty text gives one piece, not none, so the empty case is counted as 0
        // separately. Rows and dates must match in number to stay side by side.
        Assert.Equal(lines, popup.reportsText!.text.Length == 0 ? 0 : popup.reportsText.text.Split('\n').Length);
        Assert.Equal(lines, popup.datesText!.text.Length == 0 ? 0 : popup.datesText.text.Split('\n').Length);
        if (!empty) Assert.StartsWith("2027-01-01", popup.datesText.text);
        Assert.DoesNotContain(". 0", popup.reportsText.text);
    }

    [Fact]
    public void A_board_file_with_empty_report_entries_opens_and_is_saved_without_them()
    {
        using var folder = new TempFolder("rc-board-");
        // Holds each kind of gap at once: null reports around a real one, a null time, a null
        // board and a negative best. It is written before the session exists, so the service meets
        // it as an earlier save.
        File.WriteAllText(folder.File(LocalLeaderboardService.FileName),
            "{\"boards\":[{\"id\":\"ricochet_cup_total_score\",\"best\":-5,\"reports\":[null,{\"score\":700,\"time\":null},null]},null]}");
        using var s = new PlatformSession(dataPath: folder.path);
        s.Step();
        s.progress.level = s.tuning.socialLevel;
        s.progress.overallScore = 800;
        PlatformController.instance.ShowLeaderBoard();
        // The second press finds the total unchanged, so 800 must still be listed once, above the
        // 700 from the file.
        PlatformController.instance.ShowLeaderBoard();

        var popup = GameObject.Find("LeaderboardCanvas")!.GetComponent<LeaderboardPopupBehaviour>()!;
        Assert.True(popup.panel!.activeSelf);
        Assert.Equal("Best total score: 800", popup.bestText!.text);
        Assert.Equal("1. 800\n2. 700", popup.reportsText!.text);
        Assert.Equal(0, s.host.exceptionCount);
        // The word may not occur anywhere in the saved text, which covers the empty reports, the
        // empty board and the missing time alike.
        Assert.DoesNotContain("null", File.ReadAllText(LocalLeaderboardService.PathOfFile));
    }

    [Fact]
    public void Board_and_reminder_files_with_a_byte_order_mark_are_read_like_every_other_save()
    {
        using var folder = new TempFolder("rc-bom-");
        byte[] bom = [0xEF, 0xBB, 0xBF];
        File.WriteAllBytes(folder.File(LocalLeaderboardService.FileName),
            [.. bom, .. System.Text.Encoding.UTF8.GetBytes("{\"boards\":[{\"id\":\"ricochet_cup_total_score\",\"best\":4321,\"reports\":[]}]}")]);
        File.WriteAllBytes(folder.File(LocalNotificationsService.FileName),
            [.. bom, .. System.Text.Encoding.UTF8.GetBytes("{\"scheduled\":[{\"title\":\"Back\",\"body\":\"Play\",\"channel\":\"channel_id\",\"deliveryTime\":\"2030-01-01T10:00:00\"}]}")]);
        // Capturing begins before the session is built, so errors raised while the saves are
        // loaded at the start are caught too.
        using var log = Log.Capture();
        using var s = new PlatformSession(dataPath: folder.path);
        s.Step();

        Assert.Empty(log.Errors);
        Assert.Equal(4321, new LocalLeaderboardService().BoardOf(s.tuning.leaderboardID).best);
        Assert.Equal("Back", Assert.Single(PlatformServices.notifications.Scheduled).Title);
        // A file set aside under a .corrupt name would mean that the mark was taken for damage.
        Assert.DoesNotContain(Directory.GetFiles(folder.path), f => f.Contains(".corrupt"));
    }

    [SkippableFact]
    public void Board_and_reminder_files_that_cannot_be_read_are_never_written_over()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "links as Linux makes them");
        using var folder = new TempFolder("rc-kept-");
        string board = folder.File(LocalLeaderboardService.FileName), reminders = folder.File(LocalNotificationsService.FileName);
        // Both links point at files this test never makes, so the names exist but reading through
        // them fails.
        File.CreateSymbolicLink(board, folder.File("offline/leaderboard.json"));
        File.CreateSymbolicLink(reminders, folder.File("offline/reminders.json"));
        using var s = new PlatformSession(dataPath: folder.path);
        s.Step();
        s.progress.level = s.tuning.socialLevel;
        s.progress.overallScore = 500;
        PlatformController.instance.ShowLeaderBoard();
        // The pause comes after a score was reported, so both services have had cause to save
        // before the links are checked.
        s.host.SetApplicationPaused(true);
        s.Step();

        Assert.Equal(7, PlatformServices.notifications.Scheduled.Count);
        // Reading the link target shows that the link itself is still there; a save that replaced
        // it with a plain file would leave no target.
        Assert.Equal(folder.File("offline/leaderboard.json"), new FileInfo(board).LinkTarget);
        Assert.Equal(folder.File("offline/reminders.json"), new FileInfo(reminders).LinkTarget);
        Assert.Equal(0, s.host.exceptionCount);
    }
}
