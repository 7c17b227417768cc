/*
 * Pins down what a new player's folder holds, which fields outlive a restart and how forgiving
 * loading is. Each test gets its own SaveFolder, and Start runs the game on it; files planted with
 * Write have to be there before Start so that the run loads them. The tests then look at the
 * loaded singletons, at the files, or at both. The two constants hold the full default texts, so a
 * new saved member or a changed default has to be entered there too.
 */
using System.Text;
using Engine.Core.Logging;
using Game.Core;
using Game.Data;

namespace Game.Tests.Data;

public class SaveFileTests
{
    /// <summary>
    /// Member order and number form count, as the text is compared byte by byte: the float
    /// levelSpeed of 2 is written without a fraction. teamA 22 is not in the default ladder below,
    /// and teamB 4 is the ladder's first entry.
    /// </summary>
    private const string DefaultProgress =
        "{\"currency\":500,\"currencyHard\":10,\"overallScore\":0,\"level\":0,\"levelType\":0,\"levelIndex\":0," +
        "\"singleSplineIndex\":0,\"levelSpeed\":2,\"stadiumLevel\":0,\"kickPowerLevel\":0,\"maxGoals\":3," +
        "\"backgroundScheme\":0,\"teamA\":22,\"teamB\":4,\"ballIndex\":0,\"playerSkinIndex\":0,\"playerBSkinIndex\":0," +
        "\"gameFieldIndex\":0,\"firstTime\":true,\"leagueRewardPaid\":0," +
        "\"owedStep\":0,\"owedAfterGold\":0,\"owedGold\":0,\"owedLevel\":0,\"owedCupStage\":0,\"owedChestPrizes\":[],\"owedChestsOpened\":0,\"owedChestKeys\":0}";

    private const string DefaultLadder = "{\"Array\":[4,1,7,10,13,2,16,19,5,25,8,11]}";

    /// <summary>
    /// Walks through two stages: starting alone writes only the files of the default items, and the
    /// progress files appear with the first Save.
    /// </summary>
    [Fact]
    public void A_fresh_install_starts_from_the_defaults_and_the_first_save_writes_exact_files()
    {
        using var folder = new SaveFolder();
        using var host = folder.Start(out _);
        var progress = GameProgressData.instance;

        Assert.Equal((0, 500L, 10L, true), (progress.level, progress.currency, progress.currencyHard, progress.firstTime));
        // These four have no member in the progress file, so a fresh install has to arrive at zero
        // for them without reading anything.
        Assert.Equal((0, 0, 0, 0), (progress.worldCupStage, progress.worldCupsWon, progress.league, progress.leagueStage));
        // Only the default items have files after the first start.
        Assert.Equal(["ballsInventoryItemClassic.json", "playerSkinInventoryItemRookie.json"], folder.Names());

        progress.Save();
        // The list is compared in order: capitals sort before small letters, and the dot before
        // the T of TeamsB.
        Assert.Equal(["GameProgressData.json", "GameProgressDataTeamsB.json", "ballsInventoryItemClassic.json", "playerSkinInventoryItemRookie.json"], folder.Names());
        // Compared as raw bytes, so a byte order mark or a trailing line break would fail here.
        Assert.Equal(Encoding.UTF8.GetBytes(DefaultProgress), File.ReadAllBytes(folder.File("GameProgressData.json")));
        Assert.Equal(Encoding.UTF8.GetBytes(DefaultLadder), File.ReadAllBytes(folder.File("GameProgressDataTeamsB.json")));
        Assert.Equal("{\"unlocked\":true}", folder.Read("ballsInventoryItemClassic.json"));
        Assert.Equal("{\"unlocked\":true}", folder.Read("playerSkinInventoryItemRookie.json"));
    }

    [Fact]
    public void The_first_settings_change_writes_every_option_with_reduce_motion_last()
    {
        using var folder = new SaveFolder();
        using var host = folder.Start(out _);
        Assert.False(File.Exists(folder.File("PlayerSettingsData.json")));

        // The setter saves by itself, and it writes the whole record, not only the option that
        // changed.
        PlayerSettingsData.instance.SetMusic(false);

        Assert.Equal(
            // The shipped record starts without the privacy consent (the loading screen asks for it).
            "{\"musicOn\":false,\"soundOn\":true,\"vibrateOn\":true,\"hgGraphicsOn\":true,\"hgGraphicsOverriden\":false,\"privacyAccepted\":false,\"personalAdsOn\":true,\"reduceMotionOn\":false}",
            folder.Read("PlayerSettingsData.json"));
    }

    [Fact]
    public void Saved_fields_come_back_after_a_restart_and_run_time_fields_do_not()
    {
        using var folder = new SaveFolder();
        using (var first = folder.Start(out _))
        {
            var p = GameProgressData.instance;
            p.level = 13;
            p.levelType = LevelDefinitionData.LevelType.SINGLE_SPLINE;
            p.levelSpeed = 3.25f;
            p.teamA = 3;
            p.firstTime = false;
            p.leagueTeamsB = [0, 1, 2, 4, 5, 6, 7, 8, 9, 10, 11, 12];
            // Given values away from their defaults on purpose: if one of these three were stored,
            // it would come back as 2, 400 or true instead of 0, 0 or false.
            p.goalsTeamA = 2;
            p.currencyFromGame = 400;
            p.newLeagueAchieved = true;
            // Starts from the default 500, so 750 is expected after the restart. No Save is called
            // in this block; the fields set above have to reach the file through the calls made
            // here or through the closing of the run.
            p.AddCurrency(250);
            PlayerSettingsData.instance.SetHDGraphics(false);
        }

        using var second = folder.Start(out _);
        var q = GameProgressData.instance;
        Assert.Equal((13, LevelDefinitionData.LevelType.SINGLE_SPLINE, 3.25f, 3, false, 750L), (q.level, q.levelType, q.levelSpeed, q.teamA, q.firstTime, q.currency));
        Assert.Equal([0, 1, 2, 4, 5, 6, 7, 8, 9, 10, 11, 12], q.leagueTeamsB);
        Assert.Equal((0, 0, false), (q.goalsTeamA, q.currencyFromGame, q.newLeagueAchieved));
        // league and leagueStage are not in the file, so after loading they have to be worked out
        // from what is; with level 13 saved the result is league 2, stage 0.
        Assert.Equal((2, 0), (q.league, q.leagueStage));
        Assert.False(PlayerSettingsData.instance.hgGraphicsOn);
        // The override mark comes from SetHDGraphics alone: changing only the music leaves it
        // false in the test above.
        Assert.True(PlayerSettingsData.instance.IsGraphicsOverriden());
    }

    /// <summary>
    /// JSON knows one number type, so 2, 2.0 and 2e0 are the same value, yet a plain integer parse
    /// refuses the last two. The same text goes into an int, a long and a float member to cover
    /// each kind.
    /// </summary>
    [Theory]
    [InlineData("2")]
    [InlineData("2.0")]
    [InlineData("2e0")]
    public void Numbers_written_by_another_json_writer_read_the_same(string two)
    {
        using var folder = new SaveFolder();
        // The doubled braces are literal ones in an interpolated string; only {two} is replaced.
        folder.Write("GameProgressData.json", $"{{\"level\":{two},\"currency\":{two},\"levelSpeed\":{two},\"levelType\":1}}");
        using var host = folder.Start(out _);
        var p = GameProgressData.instance;
        Assert.Equal((2, 2L, 2f, LevelDefinitionData.LevelType.SINGLE_SPLINE), (p.level, p.currency, p.levelSpeed, p.levelType));
    }

    /// <summary>
    /// Lets a save from a build with fewer or more members load: here most of the progress members
    /// are missing and somethingNew is unknown.
    /// </summary>
    [Fact]
    public void Members_missing_from_a_file_keep_their_defaults_and_unknown_ones_are_ignored()
    {
        using var folder = new SaveFolder();
        folder.Write("GameProgressData.json", "{\"currency\":77,\"level\":5,\"somethingNew\":[1,2]}");
        folder.Write("PlayerSettingsData.json", "{\"musicOn\":false}");
        // Capturing begins before the start, so an error logged while the files load is caught as
        // well.
        using var log = Log.Capture();
        using var host = folder.Start(out _);
        // 77 and 5 come from the file; firstTime true and currencyHard 10 are the defaults left
        // standing because the file does not mention them.
        Assert.Equal((77L, 5, true, 10L), (GameProgressData.instance.currency, GameProgressData.instance.level, GameProgressData.instance.firstTime, GameProgressData.instance.currencyHard));
        Assert.False(PlayerSettingsData.instance.musicOn);
        Assert.True(PlayerSettingsData.instance.personalAdsOn);
        Assert.Empty(log.Errors);
    }
}
