/*
 * Runs the bot simulation once into a temporary folder and reconciles what it leaves behind: the
 * JSON totals it printed, the progress it saved and the analytics lines it wrote. A balance change
 * that is missing from any of these records breaks one of the equalities.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Engine.Persistence;
using Engine.Platform.Local;
using Game.Data;
using Game.Sim;

namespace Game.Tests.Economy;

public class MetaGameSimulationTests
{
    /// <summary>
    /// The name goes into the pattern unescaped, so pass plain event names; the closing quote keeps
    /// longer names with the same beginning out.
    /// </summary>
    private static int Count(string events, string name) => Regex.Matches(events, "\"name\":\"" + name + "\"").Count;

    [Fact]
    public void The_bot_plays_the_meta_game_and_every_coin_and_gem_is_booked_where_the_balance_changed()
    {
        using var folder = new TempFolder("rc-sim-");
        var output = new StringWriter();
        Assert.Equal(0, Simulation.Run(24, 5, folder.path, output));
        var json = JsonDocument.Parse(output.ToString()).RootElement;
        long Get(string name) => json.GetProperty(name).GetInt64();

        // 500 gold and 10 gems are the balances a run starts from.
        Assert.Equal(500 + Get("gold_earned") - Get("gold_spent"), Get("final_gold"));
        Assert.Equal(10 + Get("gems_earned") - Get("gems_spent"), Get("final_gems"));
        var saved = new GameProgressData();
        JsonFile.Load(folder.File(GameProgressData.FileName), saved);
        Assert.Equal((Get("final_gold"), Get("final_gems")), (saved.currency, saved.currencyHard));

        string events = File.ReadAllText(folder.File(JsonLinesAnalyticsService.FileName));
        Assert.True(Get("upgrades_bought") > 0);
        Assert.Equal(Get("upgrades_bought"), Count(events, "ot_upgrade_stadium") + Count(events, "ot_upgrade_kick_power"));
        Assert.Equal(Get("final_stadium_level"), saved.stadiumLevel);
        Assert.True(saved.stadiumLevel > 0);
        // Level 0 already shows one stand, so level 3 shows four.
        Assert.Equal(saved.stadiumLevel + 1, Get("stadium_stands_shown"));
        Assert.True(Get("chests_opened") > 0);
        Assert.Equal(Get("chests_opened"), Count(events, "ot_chest_open"));

        // One answer per new-item offer: the offer follows every won league end (levels 4, 12, 24, …) passed.
        int leagueEnds = new[] { 4, 12 }.Count(l => l < Get("final_level"));
        // Stops the next check from passing as 0 equals 0. The list ends at 12, so a run past
        // level 24 would need it extended.
        Assert.True(leagueEnds > 0);
        Assert.Equal(leagueEnds, Count(events, "ot_reward_accept_ads") + Count(events, "ot_reward_accept_hard") + Count(events, "ot_reward_refuse"));

        int unlockedOnDisk = Directory.GetFiles(folder.path, "*InventoryItem*.json").Count(f => File.ReadAllText(f).Contains("true"));
        Assert.Equal(2 + Get("items_unlocked"), unlockedOnDisk);
    }
}
