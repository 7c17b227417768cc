/*
 * Starts the real program as a child process again and again on one shared data folder, kills it
 * after a random delay and reads back the .json files found there. Each start therefore works on
 * whatever the previous kill left behind. A last run of one level is allowed to finish, and its
 * output and the folder show whether the leftovers were cleared.
 */
using System.Diagnostics;
using System.Text.Json;

namespace Desktop.Tests;

/// <summary>
/// The real program, saving as fast as the simulation plays (a level end every few dozen milliseconds, its
/// saves on the background writer), killed with SIGKILL at random moments: every save must be whole after
/// every kill, and the next start must clear what the kills left unfinished.
/// </summary>
public class KillTests
{
    private const int Kills = 16;

    [SkippableFact]
    public void A_kill_at_any_moment_leaves_every_save_whole()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "signals as Linux sends them");
        // Only the delays are drawn from this seed; it goes into the failure message so that the
        // same waits can be drawn again.
        int seed = Environment.TickCount;
        var random = new Random(seed);
        string data = Path.Combine(Path.GetTempPath(), "rc-kill-" + Guid.NewGuid().ToString("N"));
        try
        {
            for (int kill = 0; kill < Kills; kill++)
            {
                var psi = GameProcess.StartInfo(GameProcess.Dotnet(), [GameProcess.ExecutablePath(), "--simulate", "100000", "--seed", kill.ToString(), "--data-dir", data]);
                using var child = Process.Start(psi)!;
                // Both pipes must be drained, because a child that fills an unread pipe blocks on
                // its next write and would stop saving.
                child.StandardOutput.ReadToEndAsync();
                child.StandardError.ReadToEndAsync();
                int wait = random.Next(350, 1800);
                Assert.False(child.WaitForExit(wait), "the simulation ended before it could be killed");
                child.Kill();
                // Kill does not wait for the process to end, so the files are read only once it is
                // gone.
                child.WaitForExit();
                AssertEverySaveWhole(data, $"after kill {kill + 1} at {wait} ms (seed {seed})");
            }

            var (exit, stdout, stderr) = GameProcess.Run(GameProcess.Dotnet(), [GameProcess.ExecutablePath(), "--simulate", "1", "--data-dir", data], 120);
            Assert.True(exit == 0, stderr);
            using var result = JsonDocument.Parse(stdout);
            Assert.Equal(0, result.RootElement.GetProperty("error_log_lines").GetInt32());
            Assert.DoesNotContain(Directory.GetFiles(data), f => f.Contains(".tmp-"));
            AssertEverySaveWhole(data, "after a normal run");
            Assert.True(Directory.GetFiles(data, "*.json").Length >= 5, "a normal run left too few saves");
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    private static void AssertEverySaveWhole(string data, string when)
    {
        // An early kill can land before the child has made the folder, and then there is nothing
        // to check.
        if (!Directory.Exists(data)) return;
        var saves = Directory.GetFiles(data, "*.json");
        Assert.DoesNotContain(Directory.GetFileSystemEntries(data), e => e.Contains(".corrupt-"));
        foreach (var save in saves)
        {
            byte[] bytes = File.ReadAllBytes(save);
            try
            {
                // An empty or cut-off file makes Parse throw, which the catch turns into a failure
                // naming the file and its length.
                using var doc = JsonDocument.Parse(bytes);
                Assert.Equal(JsonValueKind.Object, doc.RootElement.ValueKind);
            }
            catch (JsonException e)
            {
                Assert.Fail($"{Path.GetFileName(save)} is not whole {when}: {e.Message} ({bytes.Length} bytes)");
            }
        }
    }
}
