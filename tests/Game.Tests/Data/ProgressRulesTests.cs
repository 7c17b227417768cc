/*
 * Covers the rules GameProgressData applies to its own numbers: stages derived from the level,
 * amounts held within 64 bits, and what is saved, announced or reset. The pure rules run on a bare
 * instance or static method. Those that touch files or events need a host started on a SaveFolder,
 * and then work on the shared instance.
 */
using Engine.Core;
using Engine.Persistence;
using Game.Core;
using Game.Data;
using OrlathTools.Events;

namespace Game.Tests.Data;

public class ProgressRulesTests
{
    /// <summary>
    /// Cups last four levels, so level 12 is the last stage (3) of the third cup, with 2 won.
    /// Leagues grow: levels 1 to 4, 5 to 12, then 13 to 24, which puts level 12 at stage 7 of
    /// league 1. Level 0 counts like level 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, 0)]
    [InlineData(1, 0, 0, 0, 0)]
    [InlineData(4, 3, 0, 0, 3)]
    [InlineData(5, 0, 1, 1, 0)]
    [InlineData(12, 3, 2, 1, 7)]
    [InlineData(13, 0, 3, 2, 0)]
    [InlineData(24, 3, 5, 2, 11)]
    [InlineData(25, 0, 6, 3, 0)]
    public void SetProgress_derives_cup_and_league_from_the_level(int level, int cupStage, int cupsWon, int league, int leagueStage)
    {
        var p = new GameProgressData { level = level };
        p.SetProgress();
        Assert.Equal((cupStage, cupsWon, league, leagueStage), (p.worldCupStage, p.worldCupsWon, p.league, p.leagueStage));
    }

    /// <summary>
    /// The last row takes a negative amount, which adds: the result must stop at the largest value
    /// instead of wrapping.
    /// </summary>
    [Theory]
    [InlineData(300L, 1000L, 0L)]
    [InlineData(300L, 300L, 0L)]
    [InlineData(300L, 1L, 299L)]
    [InlineData(0L, long.MaxValue, 0L)]
    [InlineData(long.MaxValue, long.MinValue, long.MaxValue)]
    public void Subtraction_never_goes_below_zero(long have, long take, long expected)
        => Assert.Equal(expected, GameProgressData.SubClamped(have, take));

    /// <summary>
    /// In the first row the plain sum would pass the limit by 5 and wrap to a negative number.
    /// </summary>
    [Theory]
    [InlineData(long.MaxValue - 5, 10L, long.MaxValue)]
    [InlineData(long.MaxValue, long.MaxValue, long.MaxValue)]
    [InlineData(10L, 5L, 15L)]
    public void Addition_stops_at_the_largest_64_bit_value(long have, long add, long expected)
        => Assert.Equal(expected, GameProgressData.AddClamped(have, add));

    [Fact]
    public void Each_currency_change_saves_and_raises_the_currency_event_once()
    {
        using var folder = new SaveFolder();
        using var host = folder.Start(out _);
        var events = AssetRegistry.Load(new GameEventsContainer());
        int raised = 0;
        var listener = new GameScriptEventListener(events.GUICurrencyAmountChange, () => raised++);
        listener.RegisterListener();
        var p = GameProgressData.instance;

        // A direct assignment raises no event, so the three method calls below account for the
        // count of 3.
        p.currency = 300;
        p.SubCurrency(1000);
        Assert.Equal(0, p.currency);
        p.AddHardCurrency(long.MaxValue);
        Assert.Equal(long.MaxValue, p.currencyHard);
        p.SubHardCurrency(5);
        Assert.Equal(3, raised);

        var saved = new GameProgressData();
        JsonFile.Load(folder.File("GameProgressData.json"), saved);
        Assert.Equal((0L, long.MaxValue - 5), (saved.currency, saved.currencyHard));
    }

    [Fact]
    public void Score_is_added_without_saving()
    {
        using var folder = new SaveFolder();
        using var host = folder.Start(out _);
        GameProgressData.instance.overallScore = long.MaxValue - 1;
        GameProgressData.instance.AddScore(100);
        Assert.Equal(long.MaxValue, GameProgressData.instance.overallScore);
        // The folder began empty, so a missing file shows that neither the start nor AddScore
        // saved the progress.
        Assert.False(File.Exists(folder.File("GameProgressData.json")));
    }

    [Fact]
    public void Resetting_level_progress_clears_the_match_values_only()
    {
        // Every match value starts away from its cleared state; level 6 is the one that must
        // survive.
        var p = new GameProgressData { goalsTeamA = 2, goalsTeamB = 1, currencyFromGame = 90, currencyFromGameAdd = 10, ballsKicked = 3, perfectBalls = 2, goal = true, level = 6 };
        p.ResetLevelProgressData();
        Assert.Equal((0, 0, 0, 0, 0, 0, false, 6), (p.goalsTeamA, p.goalsTeamB, p.currencyFromGame, p.currencyFromGameAdd, p.ballsKicked, p.perfectBalls, p.goal, p.level));
    }

    [Fact]
    public void The_debug_reset_deletes_every_save_and_starts_from_the_tuned_currencies()
    {
        using var folder = new SaveFolder();
        using var host = folder.Start(out var assets);
        var p = GameProgressData.instance;
        p.level = 20;
        p.teamA = 3;
        // Puts a progress file in the folder, so that the reset has something to delete.
        p.Save();
        assets.balls.balls[3].UnlockBall();

        p.DEBUG_DeleteAllProgress();

        Assert.Empty(folder.Names());
        Assert.Equal((0, 22, assets.gameSettings.defaulPlayerCurrency, assets.gameSettings.defaulPlayerHardCurrency),
            (p.level, p.teamA, p.currency, p.currencyHard));
        Assert.Equal(assets.gameSettings.defaultLeagueTeamsB, p.leagueTeamsB);
        // The reset must also clear the unlock held in memory, not just the files.
        Assert.False(assets.balls.balls[3].variables.unlocked);
    }
}
