using Engine;

namespace Game.Tests.Platform;

public class SimulationAnalyticsTests
{
    [Fact]
    public void A_simulated_run_leaves_level_start_and_success_lines_in_the_data_folder()
    {
        string folder = Path.Combine(Path.GetTempPath(), "rc-sim-" + Guid.NewGuid().ToString("N"));
        try
        {
            var output = new StringWriter();
            Simulation.Run(6, 5, folder, output);
            string events = File.ReadAllText(Path.Combine(folder, JsonLinesAnalyticsService.FileName));
            Assert.Contains("\"name\":\"ot_level_start\"", events);
            Assert.Contains("\"name\":\"ot_level_success\"", events);
            string progression = File.ReadAllText(Path.Combine(folder, JsonLinesProgressionService.FileName));
            Assert.Contains("\"status\":\"Start\"", progression);
            Assert.Contains("\"exceptions\":0", output.ToString());
        }
        finally
        {
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    private static string RunWithoutTimings(int seed)
    {
        string folder = Path.Combine(Path.GetTempPath(), "rc-sim-" + Guid.NewGuid().ToString("N"));
        try
        {
            var output = new StringWriter();
            Simulation.Run(6, seed, folder, output);
            // Time and memory figures differ between runs by nature; everything else must not.
            string measured = string.Join("|", SimulationResult.MeasuredFields);
            return System.Text.RegularExpressions.Regex.Replace(output.ToString(), "\"(" + measured + ")\":-?[0-9.]+,?", "");
        }
        finally
        {
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    [Fact]
    public void Seeded_runs_with_adverts_and_worker_notifications_repeat_exactly()
    {
        Assert.Equal(RunWithoutTimings(11), RunWithoutTimings(11));
    }
}
