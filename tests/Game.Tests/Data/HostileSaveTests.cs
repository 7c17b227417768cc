/*
 * The tests put an unusual save folder in place, start the game over it and compare the values in
 * memory with what is on disk afterwards. They start it at three depths: Start loads the data,
 * StartGame runs the real scene up to its first screen, and LevelSession gives access to the level
 * controller. Several tests dispose the host before reading a file back, so that saves made while
 * stopping are included. Files are read back into a new object, which keeps the shared instance
 * from hiding a save that never happened.
 */
using System.Diagnostics;
using Engine.Core.Logging;
using Engine.Persistence;
using Game.Core;
using Game.Data;
using Game.Economy.Gold;
using Game.UI.Controller;
using Game.UI.Hud;
using OrlathTools.Variables;

namespace Game.Tests.Data;

/// <summary>
/// The game over a data folder a careful user's machine or a shared folder can produce: saves that exist but
/// cannot be read, links, pipes and devices where saves should be, and numbers no game could have saved.
/// </summary>
public class HostileSaveTests
{
    /// <summary>
    /// A valid ladder of twelve entries, kept as text so that a test can compare the file with it
    /// character by character and notice any rewrite.
    /// </summary>
    private const string GoodLadder = "{\"Array\":[3,1,7,10,13,2,16,19,5,21,8,11]}";

    /// <summary>
    /// Progress that exists but cannot be read must block saving of the whole progress record,
    /// including its readable ladder and lane files, while play goes on in memory. SkippableFact is
    /// needed for Skip.IfNot to report a skipped test instead of a failed one.
    /// </summary>
    [SkippableFact]
    public void A_save_that_cannot_be_read_is_never_written_over_and_the_player_is_told_once_why()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "links as Linux makes them");
        using var folder = new SaveFolder();
        // A save on a drive that is not plugged in: it is there, and it may be fine, but it cannot be read now.
        string progress = folder.File(GameProgressData.FileName), target = folder.File("usb/GameProgressData.json");
        // The usb folder is never created, so the link itself exists but leads nowhere.
        File.CreateSymbolicLink(progress, target);
        folder.Write(GameProgressData.TeamsBFileName, GoodLadder);
        folder.Write("5LayerData.json", "{\"layerOrder\":5,\"layerPosition\":0,\"middleTeamA\":true,\"middleSpeed\":4,\"middleSplineIndex\":1}");
        using var log = Log.Capture();
        using var host = folder.StartGame();
        var shown = new List<string>();
        // Looks at the notice before each step and notes it when its text differs from the last
        // one noted, so a notice that stays up for many frames is listed once.
        void Watch(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                if (NoticeToastBehaviour.instance?.current is { } now && (shown.Count == 0 || shown[^1] != now)) shown.Add(now);
                host.Step();
            }
        }

        // Play a level to its end (the record reads as a first launch, which goes straight into a match):
        // every save point of a level end is passed.
        Assert.Equal(SceneState.GAME, InterfaceController.instance!.sceneState);
        Watch(10);
        GameEventsContainer.instance!.gameSuccessEvent.TriggerEvent();
        Watch(600);
        // Shows that the level end really ran in memory; without this, the untouched files below
        // could simply mean that no save point was reached.
        Assert.Equal(2, GameProgressData.instance.level);

        // Saving by replacing the file would have turned the link into an ordinary file, and
        // LinkTarget would then be null.
        Assert.Equal(target, new FileInfo(progress).LinkTarget);
        Assert.Equal(GoodLadder, folder.Read(GameProgressData.TeamsBFileName));
        Assert.Equal("{\"layerOrder\":5,\"layerPosition\":0,\"middleTeamA\":true,\"middleSpeed\":4,\"middleSplineIndex\":1}", folder.Read("5LayerData.json"));
        Assert.True(File.Exists(folder.File(PlayerSettingsData.FileName)), "the options, another record, are still saved");
        Assert.Single(log.Errors, e => e.Contains(progress));
        Assert.Equal(0, host.exceptionCount);

        Assert.Equal(["Progress cannot be saved: its link leads nowhere\n" + SaveProblems.ForScreen("cannot read " + progress)], shown);
    }

    [Fact]
    public void Level_20_with_9000_gold_and_one_bad_member_survives_a_quit_from_the_menu()
    {
        using var folder = new SaveFolder();
        // Five members, one of them unreadable, hence the 4 in the expected error. The bad
        // currencyHard comes back as its default, 10.
        folder.Write(GameProgressData.FileName, "{\"currency\":9000,\"currencyHard\":\"lots\",\"level\":20,\"levelType\":1,\"firstTime\":false}");
        // The host is disposed at the end of this block, before the log, and that disposal is the
        // quit being tested. The file is read after it.
        using (var log = Log.Capture())
        using (folder.StartGame(backgroundSaves: true))
        {
            var error = Assert.Single(log.Errors);
            Assert.Contains("member 'currencyHard' is not a valid whole number; kept the 4 members it could read", error);
            // The player quits from the menu: nothing else saves before the game ends.
        }

        var saved = new GameProgressData();
        Assert.Equal(JsonFileStatus.Read, JsonFile.Load(folder.File(GameProgressData.FileName), saved));
        Assert.Equal((20, 9000L, 10L, false), (saved.level, saved.currency, saved.currencyHard, saved.firstTime));
        using (folder.StartGame())
            Assert.Equal((20, 9000L), (GameProgressData.instance.level, GameProgressData.instance.currency));
    }

    /// <summary>
    /// Member, JSON text and expected value. The text goes into the file as it stands, so it can
    /// hold numbers at the very edge of a type. The expected value has the field's own type, such
    /// as 0L or 2f, because it is compared with a boxed field value.
    /// </summary>
    public static TheoryData<string, string, object> OutOfRange => new()
    {
        { "maxGoals", "100000000", GameProgressData.MostGoalsToWin },
        { "maxGoals", "-3", 1 },
        { "level", "2147483647", GameProgressData.MaxLevel },
        { "stadiumLevel", "2147483647", GameProgressData.MaxUpgradeLevel },
        { "kickPowerLevel", "2147483647", GameProgressData.MaxUpgradeLevel },
        { "levelSpeed", "1e30", GameProgressData.MaxLevelSpeed },
        { "levelSpeed", "-1", 2f },
        { "currency", "-9223372036854775808", 0L },
        { "overallScore", "-1", 0L },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void A_number_no_game_could_have_saved_is_brought_into_its_range_and_saved_so(string member, string value, object expected)
    {
        using var folder = new SaveFolder();
        // The doubled braces are literal ones in an interpolated string. The valid currencyHard of
        // 77 shows that correcting one member leaves its neighbour alone.
        folder.Write(GameProgressData.FileName, $"{{\"{member}\":{value},\"currencyHard\":77}}");
        using (var host = folder.Start(out _))
            Assert.Equal(expected, typeof(GameProgressData).GetField(member)!.GetValue(GameProgressData.instance));

        var saved = new GameProgressData();
        JsonFile.Load(folder.File(GameProgressData.FileName), saved);
        Assert.Equal(expected, typeof(GameProgressData).GetField(member)!.GetValue(saved));
        Assert.Equal(77L, saved.currencyHard);
    }

    [Fact]
    public void The_largest_values_keep_growing_without_wrapping()
    {
        using var folder = new SaveFolder();
        // The largest int and long values: adding 1 to any of them unchecked would wrap to a
        // negative number.
        folder.Write(GameProgressData.FileName, "{\"level\":2147483647,\"stadiumLevel\":2147483647,\"overallScore\":9223372036854775807,\"currency\":9223372036854775807}");
        using var s = new Levels.LevelSession(1, folder.path);
        var p = s.progress;
        // Asks for a level beyond the cap already applied on loading; the level must stay at
        // MaxLevel.
        s.controller.OnLevelSuccess();
        p.AddScore(long.MaxValue);
        p.AddCurrency(1);

        Assert.Equal(GameProgressData.MaxLevel, p.level);
        Assert.Equal((long.MaxValue, long.MaxValue), (p.overallScore, p.currency));
        Assert.Equal(3003, StadiumBonus.Of(p.stadiumLevel, 300));
    }

    [Fact]
    public void A_lane_file_with_a_depth_and_speed_off_the_pitch_keeps_the_authored_lane_and_is_saved_corrected()
    {
        using var folder = new SaveFolder();
        folder.Write(GameProgressData.FileName, "{\"level\":3,\"levelType\":0}");
        folder.Write("5LayerData.json", "{\"layerOrder\":5,\"layerPosition\":1e30,\"middleTeamA\":true,\"middleSpeed\":1e30,\"middleSplineIndex\":0}");
        using var log = Log.Capture();
        using var s = new Levels.LevelSession(1, folder.path);
        // Read before LoadActualLevel, so the comparison uses the depth from the level data and
        // not one already changed by the lane file.
        float authored = s.levels.levels.fieldLayers[4].layerPosition;
        s.controller.LoadActualLevel();

        // The lane file's number is one above the array index: 5LayerData.json belongs to
        // fieldLayers[4].
        var lane = s.controller.fieldLayers[4];
        Assert.Equal(authored, lane.layerPosition);
        // The two bad values are treated differently. The depth returns to the authored one, while
        // the speed is cut to the larger of the two speed limits.
        Assert.Equal(MathF.Max(s.controller.speedMax, s.controller.speedGoalmanMax), lane.middleSpeed);
        var error = Assert.Single(log.Errors);
        Assert.Contains("5LayerData.json partly ignored: depth 1E+30 is off the pitch and speed 1E+30 is out of range", error);
        var saved = new LayerDefinitionData();
        JsonFile.Load(folder.File("5LayerData.json"), saved);
        Assert.Equal((authored, lane.middleSpeed), (saved.layerPosition, saved.middleSpeed));
    }

    // Things that stand where a save should be; each is moved aside, the game starts and saves a real file.
    public static TheoryData<string> NotFiles => new() { "link to /dev/zero", "named pipe", "folder" };

    [SkippableTheory]
    [MemberData(nameof(NotFiles))]
    public void A_save_that_is_no_file_is_moved_aside_and_the_game_starts_without_waiting_on_it(string kind)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "pipes and links as Linux makes them");
        using var folder = new SaveFolder();
        folder.Write(GameProgressData.FileName, "{\"level\":6,\"currency\":1901,\"firstTime\":false}");
        string ladder = folder.File(GameProgressData.TeamsBFileName);
        switch (kind)
        {
            // This device never reaches an end, so a load that read it to the end would never
            // finish.
            case "link to /dev/zero": File.CreateSymbolicLink(ladder, "/dev/zero"); break;
            // Opening a pipe to read normally waits for a writer, and there is none here.
            // WaitForExit makes sure the pipe exists before the game starts.
            case "named pipe": Process.Start("mkfifo", ladder).WaitForExit(); break;
            default: Directory.CreateDirectory(ladder); break;
        }
        using var log = Log.Capture();
        using var host = folder.Start(out var assets);

        Assert.Equal((6, 1901L), (GameProgressData.instance.level, GameProgressData.instance.currency));
        Assert.Equal(assets.gameSettings.defaultLeagueTeamsB, GameProgressData.instance.leagueTeamsB);
        Assert.Contains("not a file", Assert.Single(log.Errors));
        // Lists file system entries because SaveFolder.Names returns files alone and would miss
        // the folder case.
        Assert.Single(Directory.GetFileSystemEntries(folder.path), e => e.Contains(GameProgressData.TeamsBFileName + ".corrupt-"));
        var saved = new SeriazableArray<int>();
        // The ladder's own path must now hold a real file with the defaults, not just be free
        // again.
        Assert.Equal(JsonFileStatus.Read, JsonFile.Load(ladder, saved));
        Assert.Equal(assets.gameSettings.defaultLeagueTeamsB, saved.Array);
    }
}
