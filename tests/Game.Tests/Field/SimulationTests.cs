using System.Text.Json;

namespace Game.Tests.Field;

public class SimulationTests
{
    private static (int rc, JsonElement json, string text) Run(int levels, int seed)
    {
        var output = new StringWriter();
        string dir = Path.Combine(Path.GetTempPath(), "ricochet-sim-" + Guid.NewGuid().ToString("N"));
        try
        {
            int rc = Simulation.Run(levels, seed, dir, output);
            string text = output.ToString();
            Assert.True(File.Exists(Path.Combine(dir, "3LayerData.json")), "the lane files are written to the data folder");
            return (rc, JsonDocument.Parse(text).RootElement.Clone(), text);
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    [Fact]
    public void Prints_one_json_object_and_repeats_itself_for_a_seed()
    {
        var (rc, json, text) = Run(2, 11);
        Assert.Equal(0, rc);
        Assert.Single(text.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        foreach (var key in new[] { "levels_played", "levels_won", "levels_lost", "goals_for", "goals_against", "shots", "timeouts",
                     "frames", "wall_seconds", "exceptions", "error_log_lines", "final_level", "final_gold", "final_gems" })
            Assert.True(json.TryGetProperty(key, out _), key);
        Assert.Equal(2, json.GetProperty("levels_played").GetInt32());
        Assert.Equal(json.GetProperty("levels_played").GetInt32(), json.GetProperty("levels_won").GetInt32() + json.GetProperty("levels_lost").GetInt32());
        Assert.Equal(0, json.GetProperty("exceptions").GetInt32());
        Assert.True(json.GetProperty("shots").GetInt32() >= 3);

        var (_, again, _) = Run(2, 11);
        foreach (var p in json.EnumerateObject())
            if (p.Name is not ("wall_seconds" or "frames_per_second")) Assert.Equal(p.Value.ToString(), again.GetProperty(p.Name).ToString());
    }
}
