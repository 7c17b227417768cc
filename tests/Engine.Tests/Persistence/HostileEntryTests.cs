/*
 * Plants something other than a plain save at a path, then loads and saves through JsonFile and
 * looks at what is left on disk, in the log and in SaveProblems. The main theory takes its cases
 * from a table that pairs each kind of entry with the expected load status and with whether the
 * entry must stay or be renamed. The later tests cover a link to a good save, links at temporary
 * names, and the byte bound of FileRead. NonFileEntries makes the entries, and most tests are
 * skipped outside Linux.
 */
using Engine.Core.Logging;
using Engine.Persistence;

namespace Engine.Tests.Persistence;

/// <summary>
/// What stands where a save should be is not always a file: pipes, devices, sockets, folders and links a
/// careful user's tools, a shared folder or a hostile program can leave. None may block or crash a load,
/// none may be read past a bound, and no write may go through a link.
/// </summary>
public class HostileEntryTests
{
    public HostileEntryTests()
    {
        // Both settings are static and outlive a test. xUnit builds a new instance for each case,
        // so a notice left by an earlier case can't be taken by the next one.
        SaveProblems.Reset();
        SaveWriter.background = false;
    }

    /// <summary>
    /// One row of the table: plant puts the entry at the given path and may use the folder for
    /// helpers such as a link's target, status is what the first load must return, and keptInPlace
    /// says whether the entry must survive the saves that follow.
    /// </summary>
    private sealed record Entry(Action<string, TempFolder> plant, JsonFileStatus status, bool keptInPlace);

    // Kept in place: it may be a good save we cannot reach right now, so it is never written over.
    // Moved aside: it cannot be a save at all; it is renamed (a link stays a link, its target untouched).
    private static readonly Dictionary<string, Entry> entries = new()
    {
        ["named pipe"] = new((path, _) => NonFileEntries.Pipe(path), JsonFileStatus.Damaged, keptInPlace: false),
        ["link to /dev/zero"] = new((path, _) => NonFileEntries.Link(path, "/dev/zero"), JsonFileStatus.Damaged, keptInPlace: false),
        ["link to a pipe"] = new((path, folder) =>
        {
            // The pipe is made under another name, so the entry at the save's path is a link and
            // the load has to judge what the link leads to.
            NonFileEntries.Pipe(folder.File("pipe"));
            NonFileEntries.Link(path, folder.File("pipe"));
        }, JsonFileStatus.Damaged, keptInPlace: false),
        ["socket"] = new((path, folder) => folder.Hold(NonFileEntries.Socket(path)), JsonFileStatus.Damaged, keptInPlace: false),
        ["folder"] = new((path, _) => Directory.CreateDirectory(path), JsonFileStatus.Damaged, keptInPlace: false),
        ["link to itself"] = new((path, _) => NonFileEntries.Link(path, path), JsonFileStatus.Unreadable, keptInPlace: true),
        ["dangling link"] = new((path, folder) => NonFileEntries.Link(path, folder.File("unplugged-drive/save.json")), JsonFileStatus.Unreadable, keptInPlace: true),
    };

    /// <summary>
    /// Rows carry only the key, because the delegates in Entry are not data a test runner can
    /// serialize or show; the test looks the entry up again.
    /// </summary>
    public static TheoryData<string> Entries => new(entries.Keys);

    [SkippableTheory]
    [MemberData(nameof(Entries))]
    public void A_load_never_blocks_and_the_next_save_writes_a_real_file_or_leaves_a_kept_one_alone(string kind)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "pipes, sockets and links as Linux makes them");
        var entry = entries[kind];
        using var folder = new TempFolder();
        string path = folder.File("Record.json");
        entry.plant(path, folder);
        // Null for an entry that is not a link, so the comparisons below also check that a pipe,
        // socket or folder did not turn into one.
        string? linkBefore = new FileInfo(path).LinkTarget;
        using var log = Log.Capture();

        // Level 5 is not the record's default of 0, so the check after the load shows that a
        // failed load leaves the caller's values alone and does not reset them.
        var record = new SampleRecord { level = 5 };
        Assert.Equal(entry.status, JsonFile.Load(path, record));
        Assert.Equal(5, record.level);
        Assert.Contains(path, Assert.Single(log.Errors));

        // The single & matters: && would skip the second save when the first returns false. Both
        // must run, to show that a repeated save adds no second error for a kept entry and that
        // the later level, 9, wins for a replaced one.
        bool saved = JsonFile.Save(path, new SampleRecord { level = 8 }) & JsonFile.Save(path, new SampleRecord { level = 9 });

        Assert.Equal(!entry.keptInPlace, saved);
        // Still the one error from the load: neither refusing the saves nor making them logs
        // another.
        Assert.Single(log.Errors);
        Assert.DoesNotContain(folder.Entries(), n => n.Contains(AtomicFile.TemporaryMarker));
        if (entry.keptInPlace)
        {
            Assert.Equal(linkBefore, new FileInfo(path).LinkTarget);
            Assert.DoesNotContain(folder.Entries(), n => n.Contains(".corrupt-"));
            Assert.True(SaveProblems.TryTakeNotice(out var notice));
            // The notice has two lines, the reason and then the path, and each goes through
            // ForScreen by itself. The reason depends on the kind: a missing target and a loop of
            // links are told apart.
            Assert.Equal(SaveProblems.ForScreen($"Progress cannot be saved: {(kind == "dangling link" ? "its link leads nowhere" : "too many levels of symbolic links")}") + "\n" + SaveProblems.ForScreen("cannot read " + path), notice);
            // Taking the notice uses it up, and the second refused save did not queue another.
            Assert.False(SaveProblems.TryTakeNotice(out _));
        }
        else
        {
            var aside = Assert.Single(folder.Entries(), n => n.StartsWith("Record.json.corrupt-", StringComparison.Ordinal));
            // The rename moved the link itself: the name set aside still has the same target, or
            // null where the entry was no link.
            Assert.Equal(linkBefore, new FileInfo(folder.File(aside)).LinkTarget);
            // A load follows links, so reading level 9 back would not by itself prove that a real
            // file stands here.
            Assert.Null(new FileInfo(path).LinkTarget);
            var copy = new SampleRecord();
            Assert.Equal(JsonFileStatus.Read, JsonFile.Load(path, copy));
            Assert.Equal(9, copy.level);
            Assert.False(SaveProblems.TryTakeNotice(out _));
        }
    }

    [SkippableFact]
    public void A_save_reached_through_a_link_is_read_and_the_link_is_replaced_never_written_through()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "links as Linux makes them");
        using var folder = new TempFolder();
        string elsewhere = folder.File("elsewhere.json"), path = folder.File("Record.json");
        JsonFile.Save(elsewhere, new SampleRecord { level = 4 });
        // The target's bytes are the witness: had the save gone through the link, level 5 would
        // have replaced level 4 in this file.
        byte[] before = File.ReadAllBytes(elsewhere);
        NonFileEntries.Link(path, elsewhere);

        var record = new SampleRecord();
        Assert.Equal(JsonFileStatus.Read, JsonFile.Load(path, record));
        Assert.Equal(4, record.level);
        record.level = 5;
        Assert.True(JsonFile.Save(path, record));

        // The save put a new file in the link's place, so the path and the target are separate
        // files from here on.
        Assert.False(NonFileEntries.IsLink(path));
        Assert.Equal(before, File.ReadAllBytes(elsewhere));
        if (!OperatingSystem.IsWindows()) Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
    }

    [SkippableFact]
    public void Links_planted_at_temporary_names_are_never_followed_and_are_cleared_at_start()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "links as Linux makes them");
        using var folder = new TempFolder();
        string victim = folder.File("victim.txt"), path = folder.File("Record.json");
        File.WriteAllText(victim, "precious");
        // The fixed name older versions wrote through, and one in today's pattern.
        NonFileEntries.Link(path + ".tmp", victim);
        // A save picks its own temporary name, so this link isn't expected to be in its way; it is
        // here for the clean-up, which must delete the link and not its target.
        NonFileEntries.Link(path + AtomicFile.TemporaryMarker + "0123456789abcdef", victim);
        File.WriteAllText(folder.File("notes.tmp-mine"), "a file of the player's own");

        Assert.True(JsonFile.Save(path, new SampleRecord { level = 6 }));
        Assert.Equal("precious", File.ReadAllText(victim));

        // Two links are counted. The player's notes.tmp-mine has .tmp in its name but fits neither
        // temporary pattern, so it must stay.
        Assert.Equal(2, AtomicFile.RemoveStaleTemporaries(folder.path));
        Assert.Equal(["Record.json", "notes.tmp-mine", "victim.txt"], folder.Entries());
        Assert.Equal("precious", File.ReadAllText(victim));
    }

    [SkippableFact]
    public void Reads_count_the_bytes_that_come_not_the_size_a_file_claims()
    {
        Skip.IfNot(File.Exists("/proc/self/status"), "a kernel file that says it is empty");
        Assert.Equal(0, new FileInfo("/proc/self/status").Length);
        // The reported length is 0, so a reader that sized its buffer from it would return
        // nothing. The bytes have to be read until the end of the stream.
        var read = FileRead.Whole("/proc/self/status", JsonFile.MaxFileBytes);
        Assert.Equal(FileReadOutcome.Read, read.outcome);
        Assert.NotEmpty(read.bytes!);

        using var folder = new TempFolder();
        File.WriteAllBytes(folder.File("big"), new byte[1000]);
        // The bound is inclusive: 1000 bytes are too large for a limit of 999 and are read under a
        // limit of 1000.
        Assert.Equal(FileReadOutcome.TooLarge, FileRead.Whole(folder.File("big"), 999).outcome);
        Assert.Equal(FileReadOutcome.Read, FileRead.Whole(folder.File("big"), 1000).outcome);
    }
}
