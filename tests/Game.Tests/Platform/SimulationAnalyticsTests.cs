/*
 * Runs whole simulations into temporary data folders and checks what they leave behind: the
 * analytics and progression lines on disk and the summary written to the output. A second test
 * runs one seed twice and compares the summaries once the measured figures are removed.
 */
using Engine.Platform.Local;
using Game.Sim;

namespace Game.Tests.Platform;

public class SimulationAnalyticsTests
{
    [Fact]
    public void A_simulated_run_leaves_level_start_and_success_lines_in_the_data_folder()
    {
        using var folder = new TempFolder("rc-sim-");
        var output = new StringWriter();
        Simulation.Run(6, 5, folder.path, output);
        string events = File.ReadAllText(folder.File(JsonLinesAnalyticsService.FileName));
        Assert.Contains("\"name\":\"ot_level_start\"", events);
        Assert.Contains("\"name\":\"ot_level_success\"", events);
        string progression = File.ReadAllText(folder.File(JsonLinesProgressionService.FileName));
        Assert.Contains("\"status\":\"Start\"", progression);
        Assert.Contains("\"exceptions\":0", output.ToString());
    }

    private static string RunWithoutTimings(int seed)
    {
        using var folder = new TempFolder("rc-sim-");
        var output = new StringWriter();
        // Each run gets its own empty folder, so no saved progress can carry over from one to the
        // next.
        Simulation.Run(6, seed, folder.path, output);
        // Time and memory figures differ between runs by nature; everything else must not.
        string measured = string.Join("|", SimulationResult.MeasuredFields);
        // Drops each measured field with its number and the comma after it, if there is one, since
        // the last field of an object has none.
        return System.Text.RegularExpressions.Regex.Replace(output.ToString(), "\"(" + measured + ")\":-?[0-9.]+,?", "");
    }

    [Fact]
    public void Seeded_runs_with_adverts_and_worker_notifications_repeat_exactly()
    {
        Assert.Equal(RunWithoutTimings(11), RunWithoutTimings(11));
    }
}
