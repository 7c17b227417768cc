using System.Reflection;
using Engine.Persistence;

namespace Engine.Core;

/// <summary>Facts about the running application and requests to its host.</summary>
public static class Application
{
    private static string? _persistentDataPath;
    /// <summary>The hold on the data folder in use, so no other game writes in it meanwhile.</summary>
    private static DataFolderLock? folderLock;

    /// <summary>The per-user folder for saves. Hosts may point it elsewhere (tests, --data-dir).</summary>
    public static string persistentDataPath
    {
        get => _persistentDataPath ??= UseDataFolder(PersistentDataFolder.Default());
        set => _persistentDataPath = UseDataFolder(value);
    }

    private static string UseDataFolder(string path)
    {
        ReleaseDataFolder();
        string full = Path.GetFullPath(path);
        folderLock = PersistentDataFolder.Prepare(full);
        return full;
    }

    /// <summary>Lets go of the data folder (the host has ended).</summary>
    internal static void ReleaseDataFolder()
    {
        folderLock?.Dispose();
        folderLock = null;
    }

    /// <summary>Frames per second the game asks for; the desktop host caps its loop to it.</summary>
    public static int targetFrameRate { get; set; } = -1;

    /// <summary>The game's version, set once for the whole build (Directory.Build.props).</summary>
    public static string version { get; set; } = BuiltVersion();
    public static string productName => "Ricochet Cup";

    /// <summary>True while the application is in the background (window minimised or unfocused).</summary>
    public static bool isPaused { get; internal set; }

    /// <summary>Set once the game has asked to end; the desktop host closes its window after the frame, a headless run only records it.</summary>
    public static bool quitRequested { get; private set; }

    /// <summary>Asks the host to end the application after the current frame.</summary>
    public static void Quit() => quitRequested = true;

    private static string BuiltVersion()
        => typeof(Application).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";

    internal static void Reset(string? dataPath)
    {
        ReleaseDataFolder();
        _persistentDataPath = dataPath is null ? null : UseDataFolder(dataPath);
        targetFrameRate = -1;
        isPaused = false;
        quitRequested = false;
    }
}
