using System.Text;
using Engine.Core;
using Engine.Input;
using Engine.Persistence;
using Game.Replays;
using Game.Sim;
using Game.Tests.Field;

namespace Game.Tests.Replays;

/// <summary>
/// A match recorded as it is played is played again headless from its file alone and ends the same way; a
/// file that was damaged, cut short, edited or made by another version is refused with its reason.
/// </summary>
public class ReplayFileTests
{
    /// <summary>Matches the bot plays through the real screens, each written to a file and checked in a fresh game.</summary>
    [Fact]
    public void Every_match_of_a_simulation_is_reproduced_from_its_file()
    {
        using var data = new TempFolder();
        using var record = new TempFolder();
        Assert.Equal(0, Simulation.Run(5, 3, data.path, TextWriter.Null, recordFolder: record.path));
        var files = ReplayLibrary.List(record.path);
        Assert.True(files.Count >= 5, $"{files.Count} replays for 5 levels");
        foreach (var path in files)
        {
            var stored = ReplayFileFormat.Read(path, out string problem);
            Assert.True(stored is not null, problem);
            var replayed = ReplayCheck.Verify(path, out problem);
            Assert.True(replayed is not null, Path.GetFileName(path) + ": " + problem);
            Assert.Equal((stored!.goalsFor, stored.goalsAgainst, stored.won, stored.frames), (replayed!.goalsFor, replayed.goalsAgainst, replayed.won, replayed.frames));
            Assert.Equal(stored.randomDraws, replayed.randomDraws);
        }
    }

    /// <summary>
    /// A match played with what a real player does besides the bot's drags: keys that aim and kick, the pause
    /// popup, the window going to the background and back, the instant replay, another window size.
    /// </summary>
    [Fact]
    public void A_match_with_keys_pauses_and_the_instant_replay_is_reproduced()
    {
        var stored = PlayScenario();
        Assert.True(stored.frames > 0);
        var replayed = ReplayCheck.Verify(stored, out string problem);
        Assert.True(replayed is not null, problem);
        Assert.Equal((stored.goalsFor, stored.goalsAgainst, stored.ending, stored.randomDraws), (replayed!.goalsFor, replayed.goalsAgainst, replayed.ending, replayed.randomDraws));
    }

    private static ReplayFile PlayScenario()
    {
        using var s = new FieldSession(7);
        var bot = new FieldBot(s.host, 7);
        s.StartMatch();
        // A key aim and kick for the first shot, held over frames of uneven length.
        InputFeed.KeyDown(KeyCode.RightArrow);
        for (int i = 0; i < 12; i++) s.host.Step(i % 2 == 0 ? 1f / 60f : 1f / 45f);
        InputFeed.KeyUp(KeyCode.RightArrow);
        InputFeed.KeyTap(KeyCode.Space);
        s.host.RunFrames(20);
        // Pause popup open and closed, and a trip to the background.
        InputFeed.KeyTap(KeyCode.P);
        s.host.RunFrames(40);
        InputFeed.KeyTap(KeyCode.P);
        s.host.RunFrames(40);
        s.host.SetApplicationPaused(true);
        s.host.Step();
        s.host.SetApplicationPaused(false);
        s.host.RunFrames(60);
        bool replayed = false;
        var recorder = MatchRecorder.instance!;
        for (int f = 0; f < 60 * 60 * 10 && recorder.recording; f++)
        {
            if (!replayed && s.Count("gameGoalEvent") > 0 && Game.Core.Replay.ReplayController.instance!.canReplay && bot.idle)
            {
                InputFeed.KeyTap(KeyCode.R);
                replayed = true;
            }
            // Any popup (the pause one, left open by the background trip) is closed as a player would.
            if (Game.UI.Controller.InterfaceController.instance!.IsPopupActive() && !Game.Core.Replay.ReplayController.instance!.playing && f % 30 == 0)
                s.host.TryClick("ResumeButton");
            bot.Act();
            s.host.Step();
        }
        Assert.True(replayed, "the instant replay was never watched");
        return recorder.last ?? throw new InvalidOperationException("the match was not recorded to its end");
    }

    public static TheoryData<string, Func<byte[], byte[]>, string> Damaged => new()
    {
        { "a changed byte", b => Change(b, Encoding.UTF8.GetString(b).IndexOf("\"goalsFor\":", StringComparison.Ordinal) + 11), "checksum" },
        { "cut short", b => b[..(b.Length / 2)], "checksum" },
        { "its checksum line lost", b => b[..(Array.LastIndexOf(b, (byte)'\n', b.Length - 2) + 1)], "checksum" },
        { "garbage", _ => Encoding.UTF8.GetBytes("\u0001\u0002 not a replay at all\n"), "not a replay" },
        { "empty", _ => [], "not a replay" },
        { "another version", b => Reencoded(b, f => f.gameVersion = "0.9.1"), "version \"0.9.1\"" },
        { "an edited score", b => Reencoded(b, f => f.goalsFor += 1), "does not reproduce" },
        { "a record name with a folder", b => Reencoded(b, f => f.recordNames[1] = "../GameProgressData.json"), "not one of the game's" },
        { "a frame count out of range", b => Reencoded(b, f => f.frames = -4), "frame count" },
        { "input that is no base64", b => Reencoded(b, f => f.inputs = "%%%"), "base64" },
        { "input cut short", b => Reencoded(b, f => f.inputs = f.inputs[..8]), "input" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_edited_or_foreign_file_is_refused_with_its_reason(string what, Func<byte[], byte[]> damage, string reason)
    {
        using var folder = new TempFolder();
        string path = folder.File("match" + ReplayFileFormat.Extension);
        File.WriteAllBytes(path, damage(File.ReadAllBytes(OneRecordedMatch())));
        Assert.Null(ReplayCheck.Verify(path, out string problem));
        Assert.True(problem.Contains(reason, StringComparison.Ordinal), $"{what}: '{problem}'");
        Assert.DoesNotContain('\n', problem);
    }

    [Fact]
    public void No_file_a_folder_a_pipe_and_a_huge_file_are_refused_without_reading_them()
    {
        using var folder = new TempFolder();
        string huge = folder.File("huge" + ReplayFileFormat.Extension);
        using (var f = File.Create(huge)) f.SetLength(ReplayFileFormat.MaxFileBytes + 1);
        string pipe = folder.File("pipe" + ReplayFileFormat.Extension);
        Assert.Equal(0, Mkfifo(pipe, 0x180));
        foreach (var (path, reason) in new[] { (folder.File("none"), "no such file"), (folder.path, "folder"), (pipe, "pipe"), (huge, "larger than") })
        {
            Assert.Null(ReplayFileFormat.Read(path, out string problem));
            Assert.True(problem.Contains(reason, StringComparison.Ordinal), $"{path}: '{problem}'");
        }
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int Mkfifo(string path, int mode);

    private static byte[] Change(byte[] bytes, int at)
    {
        var copy = (byte[])bytes.Clone();
        copy[at] = (byte)(copy[at] == (byte)'1' ? '2' : '1');
        return copy;
    }

    private static byte[] Reencoded(byte[] bytes, Action<ReplayFile> edit)
    {
        var lines = Encoding.UTF8.GetString(bytes).Split('\n');
        var file = new ReplayFile();
        Assert.Null(JsonUtility.FromJsonOverwrite(lines[1], file));
        edit(file);
        return ReplayFileFormat.Encode(file);
    }

    private static readonly Lazy<string> recorded = new(() =>
    {
        string folder = Path.Combine(Path.GetTempPath(), "rc-replay-fixture-" + Guid.NewGuid().ToString("N"));
        using var data = new TempFolder();
        Simulation.Run(1, 2, data.path, TextWriter.Null, recordFolder: folder);
        return ReplayLibrary.List(folder)[0];
    });

    /// <summary>One match of level 1, recorded once for every case that damages a copy of it.</summary>
    private static string OneRecordedMatch() => recorded.Value;
}
