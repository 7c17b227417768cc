namespace Engine;

/// <summary>Facts about the running application and requests to its host.</summary>
public static class Application
{
    private static string? _persistentDataPath;

    /// <summary>The per-user folder for saves. Hosts may point it elsewhere (tests, --data-dir).</summary>
    public static string persistentDataPath
    {
        get => _persistentDataPath ??= PersistentDataFolder.Default();
        set => _persistentDataPath = PersistentDataFolder.Prepare(value);
    }

    /// <summary>Frames per second the game asks for; the desktop host caps its loop to it.</summary>
    public static int targetFrameRate { get; set; } = -1;

    public static string version { get; set; } = "1.0.0";
    public static string productName => "Ricochet Cup";

    /// <summary>True while the application is in the background (window minimised or unfocused).</summary>
    public static bool isPaused { get; internal set; }

    public static bool quitRequested { get; private set; }
    public static void Quit() => quitRequested = true;

    /// <summary>Counts requests to send the application to the background (the phone's home screen).</summary>
    public static int backgroundRequests { get; private set; }
    public static event Action? movedToBackground;

    /// <summary>Sends the application to the background, as the system back action does on phones.</summary>
    public static void MoveToBackground()
    {
        backgroundRequests++;
        movedToBackground?.Invoke();
    }

    internal static void Reset(string? dataPath)
    {
        _persistentDataPath = dataPath is null ? null : PersistentDataFolder.Prepare(dataPath);
        targetFrameRate = -1;
        isPaused = false;
        quitRequested = false;
        backgroundRequests = 0;
        movedToBackground = null;
    }
}
