namespace Game.Tests;

/// <summary>A fresh data folder under the system temp folder, deleted on dispose.</summary>
internal sealed class TempFolder : IDisposable
{
    public string path { get; }

    public TempFolder(string prefix = "rc-test-")
    {
        path = Path.Combine(Path.GetTempPath(), prefix + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
    }

    public string File(string name) => Path.Combine(path, name);

    public void Dispose()
    {
        // A file some test still holds open must not turn a passing test into a failure.
        try { Directory.Delete(path, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
