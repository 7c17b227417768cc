/*
 * Checks how failed saves are reported: in the log, in the notice for the player, and in the
 * wording of the cause. Most tests make a save fail by putting a folder where the file should be,
 * then read the captured log and take the pending notice. The reporting state is static, so the
 * constructor clears it before each test. The table of exceptions tests the wording alone, without
 * touching the disk.
 */
using Engine.Core.Logging;
using Engine.Persistence;

namespace Engine.Tests.Persistence;

/// <summary>A save that keeps failing is told once per cause and file, and once to the player; recovering re-arms it.</summary>
public class SaveProblemsTests
{
    public SaveProblemsTests()
    {
        SaveProblems.Reset();
        // With the background writer off, Save does the write itself, so its result and the log
        // can be checked right after the call.
        SaveWriter.background = false;
    }

    [Fact]
    public void Each_cause_is_logged_once_per_file_and_told_once_in_all()
    {
        using var folder = new TempFolder();
        string a = folder.File("A.json"), b = folder.File("B.json");
        Directory.CreateDirectory(a);
        Directory.CreateDirectory(b);
        using var log = Log.Capture();

        // Sixty failures in all, but only two files and one cause: two log lines and a single
        // notice are expected, and the notice names A, which failed first.
        for (int i = 0; i < 30; i++)
        {
            Assert.False(JsonFile.Save(a, new SampleRecord()));
            Assert.False(JsonFile.Save(b, new SampleRecord()));
        }

        Assert.Equal([$"Could not write {a}: is a directory", $"Could not write {b}: is a directory"], log.Errors);
        Assert.True(SaveProblems.TryTakeNotice(out var notice));
        Assert.Equal("Progress cannot be saved: is a directory\n" + SaveProblems.ForScreen("cannot write " + a), notice);
        Assert.False(SaveProblems.TryTakeNotice(out _));
    }

    [Fact]
    public void A_save_that_works_again_is_logged_and_a_later_failure_is_told_again()
    {
        using var folder = new TempFolder();
        string path = folder.File("Record.json");
        Directory.CreateDirectory(path);
        using var log = Log.Capture();
        JsonFile.Save(path, new SampleRecord());
        // Taking the notice empties it, so the one taken at the end can only come from the second
        // failure.
        Assert.True(SaveProblems.TryTakeNotice(out _));

        Directory.Delete(path);
        Assert.True(JsonFile.Save(path, new SampleRecord()));
        Assert.Contains(log.Entries, e => e.level == LogLevel.Info && e.message == $"Saved {path} again (it had failed: is a directory)");

        File.Delete(path);
        Directory.CreateDirectory(path);
        JsonFile.Save(path, new SampleRecord());
        // One error for each failure of the same file with the same cause; without the good save
        // between them the second would have stayed silent.
        Assert.Equal(2, log.ErrorCount);
        Assert.True(SaveProblems.TryTakeNotice(out _));
    }

    /// <summary>
    /// Each row pairs an exception with its full description. The second argument of IOException
    /// becomes its HResult, which is how the rows with 28 and 17 carry a system error number.
    /// </summary>
    public static TheoryData<Exception, string> Reasons => new()
    {
        { new UnauthorizedAccessException("Access to the path '/x/y.json' is denied."), "permission denied: /x/y.json" },
        { new IOException("No space left on device : '/x/y.json'", 28), "no space left on device: /x/y.json" },
        { new IOException("The file '/x/y.json' already exists.", 17), "file exists: /x/y.json" },
        { new DirectoryNotFoundException("Could not find a part of the path '/x/gone/y.json'."), "the folder does not exist: /x/gone/y.json" },
        { new IOException("it is a link; appending through it could write anywhere"), "it is a link; appending through it could write anywhere" },
        { new IOException("The process cannot access the file '/x/y.json' because it is being used by another process."), "the process cannot access the file '/x/y.json' because it is being used by another process" },
    };

    [Theory]
    [MemberData(nameof(Reasons))]
    public void Causes_are_told_whole_with_the_system_words_and_the_path(Exception error, string expected)
    {
        // Only the rows with 28 and 17 have a positive HResult; the .NET defaults of the others
        // are negative, so those rows still run on Windows.
        if (OperatingSystem.IsWindows() && error.HResult > 0) return;
        Assert.Equal(expected, SaveProblems.Describe(error));
        // A path the caller's line names already is not said twice.
        Assert.Equal(expected.Replace(": /x/y.json", ""), SaveProblems.Describe(error, "/x/y.json"));
    }

    [Fact]
    public void A_save_that_fails_is_logged_with_the_whole_reason_and_shown_shortened()
    {
        using var folder = new TempFolder();
        // Two folder names of 60 letters make the path too long for the screen line, while the log
        // must still give it whole.
        string deep = Path.Combine(folder.path, new string('d', 60), new string('e', 60));
        Directory.CreateDirectory(deep);
        string path = Path.Combine(deep, "GameProgressData.json");
        Directory.CreateDirectory(path);
        using var log = Log.Capture();

        Assert.False(JsonFile.Save(path, new SampleRecord()));

        Assert.Equal($"Could not write {path}: is a directory", Assert.Single(log.Errors));
        Assert.True(SaveProblems.TryTakeNotice(out var notice));
        var lines = notice.Split('\n');
        Assert.Equal("Progress cannot be saved: is a directory", lines[0]);
        // The cut falls in the middle: the opening words and the file name survive, with "…"
        // between them.
        Assert.True(lines[1].Length <= SaveProblems.ScreenReasonLength, lines[1]);
        Assert.Contains("…", lines[1]);
        Assert.StartsWith("cannot write ", lines[1]);
        Assert.EndsWith("eeee/GameProgressData.json", lines[1]);
    }
}
