namespace Engine.Tests.Persistence;

/// <summary>A fresh folder under the system temp folder, deleted on dispose.</summary>
internal sealed class TempFolder : IDisposable
{
    public string path { get; } = Path.Combine(Path.GetTempPath(), "rc-persist-" + Guid.NewGuid().ToString("N"));

    public TempFolder() => Directory.CreateDirectory(path);

    private readonly List<IDisposable> held = new();

    public string File(string name) => Path.Combine(path, name);

    /// <summary>Keeps something open (a listening socket) until the folder goes.</summary>
    public void Hold(IDisposable thing) => held.Add(thing);

    /// <summary>The files of the folder by name, but for the lock file every game holds its data folder with.</summary>
    public string[] Names() => Directory.GetFiles(path).Select(Path.GetFileName).Where(n => n != Engine.Persistence.DataFolderLock.FileName).Order(StringComparer.Ordinal).ToArray()!;

    /// <summary>Everything in the folder, files or not (pipes, links, folders), by name.</summary>
    public string[] Entries() => Directory.GetFileSystemEntries(path).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    public void Dispose()
    {
        foreach (var thing in held) thing.Dispose();
        try { Directory.Delete(path, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
