/*
 * Tests how JsonFile saves and loads a whole record file: exact bytes, replacement, leftovers of a
 * killed write, and content that can't be read. Each test works in its own TempFolder and checks
 * three things against each other: the returned status, the names left in the folder, and the
 * captured log. Damaged files are renamed with a time stamp from the static JsonFile.clock, so
 * tests that check those names put in a fixed clock and must restore the system one in a finally
 * block.
 */
using System.Text;
using Engine.Core.Logging;
using Engine.Core;
using Engine.Persistence;

namespace Engine.Tests.Persistence;

public class JsonFileTests
{
    /// <summary>
    /// Makes time stand still, so the stamp in a moved file's name is known beforehand and two
    /// moves fall in the same second.
    /// </summary>
    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }

    /// <summary>
    /// Offset zero, so it appears in names as 20300517T080910Z whatever time zone the machine is
    /// in.
    /// </summary>
    private static readonly DateTimeOffset Stamp = new(2030, 5, 17, 8, 9, 10, TimeSpan.Zero);

    [Fact]
    public void Saving_writes_exact_bytes_and_leaves_no_temporary_file()
    {
        using var folder = new TempFolder();
        string path = folder.File("Record.json");
        Assert.True(JsonFile.Save(path, new SampleRecord()));
        Assert.Equal(JsonUtility.ToUtf8(new SampleRecord()), File.ReadAllBytes(path));
        Assert.Equal(["Record.json"], folder.Names());
    }

    [Fact]
    public void A_second_save_replaces_the_whole_file_even_when_shorter()
    {
        using var folder = new TempFolder();
        string path = folder.File("Record.json");
        // The long title makes the first file some 500 bytes longer than the second. Writing over
        // it without truncating would leave a tail after the closing brace, and the load would not
        // return Read.
        JsonFile.Save(path, new SampleRecord { title = new string('x', 500) });
        JsonFile.Save(path, new SampleRecord { title = "" });
        var copy = new SampleRecord();
        Assert.Equal(JsonFileStatus.Read, JsonFile.Load(path, copy));
        Assert.Equal("", copy.title);
    }

    [Fact]
    public void Temporary_files_a_kill_left_are_ignored_by_reads_and_removed_when_the_folder_is_opened()
    {
        using var folder = new TempFolder();
        string path = folder.File("Record.json");
        JsonFile.Save(path, new SampleRecord { level = 3 });
        // Both leftovers are cut-off JSON, one under the fixed .tmp name and one under the marker
        // pattern. The load must look only at the real name and still find level 3.
        File.WriteAllText(path + ".tmp", "{\"level\":");
        File.WriteAllText(path + AtomicFile.TemporaryMarker + "00aa11bb22cc33dd", "{\"lev");
        var copy = new SampleRecord();
        Assert.Equal(JsonFileStatus.Read, JsonFile.Load(path, copy));
        Assert.Equal(3, copy.level);

        using var log = Log.Capture();
        // Starting and closing a host is what runs the clean-up; loading alone leaves the
        // temporaries in place.
        using (new HeadlessHost(folder.path)) { }
        Assert.Equal(["Record.json"], folder.Names());
        Assert.Contains(log.Entries, e => e.level == LogLevel.Info && e.message.StartsWith("Removed 2 unfinished temporary save files", StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_file_keeps_the_record_and_logs_nothing()
    {
        using var folder = new TempFolder();
        using var log = Log.Capture();
        var record = new SampleRecord { level = 5 };
        Assert.Equal(JsonFileStatus.Missing, JsonFile.Load(folder.File("none.json"), record));
        Assert.Equal(5, record.level);
        // A first start has no saves yet, so a missing file is a normal case and must not put even
        // an Info line in the log.
        Assert.Empty(log.Entries);
    }

    // Theory rows carry only the name: the test runner keeps every row's arguments in memory from
    // discovery on, and a ten-megabyte row in every filtered run soon fills the machine.
    private static readonly Dictionary<string, Func<byte[]>> hostileContents = new()
    {
        ["truncated"] = () => Encoding.UTF8.GetBytes("{\"money\":12,\"lev"),
        ["wrong types"] = () => Encoding.UTF8.GetBytes("{\"money\":\"lots\",\"level\":[1]}"),
        ["huge numbers"] = () => Encoding.UTF8.GetBytes("{\"money\":1e999999,\"level\":123456789012345678901234567890}"),
        ["deep nesting"] = () => Encoding.UTF8.GetBytes(new string('[', 100_000)),
        ["empty"] = () => [],
        ["invalid utf-8"] = () => [(byte)'{', (byte)'"', 0xC0, 0xAF, (byte)'"', (byte)':', (byte)'1', (byte)'}'],
        ["ten megabytes"] = TenMegabytes,
    };

    /// <summary>
    /// Only names go into the rows; the test calls the matching function when it runs, so large
    /// contents exist only for as long as their own case.
    /// </summary>
    public static TheoryData<string> HostileFiles => new(hostileContents.Keys);

    private static byte[] TenMegabytes()
    {
        var bytes = new byte[10 * 1024 * 1024];
        Array.Fill(bytes, (byte)' ');
        // The object is 11 bytes long and starts 12 from the end, so one space follows it. Leading
        // and trailing spaces are legal JSON, so this text would parse; the Damaged result has to
        // come from its size, not its syntax.
        Encoding.UTF8.GetBytes("{\"money\":1}").CopyTo(bytes, bytes.Length - 12);
        return bytes;
    }

    [Theory]
    [MemberData(nameof(HostileFiles))]
    public void A_hostile_file_is_moved_aside_logged_once_and_the_next_save_is_valid(string kind)
    {
        byte[] content = hostileContents[kind]();
        using var folder = new TempFolder();
        string path = folder.File("Record.json");
        File.WriteAllBytes(path, content);
        // The clock is static and shared with other tests, hence the finally block that puts the
        // system clock back even when an assertion fails.
        JsonFile.clock = new FixedClock(Stamp);
        try
        {
            using var log = Log.Capture();
            var record = new SampleRecord();
            Assert.Equal(JsonFileStatus.Damaged, JsonFile.Load(path, record));

            // Compares the whole record, since contents such as "truncated" hold a good money
            // value before the break: none of it may reach the record.
            Assert.Equal(JsonUtility.ToJson(new SampleRecord()), JsonUtility.ToJson(record));
            var error = Assert.Single(log.Errors);
            Assert.Contains(path, error);
            Assert.Equal(["Record.json.corrupt-20300517T080910Z"], folder.Names());
            // The file set aside must be byte for byte what was found, so that the player can
            // still try to rescue it.
            Assert.Equal(content, File.ReadAllBytes(path + ".corrupt-20300517T080910Z"));

            Assert.True(JsonFile.Save(path, record));
            // The name is free after the move, so the save succeeds, and the count below shows
            // that neither it nor this load logs again.
            Assert.Equal(JsonFileStatus.Read, JsonFile.Load(path, new SampleRecord()));
            Assert.Single(log.Errors);
        }
        finally
        {
            JsonFile.clock = TimeProvider.System;
        }
    }

    [Fact]
    public void Files_moved_aside_in_the_same_second_do_not_overwrite_each_other()
    {
        using var folder = new TempFolder();
        string path = folder.File("Record.json");
        JsonFile.clock = new FixedClock(Stamp);
        try
        {
            using var _ = Log.Capture();
            File.WriteAllText(path, "first");
            JsonFile.Load(path, new SampleRecord());
            File.WriteAllText(path, "second");
            // The clock has not moved, so this second damaged file wants the name the first one
            // already has. It gets -2 added, and "first" stays readable under the plain name.
            JsonFile.Load(path, new SampleRecord());
        }
        finally
        {
            JsonFile.clock = TimeProvider.System;
        }
        Assert.Equal(["Record.json.corrupt-20300517T080910Z", "Record.json.corrupt-20300517T080910Z-2"], folder.Names());
        Assert.Equal("first", File.ReadAllText(folder.File("Record.json.corrupt-20300517T080910Z")));
    }

    [Fact]
    public void A_save_the_disk_refuses_is_logged_and_returns_false()
    {
        using var folder = new TempFolder();
        // A folder standing where the file should be makes the rename fail on every platform.
        string path = folder.File("Record.json");
        Directory.CreateDirectory(path);
        using var log = Log.Capture();
        // Save reports the failure through its result and one logged error and does not throw, so
        // a caller that needs to know must check the bool.
        Assert.False(JsonFile.Save(path, new SampleRecord()));
        Assert.Single(log.Errors);
        Assert.False(File.Exists(path + ".tmp"));
    }
}
