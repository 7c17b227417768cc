/*
 * Checks saves that go through the background writer, where Save returns before the disk has the
 * data. Setting held keeps queued writes waiting, so a test can look at the state between queue
 * and disk; clearing it and calling Flush lets them land. The switch is static, so it must be
 * cleared again after each test. Each test has its own temporary folder and a host with background
 * saves on.
 */
using Engine.Core.Logging;
using Engine.Core;
using Engine.Persistence;

namespace Engine.Tests.Persistence;

/// <summary>Saves handed to the background writer: reads see them at once, the disk gets each whole, and nothing queued is lost.</summary>
public class SaveWriterTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly HeadlessHost host;

    public SaveWriterTests() => host = new HeadlessHost(folder.path) { backgroundSaves = true };

    public void Dispose()
    {
        // Released before the host goes, because disposing the host writes out what is still
        // queued; being static, it would also carry over into the next test.
        SaveWriter.held = false;
        host.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// Reads the file directly, past JsonFile, which would answer from the queue.
    /// </summary>
    private string OnDisk(string path) => File.Exists(path) ? File.ReadAllText(path) : "(none)";

    [Fact]
    public void A_read_after_a_queued_save_sees_the_new_data_before_the_disk_does()
    {
        string path = folder.File("Record.json");
        JsonFile.Save(path, new SampleRecord { level = 1 });
        // Puts level 1 on the disk before the writer is held, so that old and new data can be told
        // apart below.
        SaveWriter.Flush();
        SaveWriter.held = true;

        JsonFile.Save(path, new SampleRecord { level = 2 });

        Assert.Contains("\"level\":1", OnDisk(path));
        var copy = new SampleRecord();
        Assert.Equal(JsonFileStatus.Read, JsonFile.Load(path, copy));
        Assert.Equal(2, copy.level);
        SaveWriter.held = false;
        Assert.True(SaveWriter.Flush());
        Assert.Contains("\"level\":2", OnDisk(path));
    }

    [Fact]
    public void A_file_saved_many_times_before_its_turn_is_written_once_with_the_newest_bytes()
    {
        string a = folder.File("A.json"), b = folder.File("B.json");
        SaveWriter.held = true;
        for (int i = 1; i <= 100; i++)
        {
            JsonFile.Save(a, new SampleRecord { level = i });
            JsonFile.Save(b, new SampleRecord { level = -i });
        }
        // Two hundred saves leave two entries: a later save of the same file replaces the one
        // waiting.
        Assert.Equal(2, SaveWriter.queuedCount);
        SaveWriter.held = false;
        SaveWriter.Flush();
        Assert.Equal(0, SaveWriter.queuedCount);
        Assert.Equal(JsonUtility.ToJson(new SampleRecord { level = 100 }), OnDisk(a));
        Assert.Equal(JsonUtility.ToJson(new SampleRecord { level = -100 }), OnDisk(b));
        // The exact list also shows that no temporary file is left behind.
        Assert.Equal(["A.json", "B.json"], folder.Names());
    }

    [Fact]
    public void Ending_the_host_writes_everything_still_queued()
    {
        string path = folder.File("Record.json");
        SaveWriter.held = true;
        JsonFile.Save(path, new SampleRecord { level = 7 });
        Assert.Equal("(none)", OnDisk(path));
        SaveWriter.held = false;
        // Dispose of this class calls this a second time, so the host has to bear being disposed
        // twice.
        host.Dispose();
        Assert.Contains("\"level\":7", OnDisk(path));
    }

    [Fact]
    public void A_delete_drops_the_queued_write_of_that_file()
    {
        string path = folder.File("Record.json"), other = folder.File("Other.json");
        JsonFile.Save(path, new SampleRecord { level = 1 });
        SaveWriter.Flush();
        SaveWriter.held = true;
        JsonFile.Save(path, new SampleRecord { level = 2 });
        JsonFile.Save(other, new SampleRecord { level = 3 });
        // Must remove both the level 1 file on the disk and the level 2 write in the queue; if the
        // queued write stayed, the flush would bring the file back.
        JsonFile.Delete(path);
        SaveWriter.held = false;
        SaveWriter.Flush();
        Assert.Equal(["Other.json"], folder.Names());
        Assert.Equal(JsonFileStatus.Missing, JsonFile.Load(path, new SampleRecord()));
    }

    [Fact]
    public void A_write_the_disk_refuses_in_the_background_is_logged_once_and_told_once()
    {
        string path = folder.File("Record.json");
        // A folder standing where the file should be makes every rename fail.
        Directory.CreateDirectory(path);
        using var log = Log.Capture();
        for (int i = 0; i < 20; i++)
        {
            // True means only that the save was queued; the failure comes up in the flush.
            // Flushing in each round makes 20 separate attempts, where saves left waiting would
            // merge into one.
            Assert.True(JsonFile.Save(path, new SampleRecord { level = i }));
            SaveWriter.Flush();
        }
        var error = Assert.Single(log.Errors);
        Assert.StartsWith($"Could not write {path}: ", error);
        Assert.True(SaveProblems.TryTakeNotice(out var notice));
        Assert.StartsWith("Progress cannot be saved: ", notice);
        Assert.EndsWith("\n" + SaveProblems.ForScreen("cannot write " + path), notice);
        Assert.False(SaveProblems.TryTakeNotice(out _));
        // A write that fails at the rename must also clear away its temporary file.
        Assert.DoesNotContain(Directory.GetFileSystemEntries(folder.path), e => e.Contains(AtomicFile.TemporaryMarker));
    }
}
