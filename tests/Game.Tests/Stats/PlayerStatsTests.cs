/*
 * Checks the player's counters in three ways: against the simulation's printed totals and recorded
 * replays, after loading a bad counter file, and on the stats popup of a headless game.
 * Simulation.Run fills a data folder with the counters and a record folder with one replay per
 * level. The tests then read those files back directly, or start a HeadlessHost on the same folder
 * and go through StatsTracker. Saves are flushed before a file written by the running game is
 * read.
 */
using System.Text.Json;
using Engine.Core;
using Engine.Persistence;
using Engine.UI;
using Game.Replays;
using Game.Sim;
using Game.Stats;

namespace Game.Tests.Stats;

/// <summary>The counters add up to what the simulation counted itself, survive in their own file, and show on the stats popup.</summary>
public class PlayerStatsTests
{
    [Fact]
    public void The_counters_add_up_against_the_simulation_s_own_totals_and_are_kept_in_their_file()
    {
        using var data = new TempFolder();
        using var record = new TempFolder();
        // The simulation writes its totals as JSON to this writer, which gives figures to compare
        // that do not come from the counter file.
        var output = new StringWriter();
        Assert.Equal(0, Simulation.Run(12, 4, data.path, output, recordFolder: record.path));
        var result = JsonDocument.Parse(output.ToString()).RootElement;
        var stats = new PlayerStatsData();
        Assert.Equal(JsonFileStatus.Read, JsonFile.Load(Path.Combine(data.path, PlayerStatsData.FileName), stats));

        Assert.Equal(result.GetProperty("levels_won").GetInt32(), stats.levelsWon);
        Assert.Equal(result.GetProperty("levels_lost").GetInt32(), stats.levelsLost);
        Assert.Equal(result.GetProperty("goals_for").GetInt64(), stats.goalsFor);
        Assert.Equal(result.GetProperty("goals_against").GetInt64(), stats.goalsAgainst);
        Assert.Equal(result.GetProperty("shots").GetInt64(), stats.kicks);
        // Every level is a column of the chart, with its own score; the replays of the same matches agree.
        var replays = ReplayLibrary.List(record.path).Select(p => ReplayFileFormat.Read(p, out _)!).ToList();
        // The recent arrays hold at most ChartLevels entries, so the number of simulated levels
        // must stay within that limit for this to match.
        Assert.Equal(replays.Count, stats.recentFor.Length);
        // Compared by position: the library's listing order and the chart's order have to agree,
        // not just the sums.
        Assert.Equal(replays.Select(r => r.goalsFor), stats.recentFor);
        Assert.Equal(replays.Select(r => r.goalsAgainst), stats.recentAgainst);
        Assert.Equal(replays.Sum(r => r.perfectGoals), stats.perfectGoals);
        Assert.InRange(stats.longestPerfectRun, 1, 10);
    }

    /// <summary>
    /// The first row has negative wins, 9 perfect goals out of 3 goals, and score arrays of lengths
    /// 3 and 1. The second has 32 goals-for entries and a 500 conceded, above the 99 allowed below.
    /// The third does not parse at all.
    /// </summary>
    [Theory]
    [InlineData("{\"levelsWon\":-5,\"goalsFor\":3,\"perfectGoals\":9,\"recentFor\":[1,2,3],\"recentAgainst\":[4]}")]
    [InlineData("{\"recentFor\":[1,2,3,4,5,6,7,8,9,10,11,12,13,14,15,16,17,18,19,20,21,22,23,24,25,26,27,28,29,30,31,32],\"recentAgainst\":[0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,500]}")]
    [InlineData("]]] not json")]
    public void A_damaged_or_edited_counter_file_is_brought_into_range_and_written_again(string content)
    {
        using var data = new TempFolder();
        string path = Path.Combine(data.path, PlayerStatsData.FileName);
        File.WriteAllText(path, content);
        using var host = new HeadlessHost(data.path);
        Game.Scenes.GameScenes.RegisterAll();
        host.LoadScene(Game.Scenes.GameScenes.Game);
        host.RunFrames(5);
        var stats = StatsTracker.instance!.stats;
        Assert.True(stats.levelsWon >= 0);
        Assert.True(stats.perfectGoals <= stats.goalsFor);
        Assert.Equal(stats.recentFor.Length, stats.recentAgainst.Length);
        Assert.InRange(stats.recentFor.Length, 0, PlayerStatsData.ChartLevels);
        Assert.All(stats.recentAgainst, g => Assert.InRange(g, 0, 99));
        // The corrected counters must be on disk before the file is loaded again, so pending saves
        // are forced out here.
        SaveWriter.Flush();
        var again = new PlayerStatsData();
        Assert.Equal(JsonFileStatus.Read, JsonFile.Load(path, again));
        // Comparing the JSON text covers the serialized fields in one go, so memory and file
        // cannot differ in one the test forgot to name.
        Assert.Equal(JsonUtility.ToJson(stats), JsonUtility.ToJson(again));
    }

    [Fact]
    public void The_stats_popup_shows_the_counters_a_bar_per_goal_and_the_replays_to_watch_or_keep()
    {
        using var data = new TempFolder();
        // Recording into the library's own folder under the data folder is what lets the popup
        // list these matches later.
        Assert.Equal(0, Simulation.Run(4, 6, data.path, TextWriter.Null, recordFolder: Path.Combine(data.path, ReplayLibrary.FolderName)));
        // The game is about to start on a folder the simulation has already used, so the lock file
        // there is removed first. Deleting a file that does not exist is no error.
        File.Delete(Path.Combine(data.path, "ricochet-cup.lock"));
        using var host = new HeadlessHost(data.path, 6);
        Game.Scenes.GameScenes.RegisterAll();
        host.LoadScene(Game.Scenes.GameScenes.Game);
        // The home screen fades in first; a press before it takes input does nothing.
        host.RunFrames(120);
        host.Click("StatsButton");
        host.RunFrames(30);
        var ui = Game.UI.Controller.InterfaceController.instance!;
        Assert.True(ui.IsPopupActive(), "the stats popup did not open");
        // The last entry of the list is the popup opened most recently.
        Assert.Equal(Game.Scenes.Stats.StatsPopup.Name, ui.activePopupList[^1].name);
        var stats = StatsTracker.instance!.stats;
        var values = GameObject.Find("Values")!.GetComponent<Text>()!;
        Assert.StartsWith($"{stats.levelsWon} / {stats.levelsLost}\n{stats.goalsFor} / {stats.goalsAgainst}\n", values.text);
        // A bar that is missing and a bar that is inactive both count as not shown. A level
        // without goals has no bar, hence the count of entries above zero below.
        int barsShown = Enumerable.Range(0, PlayerStatsData.ChartLevels).Count(i => GameObject.Find($"For{i}")?.activeInHierarchy == true);
        Assert.Equal(stats.recentFor.Count(g => g > 0), barsShown);
        Assert.True(GameObject.Find("Replay0")!.activeInHierarchy);

        host.Click("KeepButton0");
        host.RunFrames(5);
        SaveWriter.Flush();
        Assert.Single(ReplayLibrary.List(ReplayLibrary.KeptFolder));
        // The kept match is listed once, as kept, with nothing more to keep.
        Assert.StartsWith("KEPT", GameObject.Find("Replay0")!.transform.Find("Label")!.GetComponent<Text>()!.text);
        Assert.False(GameObject.Find("KeepButton0")?.activeInHierarchy == true);
        // Rows 1 to 3 are searched for a second KEPT label, which would mean the match was listed
        // both as kept and as recent.
        Assert.DoesNotContain(Enumerable.Range(1, 3), i => GameObject.Find($"Replay{i}")?.transform.Find("Label")?.GetComponent<Text>()?.text.StartsWith("KEPT") == true);
        // Headless there is no window to watch it in: the player is told, nothing breaks.
        host.Click("WatchButton0");
        host.RunFrames(5);
        Assert.Equal(0, host.exceptionCount);
    }
}
