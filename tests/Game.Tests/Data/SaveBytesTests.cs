/*
 * Fills the save files through one shared writer, WriteEveryKind, and holds them against a table
 * of file names and full expected texts. One test runs the writer once per table row and compares
 * that row's file; the other writes them all, starts the game again on the same folder, saves what
 * was loaded and compares the texts before and after. Table and writer belong together: a value
 * changed in one has to change in the other. The platform clock is static state, so both tests set
 * it after a start and before the writing begins.
 */
using System.Text;
using Engine.Platform;
using Engine.Platform.Local;
using Game.Core;
using Game.Data;
using Game.Tests.Platform;

namespace Game.Tests.Data;

/// <summary>
/// The exact bytes of every kind of save file, written through the game's own save paths with values away
/// from the defaults. A player's files must read back the same whatever the serialiser is built on, and a
/// release must write them as the developer build does.
/// </summary>
public class SaveBytesTests
{
    public static TheoryData<string, string> Files => new()
    {
        { GameProgressData.FileName,
            "{\"currency\":1234567890123,\"currencyHard\":77,\"overallScore\":42,\"level\":13,\"levelType\":1,\"levelIndex\":5," +
            "\"singleSplineIndex\":2,\"levelSpeed\":3.25,\"stadiumLevel\":4,\"kickPowerLevel\":6,\"maxGoals\":3," +
            "\"backgroundScheme\":2,\"teamA\":3,\"teamB\":4,\"ballIndex\":1,\"playerSkinIndex\":2,\"playerBSkinIndex\":1," +
            "\"gameFieldIndex\":0,\"firstTime\":false,\"leagueRewardPaid\":2," +
            "\"owedStep\":3,\"owedAfterGold\":2,\"owedGold\":0,\"owedLevel\":12,\"owedCupStage\":3,\"owedChestPrizes\":[50,0,75],\"owedChestsOpened\":5,\"owedChestKeys\":1}" },
        { GameProgressData.TeamsBFileName, "{\"Array\":[0,1,2,4,5,6,7,8,9,10,11,12]}" },
        { PlayerSettingsData.FileName,
            "{\"musicOn\":false,\"soundOn\":true,\"vibrateOn\":true,\"hgGraphicsOn\":false,\"hgGraphicsOverriden\":true,\"privacyAccepted\":false,\"personalAdsOn\":true,\"reduceMotionOn\":false}" },
        { "ballsInventoryItemBlaze.json", "{\"unlocked\":true}" },
        { "playerSkinInventoryItemTitan.json", "{\"unlocked\":true}" },
        { LayerDefinitionData.FileNameOf(7), "{\"layerOrder\":7,\"layerPosition\":-12.125,\"middleTeamA\":true,\"middleSpeed\":0.1,\"middleSplineIndex\":3}" },
        { LocalLeaderboardService.FileName,
            "{\"boards\":[{\"id\":\"caf\\u00E9 \\u0022cup\\u0022\",\"best\":9000,\"reports\":[{\"score\":9000,\"time\":\"2031-05-06T07:08:09.000Z\"}]}]}" },
        { LocalNotificationsService.FileName,
            "{\"channelId\":\"reminders\",\"channelName\":\"R\\u00E9veil\",\"channelDescription\":\"\\u003Cdaily\\u003E\"," +
            "\"scheduled\":[{\"title\":\"Come back!\",\"body\":\"\\u00E9t\\u00E9 \\u0026 co\",\"channel\":\"reminders\",\"deliveryTime\":\"2031-05-07T09:00:00.0000000Z\"}]}" },
    };

    /// <summary>
    /// Runs once per table row, with a new folder and a new start each time, so a failure names the
    /// one file that differs.
    /// </summary>
    [Theory]
    [MemberData(nameof(Files))]
    public void Each_kind_of_save_file_is_written_byte_for_byte_as_before(string file, string expected)
    {
        using var folder = new SaveFolder();
        using var host = folder.Start(out var assets);
        // The leaderboard report carries the time it was made, so the clock has to stand still
        // before the score is reported or that row would differ on every run.
        PlatformServices.clock = new FixedClock();
        WriteEveryKind(assets);
        // Compared as text for a readable failure; the text holds a byte order mark too, were one written.
        Assert.Equal(expected, Encoding.UTF8.GetString(File.ReadAllBytes(folder.File(file))));
    }

    /// <summary>
    /// Catches a member that is written but not read: it would come back as its default and change
    /// the second save. A lost currency, for example, would turn 1234567890123 into 500.
    /// </summary>
    [Fact]
    public void Every_kind_of_save_file_reads_back_into_the_same_bytes()
    {
        using var folder = new SaveFolder();
        using (var first = folder.Start(out var assets))
        {
            PlatformServices.clock = new FixedClock();
            WriteEveryKind(assets);
        }
        // Read after the first run is disposed, so whatever closing the game writes is part of the
        // comparison.
        var before = Files.Select(row => folder.Read((string)row[0])).ToArray();
        using (var second = folder.Start(out var assets))
        {
            PlatformServices.clock = new FixedClock();
            // No value is set in this run before saving; what Save writes can only be what was
            // loaded from the folder.
            GameProgressData.instance.Save();
            PlayerSettingsData.instance.Save();
            assets.balls.balls.Single(b => b.ballName == "Blaze").Save();
            assets.skins.skins.Single(s => s.skinName == "Titan").Save();
            // The file name depends on layerOrder, so it is set before Load. The other fields
            // start at their defaults and have to come from the file.
            var lane = new LayerDefinitionData { layerOrder = 7 };
            lane.Load();
            lane.Save();
            var board = new LocalLeaderboardService();
            board.Authenticate(_ => { });
            // The same score on the same board at the same fixed time must leave the file with its
            // single report, not add a second one.
            board.ReportScore(9000, "caf\u00e9 \"cup\"");
            // Nothing is scheduled again here: the entry of the first run has to survive
            // Initialize unchanged.
            new LocalNotificationsService().Initialize(new NotificationChannel("reminders", "R\u00e9veil", "<daily>"));
        }
        var after = Files.Select(row => folder.Read((string)row[0])).ToArray();
        Assert.Equal(before, after);
    }

    private static void WriteEveryKind(Game.Content.GameDataAssets assets)
    {
        var p = GameProgressData.instance;
        // Larger than an int can hold (2147483647), so a currency narrowed to 32 bits on its way
        // to the file would show.
        p.currency = 1234567890123;
        p.currencyHard = 77;
        p.overallScore = 42;
        p.level = 13;
        p.levelType = LevelDefinitionData.LevelType.SINGLE_SPLINE;
        p.levelIndex = 5;
        p.singleSplineIndex = 2;
        p.levelSpeed = 3.25f;
        p.stadiumLevel = 4;
        p.kickPowerLevel = 6;
        p.backgroundScheme = 2;
        p.teamA = 3;
        p.ballIndex = 1;
        p.playerSkinIndex = 2;
        p.playerBSkinIndex = 1;
        p.firstTime = false;
        p.leagueRewardPaid = 2;
        p.owedStep = OwedStep.CHEST_ROOM;
        p.owedAfterGold = OwedStep.CUP_WON;
        p.owedLevel = 12;
        p.owedCupStage = 3;
        p.owedChestPrizes = [50, 0, 75];
        p.owedChestsOpened = 5;
        p.owedChestKeys = 1;
        // Twelve opponents out of 0 to 12, leaving out 3, which is the player's own teamA above.
        p.leagueTeamsB = [0, 1, 2, 4, 5, 6, 7, 8, 9, 10, 11, 12];
        // One call writes two files: the progress record and, apart from it, the opponents'
        // ladder.
        p.Save();

        PlayerSettingsData.instance.SetMusic(false);
        // Also marks the graphics choice as the player's own, which is why the expected text has
        // hgGraphicsOverriden true although nothing here sets it directly.
        PlayerSettingsData.instance.SetHDGraphics(false);
        // No Save follows the unlocking calls here: unlocking has to write the item's file by
        // itself.
        assets.balls.balls.Single(b => b.ballName == "Blaze").UnlockBall();
        assets.skins.skins.Single(s => s.skinName == "Titan").UnlockSkin();
        // 0.1f has no exact binary form; widened to a double it would print as
        // 0.10000000149011612, so the expected 0.1 holds only if it is written as a float. -12.125
        // is exact either way.
        new LayerDefinitionData { layerOrder = 7, layerPosition = -12.125f, middleTeamA = true, middleSpeed = 0.1f, middleSplineIndex = 3 }.Save();

        var board = new LocalLeaderboardService();
        board.Authenticate(_ => { });
        board.ReportScore(9000, "caf\u00e9 \"cup\"");

        var reminders = new LocalNotificationsService();
        reminders.Initialize(new NotificationChannel("reminders", "R\u00e9veil", "<daily>"));
        // The title, body and channel name bring in accents and an ampersand to exercise the
        // escaping. The UTC kind gives the delivery time its closing Z.
        reminders.ScheduleNotification(new GameNotification
        {
            Title = "Come back!",
            Body = "\u00e9t\u00e9 & co",
            ChannelId = "reminders",
            DeliveryTime = new DateTime(2031, 5, 7, 9, 0, 0, DateTimeKind.Utc),
        });
    }
}
