using System.Text.Json;
using Game.Sim;

namespace Game.Tests.Field;

public class SimulationTests
{
    internal static (int rc, JsonElement json, string text) Run(int levels, int seed)
    {
        var output = new StringWriter();
        using var dir = new TempFolder("ricochet-sim-");
        int rc = Simulation.Run(levels, seed, dir.path, output);
        string text = output.ToString();
        Assert.True(File.Exists(dir.File("3LayerData.json")), "the lane files are written to the data folder");
        return (rc, JsonDocument.Parse(text).RootElement.Clone(), text);
    }

    private static readonly string[] PlayFields =
    [
        "levels_played", "levels_won", "levels_lost", "goals_for", "goals_against", "shots", "timeouts", "frames",
        "steady_frames", "exceptions", "error_log_lines", "final_level", "final_gold", "final_gems",
        "early_levels_played", "early_levels_won", "pool_objects_max", "pool_out_max", "pool_objects_created",
        "pool_created_level50", "pool_unbounded_kinds", "replays", "replay_frames", "instant_goals_against",
        "league_levels_played", "league_levels_won", "league_win_rates",
    ];

    [Fact]
    public void Figures_coming_back_for_the_other_side_leave_no_skin_model_lying_unused_in_the_pool()
    {
        // By the seventh level of this seed a figure last used by one side is taken for the other; a figure that
        // kept its model in the pool, or put on its old side's model before its new one, made one model too many.
        var (rc, json, _) = Run(7, 1);
        Assert.Equal(0, rc);
        Assert.Equal(0, json.GetProperty("pool_unbounded_kinds").GetInt32());
    }

    [Fact]
    public void Prints_one_json_object_with_play_and_cost_figures_and_repeats_itself_for_a_seed()
    {
        var (rc, json, text) = Run(2, 11);
        Assert.Equal(0, rc);
        Assert.Single(text.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        foreach (var key in PlayFields.Concat(SimulationResult.MeasuredFields))
            Assert.True(json.TryGetProperty(key, out _), key);
        Assert.Equal(2, json.GetProperty("levels_played").GetInt32());
        Assert.Equal(json.GetProperty("levels_played").GetInt32(), json.GetProperty("levels_won").GetInt32() + json.GetProperty("levels_lost").GetInt32());
        Assert.Equal(2, json.GetProperty("early_levels_played").GetInt32());
        Assert.Equal(0, json.GetProperty("exceptions").GetInt32());
        Assert.True(json.GetProperty("shots").GetInt32() >= 3);
        Assert.InRange(json.GetProperty("instant_goals_against").GetInt32(), 0, json.GetProperty("goals_against").GetInt32());
        // Two first-league levels: one league in the report, its levels those of the run.
        var played = json.GetProperty("league_levels_played").EnumerateArray().Select(e => e.GetInt32()).ToArray();
        var won = json.GetProperty("league_levels_won").EnumerateArray().Select(e => e.GetInt32()).ToArray();
        Assert.Equal([2], played);
        Assert.Equal([json.GetProperty("levels_won").GetInt32()], won);
        Assert.Equal(won[0] / 2.0, json.GetProperty("league_win_rates")[0].GetDouble(), 3);
        // The session watches every fourth goal again; the frames in the middle of those replays are measured.
        int goals = json.GetProperty("goals_for").GetInt32() + json.GetProperty("goals_against").GetInt32();
        Assert.True(json.GetProperty("replays").GetInt32() >= 1 || goals < 4, $"{goals} goals and no replay");
        Assert.True(json.GetProperty("replays").GetInt32() == 0 || json.GetProperty("replay_frames").GetInt64() > 100);

        // Cost figures are machine-dependent but must be sane: frames were measured and some were steady play.
        long frames = json.GetProperty("frames").GetInt64();
        Assert.True(json.GetProperty("steady_frames").GetInt64() is > 0 and var steady && steady < frames);
        Assert.Equal(frames / 60.0, json.GetProperty("sim_seconds").GetDouble(), 2);
        double mean = json.GetProperty("update_us_mean").GetDouble(), p99 = json.GetProperty("update_us_p99").GetDouble(), max = json.GetProperty("update_us_max").GetDouble();
        Assert.True(mean > 0 && p99 > 0 && p99 <= max && mean <= max, $"mean {mean}, p99 {p99}, max {max}");
        Assert.True(json.GetProperty("heap_bytes_start").GetInt64() > 0 && json.GetProperty("heap_bytes_end").GetInt64() > 0);
        Assert.Equal(-1, json.GetProperty("heap_bytes_level50").GetInt64()); // a short run never reaches the checkpoint
        Assert.True(json.GetProperty("pool_objects_created").GetInt32() > 0);
        Assert.Equal(0, json.GetProperty("pool_unbounded_kinds").GetInt32());
        // Steady play allocates nothing: a per-frame allocation anywhere shows as most steady frames allocating
        // (a first-time text or two may still allocate once).
        long allocating = json.GetProperty("alloc_frames_steady").GetInt64(), steadyFrames = json.GetProperty("steady_frames").GetInt64();
        Assert.True(allocating * 50 <= steadyFrames, $"{allocating} of {steadyFrames} steady frames allocated");

        var (_, again, _) = Run(2, 11);
        foreach (var p in json.EnumerateObject())
            if (!SimulationResult.MeasuredFields.Contains(p.Name)) Assert.Equal(p.Value.ToString(), again.GetProperty(p.Name).ToString());
    }
}
