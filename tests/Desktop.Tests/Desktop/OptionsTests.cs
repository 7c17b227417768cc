/*
 * Tests the command line at three depths. DesktopOptions.Parse is called directly for values and
 * error texts; RunMain calls Program.Main with the console captured, for exit codes, printed text
 * and files; and DesktopGame.Run is given a scene with broken content. Console.Out and
 * Console.Error belong to the whole process, so the code that swaps them puts them back in a
 * finally block. Tests that touch the disk use a folder with a fresh GUID in its name, so runs do
 * not meet each other's files.
 */
namespace Desktop.Tests;

public class OptionsTests
{
    [Fact]
    public void Every_option_is_read_with_its_value()
    {
        // Two values that could be misread: a path with a space stays whole, and -5 is a number
        // although it starts with a dash.
        var o = DesktopOptions.Parse(["--data-dir", "/tmp/x y", "--seed", "-5", "--screenshot", "a.png", "--frames", "30"], out string error);
        Assert.NotNull(o);
        // Success is a non-null result together with an empty error; a refusal is null together
        // with a reason.
        Assert.Equal("", error);
        Assert.Equal("/tmp/x y", o!.dataDir);
        Assert.Equal(-5, o.seed);
        Assert.Equal("a.png", o.screenshotPath);
        Assert.Equal(30, o.screenshotFrames);
    }

    [Fact]
    public void Autoplay_takes_the_bot_of_choice()
    {
        var o = DesktopOptions.Parse(["--autoplay", "--bot", "novice", "--data-dir", "d"], out string error);
        Assert.Equal("", error);
        Assert.True(o!.autoplay);
        Assert.Equal(Game.Sim.FieldBot.Skill.Novice, o.bot);
        // No arguments at all is a valid command line and leaves autoplay off.
        Assert.False(DesktopOptions.Parse([], out _)!.autoplay);
    }

    [Fact]
    public void A_screenshot_without_frames_runs_the_default_number()
    {
        var o = DesktopOptions.Parse(["--screenshot", "a.png"], out _);
        Assert.Equal(120, o!.screenshotFrames);
    }

    /// <summary>
    /// Each row pairs arguments with the exact message. Values are refused for form (abc), size
    /// (99999999999 does not fit 32 bits) or range (0 frames), and options for lacking a partner or
    /// clashing. A value starting with two dashes is taken as a forgotten value, while -3 is read
    /// as a number and fails on its range. Several rows hold text that .NET's own parsers accept by
    /// default: int.Parse allows spaces around a number, and Enum.TryParse takes numbers, padding
    /// and comma lists.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--bogus" }, "unknown option '--bogus'")]
    [InlineData(new[] { "--seed" }, "--seed needs a value")]
    [InlineData(new[] { "--seed", "abc" }, "--seed needs a whole number, not 'abc'")]
    [InlineData(new[] { "--frames", "0", "--screenshot", "a.png" }, "--frames needs a whole number of at least 1, not '0'")]
    [InlineData(new[] { "--simulate", "-3" }, "--simulate needs a whole number of at least 1, not '-3'")]
    [InlineData(new[] { "--frames", "10" }, "--frames needs --screenshot")]
    [InlineData(new[] { "--data-dir", "" }, "--data-dir needs a value")]
    [InlineData(new[] { "--seed", "99999999999" }, "--seed needs a whole number, not '99999999999'")]
    [InlineData(new[] { "--data-dir", "--seed", "5" }, "--data-dir needs a value, not the option '--seed'")]
    [InlineData(new[] { "--screenshot", "--frames", "5" }, "--screenshot needs a value, not the option '--frames'")]
    [InlineData(new[] { "--simulate", "4", "--bot", "expert" }, "--bot needs planner or novice, not 'expert'")]
    [InlineData(new[] { "--simulate", "4", "--bot", "7" }, "--bot needs planner or novice, not '7'")]
    [InlineData(new[] { "--bot", "novice" }, "--bot needs --simulate or --autoplay")]
    [InlineData(new[] { "--autoplay", "--simulate", "3" }, "--autoplay plays in the window, --simulate without one: choose one")]
    [InlineData(new[] { "--simulate", "4", "--bot", "1" }, "--bot needs planner or novice, not '1'")]
    [InlineData(new[] { "--simulate", "4", "--bot", " novice" }, "--bot needs planner or novice, not ' novice'")]
    [InlineData(new[] { "--simulate", "4", "--bot", "planner, novice" }, "--bot needs planner or novice, not 'planner, novice'")]
    [InlineData(new[] { "--seed", " 5" }, "--seed needs a whole number, not ' 5'")]
    [InlineData(new[] { "--seed", "5 " }, "--seed needs a whole number, not '5 '")]
    [InlineData(new[] { "--seed", "1 2" }, "--seed needs a whole number, not '1 2'")]
    [InlineData(new[] { "--seed", "1_000" }, "--seed needs a whole number, not '1_000'")]
    [InlineData(new[] { "--screenshot", "shot.jpg" }, "--screenshot needs a file ending in .png, not 'shot.jpg'")]
    [InlineData(new[] { "--screenshot", "shot" }, "--screenshot needs a file ending in .png, not 'shot'")]
    [InlineData(new[] { "--record", "out" }, "--record needs --simulate")]
    [InlineData(new[] { "--verify", "a.rcreplay", "--replay", "b.rcreplay" }, "--verify and --replay cannot be given together")]
    public void Bad_arguments_are_refused_with_a_reason(string[] args, string expected)
    {
        // Parse reports a bad argument through its result and does not throw, so callers must test
        // for null before using the options.
        Assert.Null(DesktopOptions.Parse(args, out string error));
        Assert.Equal(expected, error);
    }

    [Fact]
    public void Help_and_simulate_are_flags_of_their_own()
    {
        // Asking for help does not discard the other options: both are recorded, and the caller
        // decides which one wins.
        var o = DesktopOptions.Parse(["--simulate", "12", "--help"], out _);
        Assert.True(o!.help);
        Assert.Equal(12, o.simulateLevels);
        // Planner is the bot when none is named; the line below shows that the name is matched
        // without regard to case.
        Assert.Equal(Game.Sim.FieldBot.Skill.Planner, o.bot);
        Assert.Equal(Game.Sim.FieldBot.Skill.Novice, DesktopOptions.Parse(["--simulate", "6", "--bot", "Novice"], out _)!.bot);
    }

    /// <summary>
    /// Runs the real entry point inside the test process and returns its exit code with all it
    /// printed. The old writers are restored even if Main throws, otherwise later tests would write
    /// into these buffers.
    /// </summary>
    private static (int exit, string stdout, string stderr) RunMain(params string[] args)
    {
        var (stdout, stderr) = (new StringWriter(), new StringWriter());
        var (before, beforeError) = (Console.Out, Console.Error);
        Console.SetOut(stdout);
        Console.SetError(stderr);
        // Tuple items are evaluated from left to right, so Main has finished before the two
        // writers are read. Moving the exit code to the end would return empty text.
        try { return (Program.Main(args), stdout.ToString(), stderr.ToString()); }
        finally
        {
            Console.SetOut(before);
            Console.SetError(beforeError);
        }
    }

    [Fact]
    public void Version_prints_the_one_version_of_the_build_and_help_starts_with_it()
    {
        // The expected version comes from the build's own properties, so raising it needs no
        // change here. Single throws if the file holds no Version element or more than one.
        var props = System.Xml.Linq.XDocument.Load(Path.Combine(RepositoryRoot(), "Directory.Build.props"));
        string built = props.Descendants("Version").Single().Value;

        var (exit, stdout, stderr) = RunMain("--version");
        Assert.Equal((0, "ricochet-cup " + built + Environment.NewLine, ""), (exit, stdout, stderr));
        Assert.Equal(built, Engine.Core.Application.version);

        string data = Path.Combine(Path.GetTempPath(), "rc-options-" + Guid.NewGuid().ToString("N"));
        // Help wins when both flags are given. The data folder is named only so that the last
        // assertion can see whether it was created.
        var (helpExit, help, _) = RunMain("--help", "--version", "--data-dir", data);
        Assert.Equal(0, helpExit);
        Assert.StartsWith("ricochet-cup " + built + Environment.NewLine + "usage: ricochet-cup", help);
        Assert.Contains("--version", help);
        Assert.False(Directory.Exists(data), "printing the version or the help makes no data folder");
    }

    /// <summary>The checkout this test was compiled from (the build output may be anywhere).</summary>
    private static string RepositoryRoot([System.Runtime.CompilerServices.CallerFilePath] string source = "")
    {
        // The compiler fills in source with the calling file's path when the argument is omitted.
        // The loop climbs from there to the first folder holding the solution file; past the root,
        // Parent is null and the method throws.
        var dir = new DirectoryInfo(Path.GetDirectoryName(source)!);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "RicochetCup.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("the tests run outside the repository");
    }

    [Fact]
    public void A_screenshot_into_a_folder_that_cannot_be_made_fails_before_anything_runs()
    {
        string data = Path.Combine(Path.GetTempPath(), "rc-options-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        try
        {
            // A plain file standing where a folder is needed makes the path impossible to create,
            // whatever the user's rights.
            string blocker = Path.Combine(data, "a-file");
            File.WriteAllText(blocker, "");
            var (exit, _, stderr) = RunMain("--data-dir", data, "--screenshot", Path.Combine(blocker, "shots", "x.png"), "--frames", "5");
            Assert.Equal(2, exit);
            Assert.StartsWith($"ricochet-cup: cannot write the screenshot to {Path.Combine(blocker, "shots", "x.png")}: ", stderr);
            // Only the blocker is in the data folder: no log or save was written, so the run
            // stopped before it started anything.
            Assert.Equal(["a-file"], Directory.GetFileSystemEntries(data).Select(Path.GetFileName));


            // This name passes the .png rule, but a folder already holds it, so the check has to
            // look at the disk as well as the text.
            Directory.CreateDirectory(Path.Combine(data, "folder.png"));
            (exit, _, stderr) = RunMain("--data-dir", data, "--screenshot", Path.Combine(data, "folder.png"));
            Assert.Equal(2, exit);
            Assert.StartsWith($"ricochet-cup: cannot write the screenshot to {Path.Combine(data, "folder.png")}: it is a folder", stderr);

            // The good case: missing parent folders are made, two levels here, and no trial file
            // stays behind in them.
            var options = DesktopOptions.Parse(["--screenshot", Path.Combine(data, "new", "deeper", "x.png")], out _)!;
            Assert.True(options.PrepareScreenshotFolder(out _));
            Assert.Empty(Directory.GetFileSystemEntries(Path.Combine(data, "new", "deeper")));
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }

    [Fact]
    public void Help_says_where_the_saves_and_the_log_file_are_and_a_run_keeps_its_log_there()
    {
        string data = Path.Combine(Path.GetTempPath(), "rc-options-" + Guid.NewGuid().ToString("N"));
        try
        {
            var (exit, stdout, _) = RunMain("--help", "--data-dir", data);
            Assert.Equal(0, exit);
            // The folder given with --data-dir must show in the help, not the default one, and the
            // log's path must lie inside it.
            Assert.Contains("data folder: " + data, stdout);
            Assert.Contains("log file:    " + Path.Combine(data, "ricochet-cup.log"), stdout);

            (exit, stdout, _) = RunMain("--simulate", "1", "--data-dir", data);
            Assert.Equal(0, exit);
            Assert.Contains("\"levels_played\":1", stdout);
            // ReadLines with First reads one line and then closes the file, so the folder can be
            // deleted afterwards.
            string first = File.ReadLines(Path.Combine(data, "ricochet-cup.log")).First();
            // Only the line's end is compared, which leaves whatever stands before the level open.
            // The arguments are repeated in the log as they were typed.
            Assert.EndsWith($"[info] Ricochet Cup {Engine.Core.Application.version} started (--simulate 1 --data-dir {data}); data folder {data}", first);
        }
        finally
        {
            // Also covers a folder that was never made because an earlier assertion failed:
            // DirectoryNotFoundException is an IOException.
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }

    [SkippableFact]
    public void Broken_content_closes_the_window_with_one_clear_line_and_no_stack_trace()
    {
        Skip.If(TestDisplay.missing, TestDisplay.skipReason);
        var stderr = new StringWriter();
        var before = Console.Error;
        Console.SetError(stderr);
        int exit;
        try
        {
            var options = new DesktopOptions { dataDir = Path.Combine(Path.GetTempPath(), "rc-content-" + Guid.NewGuid().ToString("N")) };
            // The scene's own loading code reads a links file with no entries, so the error arises
            // inside the running game and not while options are read.
            exit = DesktopGame.Run(options, () => Engine.Core.SceneManager.Register("Broken", _ => Game.Content.UI.UiContent.LoadLinks("{}")), "Broken");
        }
        finally
        {
            Console.SetError(before);
        }
        // Broken content ends with 1, whereas a screenshot path that cannot be written ends with
        // 2.
        Assert.Equal(1, exit);
        var lines = stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Contains on an array compares whole lines, so the message must stand alone on its line,
        // naming the file, the key and the trouble.
        Assert.Contains("ricochet-cup: content/ui/links.json: privacyPolicyUrl: missing", lines);
        // Stack trace lines start with "at " after their indent; exception type names are ruled
        // out as well.
        Assert.DoesNotContain(lines, l => l.TrimStart().StartsWith("at ", StringComparison.Ordinal) || l.Contains("Exception"));
    }
}
