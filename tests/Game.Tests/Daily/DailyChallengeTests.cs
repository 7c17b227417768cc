/*
 * Tests the daily challenge at three levels. DailyAttempt lets a bot play a day in the simulation
 * and compares or verifies the replay it leaves; Open starts the game on a save folder, where
 * attempts made by hand are passed straight to DailyChallenge; InDailyMatch reaches the match
 * through the real buttons. The tests that enter the challenge in the game set
 * DailyChallenge.forcedDate before it begins, so the result does not depend on the clock. Lanes
 * and ReadProgress look at the files on disk, which is why SaveWriter.Flush comes before them.
 */
using Engine.Core;
using Engine.Persistence;
using Game.Daily;
using Game.Data;
using Game.Replays;
using Engine.Input;
using Game.Sim;
using Game.Tests.Field;
using Game.Tests.Interface;
using Game.UI.Controller;
using Game.UI.Hud;

namespace Game.Tests.Daily;

/// <summary>
/// The day's level comes from the date alone, the challenge is played apart from the league's records, and
/// its record survives a restart and pays the day's first win once.
/// </summary>
public class DailyChallengeTests
{
    /// <summary>
    /// The level key in Attempt follows from this date, but the texts "2027-01-02" in this class
    /// are written out and must be changed along with it.
    /// </summary>
    private static readonly DateOnly Day = new(2027, 1, 2);

    /// <summary>The records and the random numbers a day's attempt starts from, as the bot of a seed played it.</summary>
    private static ReplayFile DailyAttempt(int seed, DateOnly day, TempFolder data)
    {
        // The replay goes to a folder of its own, apart from the player's data, so exactly one
        // file is expected. It is read into memory before the folder is disposed.
        using var record = new TempFolder();
        Assert.Equal(0, Simulation.Run(1, seed, data.path, TextWriter.Null, recordFolder: record.path, daily: day));
        var files = ReplayLibrary.List(record.path);
        Assert.Single(files);
        return ReplayFileFormat.Read(files[0], out string problem) ?? throw new InvalidOperationException(problem);
    }

    [Fact]
    public void The_day_s_level_is_the_same_for_every_seed_and_another_day_s_differs()
    {
        // Each attempt has its own data folder, so nothing saved by one can shape the next.
        using var a = new TempFolder();
        using var b = new TempFolder();
        using var c = new TempFolder();
        var first = DailyAttempt(1, Day, a);
        var second = DailyAttempt(2, Day, b);
        var nextDay = DailyAttempt(1, Day.AddDays(1), c);

        Assert.Equal(ReplayModes.Daily, first.mode);
        Assert.Equal(first.levelKey, second.levelKey);
        // The seed differs but the random state does not: it has to come from the date, or two
        // players would meet different levels.
        Assert.Equal(first.randomState, second.randomState);
        Assert.Equal(Level(first), Level(second));
        Assert.NotEqual(first.levelKey, nextDay.levelKey);
        Assert.NotEqual(first.randomState, nextDay.randomState);
        Assert.NotEqual(Level(first), Level(nextDay));
        // Seeds play differently on the same level: the bots are not the same player.
        Assert.NotEqual((first.frames, first.goalsFor, first.goalsAgainst), (second.frames, second.goalsFor, second.goalsAgainst));
    }

    /// <summary>What makes the level: the lanes and the level fields of the progress record (not the player's gold).</summary>
    private static string Level(ReplayFile f)
    {
        // Names and contents are parallel arrays. The parts are joined in the order of the
        // records, so two levels compare equal only if their replays list the records in the same
        // order.
        var parts = new List<string>();
        for (int i = 0; i < f.recordNames.Length; i++)
        {
            if (f.recordNames[i].EndsWith("LayerData.json", StringComparison.Ordinal)) parts.Add(f.recordContents[i]);
            if (f.recordNames[i] != GameProgressData.FileName) continue;
            var p = new GameProgressData();
            // A null result means the text was read without a problem; otherwise the assertion
            // shows what came back.
            Assert.Null(JsonUtility.FromJsonOverwrite(f.recordContents[i], p));
            parts.Add($"{p.level} {p.levelType} {p.levelIndex} {p.singleSplineIndex} {p.teamB} {p.kickPowerLevel} {p.ballIndex}");
        }
        return string.Join('|', parts);
    }

    [Fact]
    public void A_daily_attempt_is_reproduced_from_its_replay()
    {
        using var data = new TempFolder();
        var attempt = DailyAttempt(3, Day, data);
        // Verify gives null when the replay does not hold, and the problem text then becomes the
        // test's failure message.
        var replayed = ReplayCheck.Verify(attempt, out string problem);
        Assert.True(replayed is not null, problem);
        Assert.Equal(attempt.levelKey, replayed!.levelKey);
    }

    [Fact]
    public void The_challenge_leaves_the_league_as_it_was_keeps_its_record_over_a_restart_and_pays_the_first_win_once()
    {
        using var data = new TempFolder();
        string progressFile = Path.Combine(data.path, GameProgressData.FileName);
        File.WriteAllText(progressFile, "{\"firstTime\":false,\"level\":9,\"currency\":1000}");
        // Three runs of the game, each a restart that reads the record again; each wins the day once more.
        for (int run = 0; run < 3; run++)
        {
            // The host is disposed at the end of each pass, so the next one has only the files in
            // the folder to go by.
            using var host = Open(data.path, 20 + run);
            var progress = GameProgressData.instance;
            var daily = DailyChallenge.instance!;
            // The day is already on record from the second run on, and further attempts on it must
            // not add another entry.
            Assert.Equal(run == 0 ? 0 : 1, daily.record.count);
            // Saves still waiting are written first, so that the lane files are compared with what
            // the game really holds.
            SaveWriter.Flush();
            var lanesBefore = Lanes(data.path);
            long gold = progress.currency;
            DailyChallenge.forcedDate = Day;
            Assert.True(daily.Begin());
            // The day's level takes the place of the league's in the live progress while the
            // challenge runs.
            Assert.NotEqual(9, progress.level);
            // No match is played; the result is handed over directly. The runs end 3:2, 3:1 and
            // 3:0, so each attempt concedes one goal fewer than the one before.
            daily.OnRecorded(Attempt(goalsFor: 3, goalsAgainst: 2 - Math.Min(run, 2), won: true));
            daily.End();
            Assert.Equal(9, progress.level);
            // Only run 0 finds the day unpaid. Later runs start with the reward already in the
            // gold and must add nothing.
            Assert.Equal(gold + (run == 0 ? DailyChallenge.RewardGold : 0), progress.currency);
            // The frames give the game a chance to save after the challenge ended; the files must
            // then still show level 9 and the lanes from before.
            host.RunFrames(5);
            SaveWriter.Flush();
            Assert.Equal(lanesBefore, Lanes(data.path));
            Assert.Equal((9, 1000L + DailyChallenge.RewardGold), ReadProgress(progressFile));
            Assert.Equal(1, daily.record.count);
            // The same day keeps one entry, and its score is that of the run just played. The 60
            // seconds must match those set in Attempt.
            Assert.Equal(DailyScore.Of(3, 2 - Math.Min(run, 2), 0, true, 60f), daily.record.scores[0]);
            Assert.Equal("2027-01-02", daily.record.rewardPaidDate);
        }
    }

    [Fact]
    public void Left_the_home_screen_shows_the_league_s_level_again_not_the_day_s()
    {
        using var s = InDailyMatch();
        // The way out is the player's own: pause, leave, confirm. The challenge ends some frames
        // after the last click, so the test waits for it.
        InputFeed.KeyTap(KeyCode.P);
        s.host.RunFrames(2);
        s.Settle();
        s.host.Click("LeaveMatchButton");
        s.Settle();
        s.host.Click("YesButton");
        Assert.True(s.host.RunUntil(() => DailyChallenge.instance is { active: false }, 600), "the challenge never ended");
        s.host.RunFrames(5);

        Assert.Equal(7, GameProgressData.instance.level);
        // Kick power is offered from level 11 on; the day's level may be past it, the league's is not.
        var home = GameObject.Find("HomePanel")!.GetComponent<HomeHUDBehaviour>()!;
        Assert.False(home.upgradeKickButton!.activeSelf);
        Assert.True(home.socialButton!.activeSelf);
    }

    [Fact]
    public void A_daily_match_is_captioned_as_the_daily_challenge_not_as_a_cup_stage()
    {
        // Both checks are needed: the caption must be the challenge's title, and that title must
        // not also be the name of a cup stage.
        using var s = InDailyMatch();
        var caption = GameObject.Find("MatchPanel")!.GetComponent<Game.League.MatchPanelBehaviour>()!;
        Assert.Equal(DailyChallenge.Title, caption.tournamentText!.text);
        Assert.DoesNotContain(caption.tournamentText.text, GameSettingsData.instance.cupStageNames);
    }

    [Fact]
    public void Days_in_a_row_count_on_consecutive_days_and_start_again_after_a_gap()
    {
        var record = new DailyRecordData();
        // Day 1 comes twice and counts once, days 2 and 3 extend the row to 3, the missing day 4
        // starts it again at 1, and day 6 makes 2. That is six attempts on five different days,
        // with a longest row of 3.
        foreach (var (day, expected) in new[] { (1, 1), (1, 1), (2, 2), (3, 3), (5, 1), (6, 2) })
        {
            record.AddAttempt(new DateOnly(2027, 3, day), 10, 1, 0, 30f, true);
            Assert.Equal(expected, record.daysInARow);
        }
        Assert.Equal(3, record.mostDaysInARow);
        Assert.Equal(5, record.count);
    }

    /// <summary>
    /// The cases are text that cannot be parsed, lists of unequal length with a bad date and a
    /// negative row, and a file that has scores but no dates.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"dates\":[\"2027-01-02\",\"x\"],\"scores\":[5],\"daysInARow\":-3}")]
    [InlineData("{\"scores\":[1,2,3],\"seconds\":[1e30]}")]
    public void A_damaged_record_file_is_moved_aside_or_brought_into_range_and_the_game_goes_on(string content)
    {
        using var data = new TempFolder();
        File.WriteAllText(Path.Combine(data.path, DailyRecordData.FileName), content);
        using var host = Open(data.path, 3);
        var record = DailyChallenge.instance!.record;
        // Dates, scores and wins describe the same entries by index, so they must have one length
        // whatever the file held.
        Assert.Equal(record.dates.Length, record.scores.Length);
        Assert.Equal(record.dates.Length, record.won.Length);
        Assert.True(record.daysInARow >= 0);
        Assert.Equal(0, host.exceptionCount);
    }

    /// <summary>A league player at level 7 who pressed the daily button and is in the day's match.</summary>
    private static InterfaceSession InDailyMatch()
    {
        var s = new InterfaceSession(progress: "{\"firstTime\":false,\"level\":7}");
        // The caller has no session to dispose until this method returns, so a failure on the way
        // must dispose it here.
        try
        {
            s.Settle();
            DailyChallenge.forcedDate = Day;
            s.host.Click("DailyButton");
            // The scene alone does not tell a daily match from a league match; the level having
            // left 7 does. This needs a day whose level is not 7.
            Assert.True(s.host.RunUntil(() => s.ui.sceneState == SceneState.GAME && GameProgressData.instance.level != 7, 300), "no daily match");
            s.Settle();
            return s;
        }
        catch
        {
            s.Dispose();
            throw;
        }
    }

    /// <summary>
    /// The scenes must be registered before one can be loaded, and the frames after that let the
    /// game start up and read its records.
    /// </summary>
    private static HeadlessHost Open(string folder, int seed)
    {
        var host = new HeadlessHost(folder, seed);
        Game.Scenes.GameScenes.RegisterAll();
        host.LoadScene(Game.Scenes.GameScenes.Game);
        host.RunFrames(30);
        return host;
    }

    private static ReplayFile Attempt(int goalsFor, int goalsAgainst, bool won) => new()
    {
        gameVersion = Application.version,
        mode = ReplayModes.Daily,
        levelKey = DailyLevel.KeyOf(Day),
        recordedUtc = "2027-01-02T12:00:00Z",
        goalsFor = goalsFor,
        goalsAgainst = goalsAgainst,
        won = won,
        ending = won ? "won" : "lost",
        seconds = 60f,
    };

    /// <summary>
    /// Directory.GetFiles promises no order, so the names are sorted to make two readings
    /// comparable.
    /// </summary>
    private static string Lanes(string folder) => string.Join('|', Directory.GetFiles(folder, "*LayerData.json").Order().Select(File.ReadAllText));

    private static (int level, long gold) ReadProgress(string path)
    {
        // A fresh object is filled from the file, so the result shows what was saved and not what
        // the running game holds.
        var p = new GameProgressData();
        JsonUtility.FromJsonOverwrite(File.ReadAllText(path), p);
        return (p.level, p.currency);
    }
}
