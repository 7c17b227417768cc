using System.Text.Json;
using Engine.Platform.Local;
using Game.Content;
using Game.Data;
using Game.League;
using Game.Sim;

namespace Game.Tests.League;

/// <summary>The bot through the celebration popups: every won final ends in one of them, every league pays once.</summary>
public class SimulatedLeaguesTests
{
    [Fact]
    public void Every_won_final_is_celebrated_once_and_every_league_reached_pays_its_reward_once()
    {
        using var folder = new TempFolder("rc-sim-");
        var output = new StringWriter();
        Simulation.Run(20, 5, folder.path, output);
        var result = JsonDocument.Parse(output.ToString()).RootElement;
        Assert.Equal(0, result.GetProperty("exceptions").GetInt32());
        Assert.Equal(0, result.GetProperty("error_log_lines").GetInt32());
        int cups = result.GetProperty("cups_won").GetInt32(), leagues = result.GetProperty("leagues_won").GetInt32();
        Assert.True(leagues >= 1, "the run reached no league: play more levels");
        Assert.True(cups > leagues, "the run won no cup inside a league: play more levels");

        // After the success of a final and before the next level starts, exactly one of the two popups opens.
        int cupWins = 0, leagueWins = 0;
        bool finalWon = false;
        foreach (var line in File.ReadLines(folder.File(JsonLinesAnalyticsService.FileName)))
        {
            var e = JsonDocument.Parse(line).RootElement;
            switch (e.GetProperty("name").GetString())
            {
                case "ot_level_success":
                    Assert.False(finalWon);
                    finalWon = e.GetProperty("parameters").GetProperty("cup_stage").GetInt32() == 3;
                    break;
                case "ot_cup_win" or "ot_league_win" when e.GetProperty("name").GetString() is var name:
                    Assert.True(finalWon, name + " without a won final");
                    finalWon = false;
                    if (name == "ot_cup_win") cupWins++; else leagueWins++;
                    break;
                case "ot_level_start":
                    Assert.False(finalWon, "a level started before the won final was celebrated");
                    break;
            }
        }
        Assert.False(finalWon);
        Assert.Equal(cups, cupWins + leagueWins);
        Assert.Equal(leagues, leagueWins);

        var tuning = ContentLoader.LoadTuning(ContentFiles.Read("tuning.json"), ContentFiles.Read("texts.json"), 64);
        long gold = 0, gems = 0;
        for (int n = 1; n <= leagues; n++)
        {
            gold += LeagueReward.Gold(tuning, n);
            gems += LeagueReward.Gems(tuning, n);
        }
        Assert.Equal(gold, result.GetProperty("league_gold_paid").GetInt64());
        Assert.Equal(gems, result.GetProperty("league_gems_paid").GetInt64());
        // The bot earns no other gems (it may spend some on a new item), so the saved record holds the starting
        // gems and every league's once, less what it spent.
        Assert.Equal(gems, result.GetProperty("gems_earned").GetInt64());
        var saved = JsonDocument.Parse(File.ReadAllText(folder.File(GameProgressData.FileName))).RootElement;
        Assert.Equal(new GameProgressData().currencyHard + gems - result.GetProperty("gems_spent").GetInt64(), saved.GetProperty("currencyHard").GetInt64());
        Assert.Equal(leagues, saved.GetProperty("leagueRewardPaid").GetInt32());
        Assert.Equal(result.GetProperty("final_gems").GetInt64(), saved.GetProperty("currencyHard").GetInt64());
    }
}
