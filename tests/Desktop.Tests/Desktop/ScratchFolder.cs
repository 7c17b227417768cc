namespace Desktop.Tests;

/// <summary>A fresh folder under the system temp folder, deleted with all it holds on dispose.</summary>
internal sealed class ScratchFolder : IDisposable
{
    public string path { get; }

    public ScratchFolder(string prefix, bool create = true)
    {
        path = Path.Combine(Path.GetTempPath(), prefix + Guid.NewGuid().ToString("N"));
        if (create) Directory.CreateDirectory(path);
    }

    public string File(string name) => Path.Combine(path, name);

    public string[] Entries() => Directory.Exists(path) ? Directory.GetFileSystemEntries(path).Select(e => Path.GetFileName(e)!).Order(StringComparer.Ordinal).ToArray() : [];

    public void Dispose()
    {
        try { Directory.Delete(path, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
