using Engine.Core.Logging;
using Engine.Persistence;

namespace Engine.Tests.Persistence;

/// <summary>A save that keeps failing is told once per cause and file, and once to the player; recovering re-arms it.</summary>
public class SaveProblemsTests
{
    public SaveProblemsTests()
    {
        SaveProblems.Reset();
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

        for (int i = 0; i < 30; i++)
        {
            Assert.False(JsonFile.Save(a, new SampleRecord()));
            Assert.False(JsonFile.Save(b, new SampleRecord()));
        }

        Assert.Equal([$"Could not write {a}: is a directory", $"Could not write {b}: is a directory"], log.Errors);
        Assert.True(SaveProblems.TryTakeNotice(out var notice));
        Assert.Equal($"Progress cannot be saved: is a directory\ncannot write {a}", notice);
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
        Assert.True(SaveProblems.TryTakeNotice(out _));

        Directory.Delete(path);
        Assert.True(JsonFile.Save(path, new SampleRecord()));
        Assert.Contains(log.Entries, e => e.level == LogLevel.Info && e.message == $"Saved {path} again (it had failed: is a directory)");

        File.Delete(path);
        Directory.CreateDirectory(path);
        JsonFile.Save(path, new SampleRecord());
        Assert.Equal(2, log.ErrorCount);
        Assert.True(SaveProblems.TryTakeNotice(out _));
    }

    [Theory]
    [InlineData("Access to the path '/x/y.json' is denied.", "permission denied")]
    [InlineData("No space left on device : '/x/y.json'", "no space left on device")]
    [InlineData("Read-only file system : '/x'", "read-only file system")]
    public void Causes_are_told_in_a_few_words_without_the_path(string message, string expected)
    {
        Exception e = message.StartsWith("Access", StringComparison.Ordinal) ? new UnauthorizedAccessException(message) : new IOException(message);
        Assert.Equal(expected, SaveProblems.Describe(e));
    }
}
