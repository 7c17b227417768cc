/*
 * Checks that AppendFile keeps whole lines, rotates at a size limit and refuses links and pipes,
 * and that the analytics service built on such a file survives a failure. Each test works in its
 * own TempFolder and examines the files left on disk. Append returns a note when it had to move
 * something aside and null when there is nothing to report.
 */
using System.Text;
using Engine.Core.Logging;
using Engine.Core;
using Engine.Persistence;
using Engine.Platform.Local;
using Engine.Platform;

namespace Engine.Tests.Persistence;

/// <summary>The growing files of the data folder (analytics, the log): whole lines, a bounded size, never through a link.</summary>
public class AppendFileTests
{
    private static byte[] Line(string text) => Encoding.UTF8.GetBytes(text + "\n");

    [Fact]
    public void An_append_after_a_line_cut_off_by_a_full_disk_starts_on_a_fresh_line()
    {
        using var folder = new TempFolder();
        string path = folder.File("events.jsonl");
        // The second record has no closing newline, as after an interrupted write.
        File.WriteAllText(path, "{\"name\":\"one\"}\n{\"name\":\"tw");
        AppendFile.Append(path, Line("{\"name\":\"three\"}"), 1 << 20);
        AppendFile.Append(path, Line("{\"name\":\"four\"}"), 1 << 20);
        // The torn record stays as it was on its own line, and the next append goes below it. The
        // last, empty element comes from the final newline.
        Assert.Equal(["{\"name\":\"one\"}", "{\"name\":\"tw", "{\"name\":\"three\"}", "{\"name\":\"four\"}", ""], File.ReadAllText(path).Split('\n'));
    }

    [Fact]
    public void A_file_about_to_pass_its_limit_is_rotated_so_the_pair_stays_bounded()
    {
        using var folder = new TempFolder();
        string path = folder.File("events.jsonl");
        // 99 characters and the newline make 100 bytes, so exactly ten lines fit in the limit of
        // 1000.
        var line = Line(new string('x', 99));
        for (int i = 0; i < 1000; i++) AppendFile.Append(path, line, 1000);

        long current = new FileInfo(path).Length, older = new FileInfo(AppendFile.RotatedPath(path)).Length;
        Assert.InRange(current, 100, 1000);
        // The rotated file is full to the byte: rotation happens only when the next line would
        // pass the limit, not when the file reaches it.
        Assert.Equal(1000, older);
        // About a hundred files' worth was written, yet two remain, so each rotation replaces the
        // previous older file.
        Assert.Equal(["events.jsonl", "events.jsonl.1"], folder.Names());
        Assert.All(File.ReadAllLines(path), l => Assert.Equal(99, l.Length));
    }

    [SkippableFact]
    public void A_planted_link_or_pipe_is_refused_and_nothing_is_written_through_it()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "links and pipes as Linux makes them");
        using var folder = new TempFolder();
        string victim = folder.File("victim.txt");
        File.WriteAllText(victim, "precious");
        NonFileEntries.Link(folder.File("events.jsonl"), victim);
        NonFileEntries.Pipe(folder.File("progression.jsonl"));

        var link = Assert.Throws<IOException>(() => AppendFile.Append(folder.File("events.jsonl"), Line("{}"), 1 << 20));
        Assert.Contains("link", link.Message);
        // On Linux, opening a pipe for writing can block until someone reads from it, so the
        // append has to refuse it rather than wait.
        var pipe = Assert.Throws<IOException>(() => AppendFile.Append(folder.File("progression.jsonl"), Line("{}"), 1 << 20));
        Assert.Contains("named pipe", pipe.Message);
        Assert.Equal("precious", File.ReadAllText(victim));
    }

    [SkippableFact]
    public void Analytics_that_cannot_be_written_log_one_line_and_the_game_goes_on()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "links as Linux makes them");
        using var folder = new TempFolder();
        // Declared after the folder, so the host is disposed first, while its data folder is still
        // there.
        using var host = new HeadlessHost(folder.path);
        string victim = folder.File("victim.txt");
        File.WriteAllText(victim, "precious");
        NonFileEntries.Link(folder.File(JsonLinesAnalyticsService.FileName), victim);
        using var log = Log.Capture();

        var analytics = new JsonLinesAnalyticsService();
        for (int i = 0; i < 10; i++) analytics.LogEvent("ot_level_start", [new AnalyticsParameter("level", i)]);

        // Ten events fail but only one error is logged, so a lasting fault does not flood the log.
        var error = Assert.Single(log.Errors);
        Assert.Contains(JsonLinesAnalyticsService.FileName, error);
        // Lost analytics must not raise the notice kept for save problems.
        Assert.False(SaveProblems.TryTakeNotice(out _));
        Assert.Equal("precious", File.ReadAllText(victim));
    }

    [Fact]
    public void A_folder_where_the_older_analytics_go_is_moved_aside_and_named()
    {
        using var folder = new TempFolder();
        string path = folder.File("analytics-events.jsonl");
        // Puts a folder where the rotated file has to go, which a plain rename could not replace.
        Directory.CreateDirectory(AppendFile.RotatedPath(path));
        File.WriteAllText(path, new string('x', 950) + "\n");

        // The file holds 951 bytes, and 100 more would make 1051, so this append has to rotate and
        // meets the folder.
        string? note = AppendFile.Append(path, Line(new string('y', 99)), 1000);

        string aside = Assert.Single(folder.Entries(), e => e.Contains(".corrupt-"))!;
        Assert.Equal($"{AppendFile.RotatedPath(path)} was a folder, not a file; moved it to {folder.File(aside)}", note);
        // The old content arrived in the rotated file and the new line starts a fresh one.
        Assert.Equal(951, new FileInfo(AppendFile.RotatedPath(path)).Length);
        Assert.Equal(100, new FileInfo(path).Length);
        // With 102 bytes in the file nothing needs rotating or moving, so there is no note.
        Assert.Null(AppendFile.Append(path, Line("z"), 1000));
    }
}
