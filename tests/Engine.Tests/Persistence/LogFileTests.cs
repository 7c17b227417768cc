using Engine.Core.Logging;
using Engine.Persistence;

namespace Engine.Tests.Persistence;

/// <summary>The log in the data folder, the file a player sends with a bug report.</summary>
public class LogFileTests
{
    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }

    [Fact]
    public void Every_line_is_kept_with_its_time_and_level_and_stops_when_the_file_is_let_go()
    {
        using var folder = new TempFolder();
        bool console = Log.writeToConsole;
        Log.writeToConsole = false;
        try
        {
            using (var file = LogFile.Start(folder.path))
            {
                file.clock = new FixedClock(new DateTimeOffset(2030, 5, 17, 8, 9, 10, TimeSpan.Zero));
                Log.Info("Interface font: none");
                Log.Error("Could not write x: permission denied");
                Log.Exception(new InvalidOperationException("boom"), "A callback failed");
            }
            Log.Info("after the end");
        }
        finally
        {
            Log.writeToConsole = console;
        }

        var lines = File.ReadAllLines(folder.File(LogFile.FileName));
        Assert.Equal("2030-05-17T08:09:10.000Z [info] Interface font: none", lines[0]);
        Assert.Equal("2030-05-17T08:09:10.000Z [error] Could not write x: permission denied", lines[1]);
        Assert.StartsWith("2030-05-17T08:09:10.000Z [error] A callback failed: System.InvalidOperationException: boom", lines[2]);
        Assert.DoesNotContain(lines, l => l.Contains("after the end"));
    }

    [Fact]
    public void A_long_session_keeps_at_most_the_file_and_one_older_part()
    {
        using var folder = new TempFolder();
        bool console = Log.writeToConsole;
        Log.writeToConsole = false;
        string filler = new('x', 1000);
        try
        {
            using var file = LogFile.Start(folder.path);
            for (int i = 0; i < 2000; i++) Log.Info(filler);
        }
        finally
        {
            Log.writeToConsole = console;
        }
        string path = folder.File(LogFile.FileName);
        Assert.InRange(new FileInfo(path).Length, 1, LogFile.MaxBytes);
        Assert.InRange(new FileInfo(path + ".1").Length, LogFile.MaxBytes - 1100, LogFile.MaxBytes);
        Assert.Equal([LogFile.FileName, LogFile.FileName + ".1"], folder.Names());
    }

    [SkippableFact]
    public void A_log_file_that_is_a_link_is_not_written_through_and_the_game_goes_on()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "links as Linux makes them");
        using var folder = new TempFolder();
        string victim = folder.File("victim.txt");
        File.WriteAllText(victim, "precious");
        NonFileEntries.Link(folder.File(LogFile.FileName), victim);
        var stderr = new StringWriter();
        var before = Console.Error;
        Console.SetError(stderr);
        bool console = Log.writeToConsole;
        Log.writeToConsole = false;
        try
        {
            using var file = LogFile.Start(folder.path);
            Log.Error("first");
            Log.Error("second");
        }
        finally
        {
            Log.writeToConsole = console;
            Console.SetError(before);
        }
        Assert.Equal("precious", File.ReadAllText(victim));
        var line = Assert.Single(stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("ricochet-cup: cannot write the log file ", line);
    }
}
