/*
 * Checks what LogFile puts on disk while it is started on a folder: line format, rotation into a
 * second file ending in .1, and behaviour when something odd stands at either name. LogFile.Start
 * begins taking what the static Log methods are given, and disposing its result ends that, so each
 * test logs in between and reads the files afterwards. Log.writeToConsole is shared by the whole
 * process, so it is switched off and restored in a finally block. The Logging helper does the same
 * and also captures standard error.
 */
using Engine.Core.Logging;
using Engine.Persistence;

namespace Engine.Tests.Persistence;

/// <summary>The log in the data folder, the file a player sends with a bug report.</summary>
public class LogFileTests
{
    /// <summary>
    /// Gives each line the same known time, so whole lines can be compared as text.
    /// </summary>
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
            // The file was let go at the end of the using block above, so this line must not reach
            // it and must not fail either.
            Log.Info("after the end");
        }
        finally
        {
            Log.writeToConsole = console;
        }

        var lines = File.ReadAllLines(folder.File(LogFile.FileName));
        Assert.Equal("2030-05-17T08:09:10.000Z [info] Interface font: none", lines[0]);
        Assert.Equal("2030-05-17T08:09:10.000Z [error] Could not write x: permission denied", lines[1]);
        // Only the start is compared, as the text of an exception may go on after its message.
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
            // Each line takes about 1033 bytes: 24 for the time, 8 for the level and its spaces,
            // 1000 of filler and the line end. The loop logs about 2 MB.
            for (int i = 0; i < 2000; i++) Log.Info(filler);
        }
        finally
        {
            Log.writeToConsole = console;
        }
        string path = folder.File(LogFile.FileName);
        Assert.InRange(new FileInfo(path).Length, 1, LogFile.MaxBytes);
        // A line that would pass the limit starts a new file, so the older part falls short of
        // MaxBytes by less than one line of about 1033 bytes; 1100 leaves a little room. Two names
        // in the folder show that a further rotation replaces the older part and doesn't add a
        // third.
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
        string stderr = Logging(folder.path, () =>
        {
            Log.Error("first");
            Log.Error("second");
        });
        Assert.Equal("precious", File.ReadAllText(victim));
        // Two errors were logged but one complaint came out: the failure is reported once, not for
        // each line that can't be written.
        var line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("ricochet-cup: cannot write the log file ", line);
    }

    /// <summary>Runs <paramref name="body"/> with the log going to the file of <paramref name="folder"/>; returns what reached standard error.</summary>
    private static string Logging(string folder, Action body)
    {
        var stderr = new StringWriter();
        var before = Console.Error;
        Console.SetError(stderr);
        bool console = Log.writeToConsole;
        // With the console off, standard error gets only what LogFile itself has to say, which is
        // what callers check.
        Log.writeToConsole = false;
        try
        {
            // Declared inside the try block, so the file is closed before the finally block
            // restores standard error, and a complaint made while closing is still captured.
            using var file = LogFile.Start(folder);
            body();
        }
        finally
        {
            Log.writeToConsole = console;
            Console.SetError(before);
        }
        return stderr.ToString();
    }

    [Fact]
    public void A_log_left_far_over_its_limit_keeps_only_its_newest_lines_and_the_pair_stays_under_the_limit()
    {
        using var folder = new TempFolder();
        string path = folder.File(LogFile.FileName);
        // An older version left 12 MB in the log and 3 MB in its older part.
        using (var big = new StreamWriter(path))
            for (int i = 0; big.BaseStream.Length < 12 << 20; i++) big.Write($"2030-01-01T00:00:00.000Z [info] old line {i} {new string('x', 200)}\n");
        // This older part holds only the letter y, so any of it that survived would fail the check
        // below that each line starts like an old log line.
        File.WriteAllText(path + ".1", new string('y', 3 << 20));
        string lastOld = File.ReadLines(path).Last();

        Logging(folder.path, () => Log.Info("the first line of this run"));

        long current = new FileInfo(path).Length, older = new FileInfo(path + ".1").Length;
        Assert.InRange(current + older, 1, 2 * LogFile.MaxBytes);
        // An old line is about 248 bytes. Keeping the newest whole lines that fit wastes less than
        // one line, so the older part ends within 300 bytes of the limit.
        Assert.InRange(older, LogFile.MaxBytes - 300, LogFile.MaxBytes);
        var olderLines = File.ReadAllLines(path + ".1");
        Assert.Equal(lastOld, olderLines[^1]);
        // The cut falls on a line boundary: a first line chopped in the middle would lack this
        // start.
        Assert.All(olderLines, l => Assert.StartsWith("2030-01-01T00:00:00.000Z [info] old line ", l));
        // The oversized log was moved out before the first write, so the current file holds just
        // this run's line.
        Assert.EndsWith("[info] the first line of this run", Assert.Single(File.ReadAllLines(path)));
    }

    [SkippableTheory]
    [InlineData("a folder")]
    [InlineData("a named pipe")]
    public void Something_standing_where_the_older_part_goes_is_moved_aside_named_and_logging_goes_on(string kind)
    {
        Skip.If(OperatingSystem.IsWindows() && kind != "a folder", "named pipes as Unix makes them");
        using var folder = new TempFolder();
        string path = folder.File(LogFile.FileName);
        string older = path + ".1";
        if (kind == "a folder")
        {
            Directory.CreateDirectory(older);
            File.WriteAllText(Path.Combine(older, "kept.txt"), "kept");
        }
        else NonFileEntries.Pipe(older);
        // Leaves the log 9 bytes under its limit, counting the newline. The next line needs at
        // least 32 for its time and level alone, so it forces a rotation into the occupied name.
        File.WriteAllText(path, new string('z', (int)LogFile.MaxBytes - 10) + "\n");

        string stderr = Logging(folder.path, () =>
        {
            Log.Info("a line that rotates the log");
            Log.Info("and one more");
        });

        // The trouble was overcome, so nothing goes to standard error; the warning is found in the
        // log itself further down.
        Assert.Equal("", stderr);
        string aside = Assert.Single(folder.Entries(), e => e.StartsWith(LogFile.FileName + ".1.corrupt-", StringComparison.Ordinal))!;
        // The folder was renamed with its contents, not emptied or deleted.
        if (kind == "a folder") Assert.Equal("kept", File.ReadAllText(Path.Combine(folder.path, aside, "kept.txt")));
        // File.Exists is false for a folder, and the length rules out the pipe, so the full log
        // really took this place.
        Assert.True(File.Exists(older) && new FileInfo(older).Length >= LogFile.MaxBytes - 10, "the log was not rotated into place");
        var lines = File.ReadAllLines(path);
        Assert.Contains(lines, l => l.Contains($"[warn] {older} was {kind}, not a file; moved it to {Path.Combine(folder.path, aside)}"));
        Assert.EndsWith("[info] and one more", lines[^1]);
    }
}
