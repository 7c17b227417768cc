/*
 * Starts the built program as a separate process and judges it from outside, by exit code, output
 * streams and the files it leaves. Each test prepares a start record, changes its environment,
 * then either runs it to the end through GameProcess.Run or holds it as a ChildGame that can be
 * signalled midway. Scratch folders stand in for the home, temporary, data or working folder, so a
 * stray file shows up as an entry in one of them. Tests that depend on Linux, a display or root
 * skip themselves elsewhere.
 */
using System.Diagnostics;
using System.Text.Json;
using System.Text.RegularExpressions;
using Desktop.Startup;
using Engine.Persistence;

namespace Desktop.Tests;

/// <summary>The program as a desktop process: no display, odd environments, signals and a foreign locale.</summary>
public class ProcessTests
{
    /// <summary>
    /// Gives back a start record that has not been started, so a caller can still change its
    /// environment and working folder before running it.
    /// </summary>
    private static ProcessStartInfo Game(params string[] args) => GameProcess.StartInfo(GameProcess.Dotnet(), [GameProcess.ExecutablePath(), .. args]);

    /// <summary>
    /// Parses only the last line of the output, so lines printed before the result do no harm. The
    /// trim comes first because a closing newline would otherwise make the last piece an empty
    /// string, which is not valid JSON.
    /// </summary>
    private static JsonElement Result(string stdout) => JsonDocument.Parse(stdout.Trim().Split('\n')[^1]).RootElement;

    [SkippableTheory]
    [InlineData(null, null, "DISPLAY and WAYLAND_DISPLAY are not set")]
    [InlineData(null, "wayland-0", "DISPLAY is not set")]
    [InlineData(":59731", null, "the display :59731 does not answer")]
    public void Without_a_display_the_window_says_so_in_one_line_and_exits_1(string? display, string? wayland, string reason)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "X displays");
        using var home = new ScratchFolder("rc-home-");
        var psi = Game();
        // Both variables are inherited from the test run, so they are cleared before a case puts
        // its own back. With (null, "wayland-0") the child sees a Wayland display and no DISPLAY,
        // whatever the machine has.
        psi.Environment.Remove("DISPLAY");
        psi.Environment.Remove("WAYLAND_DISPLAY");
        if (display is not null) psi.Environment["DISPLAY"] = display;
        if (wayland is not null) psi.Environment["WAYLAND_DISPLAY"] = wayland;
        psi.Environment["HOME"] = home.path;
        // An inherited XDG_DATA_HOME could send data to a folder other than the scratch home, and
        // the check that the home stayed empty would then prove nothing.
        psi.Environment.Remove("XDG_DATA_HOME");

        var (exit, stdout, stderr) = GameProcess.Run(psi, 60);

        Assert.True(exit == 1, $"exit {exit}: {stderr}");
        // Blank lines are dropped first, so this fails on a second line of text, such as a stack
        // trace, as well as on silence.
        string line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("ricochet-cup: no display could be opened (" + reason, line);
        Assert.EndsWith("to run without a window use --simulate N", line);
        Assert.Equal("", stdout);
        Assert.Empty(home.Entries());
    }

    /// <summary>A simulation without --data-dir, with a home and a temporary folder of its own to look at.</summary>
    private sealed class HeadlessRun : IDisposable
    {
        /// <summary>
        /// The two folders are kept apart so that a test can tell a write to the player's home from
        /// a leftover temporary file.
        /// </summary>
        public readonly ScratchFolder home = new("rc-home-"), temp = new("rc-tmp-");

        public ProcessStartInfo Start(params string[] args)
        {
            var psi = Game(args);
            psi.Environment["HOME"] = home.path;
            psi.Environment.Remove("XDG_DATA_HOME");
            // .NET takes its temporary path from TMPDIR on Unix, which brings the run's own folder
            // to where the test can list it.
            psi.Environment["TMPDIR"] = temp.path;
            return psi;
        }

        public void Dispose()
        {
            home.Dispose();
            temp.Dispose();
        }
    }

    [Fact]
    public void A_simulation_without_data_dir_touches_nothing_of_the_player_and_leaves_nothing_behind()
    {
        using var run = new HeadlessRun();
        var (exit, stdout, stderr) = GameProcess.Run(run.Start("--simulate", "2"), 120);
        Assert.True(exit == 0, $"exit {exit}: {stderr}");
        Assert.Equal(2, Result(stdout).GetProperty("levels_played").GetInt32());
        Assert.Empty(run.home.Entries());
        Assert.Empty(run.temp.Entries());
    }

    [SkippableTheory]
    [InlineData(ChildGame.SIGINT)]
    [InlineData(ChildGame.SIGTERM)]
    [InlineData(ChildGame.SIGHUP)]
    public void A_stop_signal_ends_a_simulation_cleanly_with_its_results_and_removes_its_folder(int signal)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "signals as Linux sends them");
        using var run = new HeadlessRun();
        using var game = ChildGame.Start(run.Start("--simulate", "100000", "--seed", "3"));
        // The signal must land while the simulation is under way. A saved progress file shows that
        // the temporary folder exists and is in use, so finding it gone later means that it was
        // removed.
        game.WaitFor(() => Directory.GetDirectories(run.temp.path).Any(d => File.Exists(Path.Combine(d, "GameProgressData.json"))), "first save");

        game.Signal(signal);
        var (exit, stdout, stderr) = game.Finish();

        // Follows the shell's convention for a process ended by a signal: SIGTERM is 15, so the
        // expected code is 143.
        Assert.True(exit == 128 + signal, $"exit {exit}: {stderr}");
        // Fewer levels than asked for shows that the signal cut the run short and that the result
        // line was still printed.
        Assert.True(Result(stdout).GetProperty("levels_played").GetInt32() < 100000);
        Assert.Empty(run.temp.Entries());
        Assert.Empty(run.home.Entries());
    }

    [SkippableFact]
    public void A_simulation_that_was_killed_outright_has_its_folder_cleared_by_the_next()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "signals as Linux sends them");
        using var run = new HeadlessRun();
        // The inner block disposes of the killed process before the next run starts in the same
        // temporary folder.
        using (var game = ChildGame.Start(run.Start("--simulate", "100000")))
        {
            game.WaitFor(() => Directory.GetDirectories(run.temp.path).Any(d => File.Exists(Path.Combine(d, "GameProgressData.json"))), "first save");
            game.Kill();
        }
        // Confirms that the kill really left one folder behind; without this the last assertion
        // could pass with nothing to clear.
        Assert.Single(run.temp.Entries(), e => e.StartsWith(RunFolder.TemporaryPrefix, StringComparison.Ordinal));

        var (exit, _, stderr) = GameProcess.Run(run.Start("--simulate", "1"), 120);

        Assert.True(exit == 0, $"exit {exit}: {stderr}");
        // The runtime's own diagnostic pipes of the killed process may stay; nothing of the game's does.
        Assert.DoesNotContain(run.temp.Entries(), e => e.StartsWith("ricochet", StringComparison.Ordinal));
    }

    [SkippableFact]
    public void A_hang_up_saves_what_was_queued_before_the_simulation_ends()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "signals as Linux sends them");
        using var data = new ScratchFolder("rc-hup-");
        using var game = ChildGame.Start("--simulate", "100000", "--seed", "5", "--data-dir", data.path);
        game.WaitFor(() => File.Exists(data.File("GameProgressData.json")), "first save");

        game.Signal(ChildGame.SIGHUP);
        var (exit, stdout, stderr) = game.Finish();

        Assert.True(exit == 128 + ChildGame.SIGHUP, $"exit {exit}: {stderr}");
        using var saved = JsonDocument.Parse(File.ReadAllText(data.File("GameProgressData.json")));
        // The level printed at the end must equal the one on disk, so a save still waiting when
        // the signal came would show as a lower or different level in the file.
        Assert.Equal(Result(stdout).GetProperty("final_level").GetInt32(), saved.RootElement.GetProperty("level").GetInt32());
    }

    [SkippableFact]
    public void A_hang_up_closes_the_window_as_closing_it_does_and_keeps_its_state()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "signals as Linux sends them");
        Skip.If(TestDisplay.missing, TestDisplay.skipReason);
        using var data = new ScratchFolder("rc-hup-");
        using var game = ChildGame.Start("--data-dir", data.path, "--seed", "2");
        // The interface font is chosen once the window is open.
        game.WaitFor(() => File.Exists(data.File(LogFile.FileName)) && File.ReadAllText(data.File(LogFile.FileName)).Contains("Interface font"), "window", 120);

        game.Signal(ChildGame.SIGHUP);
        var (exit, _, stderr) = game.Finish();

        // A window closed by a hang-up exits with 0, unlike a simulation, which reports 128 plus
        // the signal.
        Assert.True(exit == 0, $"exit {exit}: {stderr}");
        Assert.True(File.Exists(data.File("WindowState.json")), "the window's state was not saved");
    }

    [SkippableFact]
    public void Figures_are_printed_the_same_whatever_the_locale()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "locales as Linux names them");
        Skip.If(TestDisplay.missing, TestDisplay.skipReason);
        using var data = new ScratchFolder("rc-locale-");
        var psi = Game("--data-dir", data.path, "--seed", "3", "--screenshot", data.File("shot.png"), "--frames", "30");
        // German writes a decimal comma, so a figure formatted by locale would read 1,25 instead
        // of 1.25. LC_ALL overrides the other locale variables the child inherits.
        psi.Environment["LANG"] = psi.Environment["LC_ALL"] = "de_DE.UTF-8";

        var (exit, _, stderr) = GameProcess.Run(psi, 180);

        Assert.True(exit == 0, $"exit {exit}: {stderr}");
        Assert.Matches(@"presenting mean \d+\.\d\d ms", stderr);
        Assert.DoesNotMatch(@"\d,\d+ ms", stderr);
    }

    [SkippableFact]
    public void A_home_that_is_missing_or_relative_is_not_the_working_folder()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the password database");
        using var work = new ScratchFolder("rc-work-");
        foreach (string? home in new[] { null, "", "relative/home" })
        {
            var psi = Game("--help");
            // A relative data path would resolve against this folder, where both the printed path
            // and the final emptiness check would reveal it.
            psi.WorkingDirectory = work.path;
            psi.Environment.Remove("XDG_DATA_HOME");
            if (home is null) psi.Environment.Remove("HOME");
            else psi.Environment["HOME"] = home;

            var (exit, stdout, stderr) = GameProcess.Run(psi, 60);

            Assert.True(exit == 0, $"exit {exit}: {stderr}");
            string folder = Regex.Match(stdout, "data folder: (.*)").Groups[1].Value.Trim();
            Assert.True(Path.IsPathFullyQualified(folder), folder);
            Assert.DoesNotContain(work.path, folder);
            // With no usable HOME the expected base is the account's entry in the password
            // database, not merely some absolute path.
            Assert.Equal(Path.Combine(PasswdHome(), ".local", "share", "ricochet-cup"), folder);
        }
        Assert.Empty(work.Entries());
    }

    /// <summary>This account's home as the password database has it.</summary>
    private static string PasswdHome()
    {
        var (_, stdout, _) = GameProcess.Run("getent", ["passwd", Environment.UserName], 30);
        // An entry has seven fields split by colons, and the home is the sixth:
        // "player:x:1000:1000::/home/player:/bin/sh" gives "/home/player".
        return stdout.Trim().Split(':')[5];
    }

    [SkippableFact]
    public void An_account_without_any_home_is_told_so_and_nothing_is_written()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the password database");
        Skip.IfNot(UnprivilegedGame.asRoot && ProgramPath.Find("setpriv") is not null, "only root can run as an account the password database does not know");
        using var game = new UnprivilegedGame();
        using var work = new ScratchFolder("rc-work-");
        // 0x1FF is octal 777, read, write and enter for everyone. The account used below does not
        // own the folder, so without this an empty folder would show only that it could not write
        // there.
        if (OperatingSystem.IsLinux()) File.SetUnixFileMode(work.path, (UnixFileMode)0x1FF);
        // An account with no entry in the password database, started with no HOME.
        var psi = GameProcess.StartInfo("setpriv", ["--reuid=54321", "--regid=54321", "--clear-groups", GameProcess.Dotnet(), game.programFile, "--seed", "1"]);
        psi.Environment.Remove("HOME");
        psi.Environment.Remove("XDG_DATA_HOME");
        psi.Environment["DOTNET_CLI_TELEMETRY_OPTOUT"] = "1";
        psi.WorkingDirectory = work.path;

        var (exit, _, stderr) = GameProcess.Run(psi, 60);

        Assert.True(exit == 1, $"exit {exit}: {stderr}");
        // The whole error output must be this one message, so any further text fails the test too.
        Assert.Equal("ricochet-cup: " + PersistentDataFolder.NoBaseFolder, stderr.Trim());
        Assert.Empty(work.Entries());
    }
}
