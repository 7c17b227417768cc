namespace Engine.Core;

/// <summary>
/// Scenes are assembled in code: each name is registered with a builder. Loading replaces the
/// active scene at the end of a frame; an asynchronous load takes several frames first.
/// </summary>
public static class SceneManager
{
    /// <summary>Frames an asynchronous load spends before the scene is switched.</summary>
    public const int AsyncLoadFrames = 5;

    private static readonly Dictionary<string, Action<Scene>> builders = new();
    private static readonly List<AsyncOperation> pending = new();
    private static Scene? _active;
    private static Scene? building;

    public static Scene activeScene => _active ??= NewScene("Untitled");

    /// <summary>The scene new objects go into: the one being built, else the active one.</summary>
    internal static Scene creationScene => building ?? activeScene;

    public static event Action<Scene>? sceneLoaded;

    public static void Register(string sceneName, Action<Scene> build) => builders[sceneName] = build;
    public static bool IsRegistered(string sceneName) => builders.ContainsKey(sceneName);

    /// <summary>Replaces the active scene at the end of this frame.</summary>
    public static void LoadScene(string sceneName) => pending.Add(Checked(sceneName, 0));

    public static AsyncOperation LoadSceneAsync(string sceneName)
    {
        var op = Checked(sceneName, AsyncLoadFrames);
        pending.Add(op);
        return op;
    }

    private static AsyncOperation Checked(string sceneName, int frames)
    {
        if (!builders.ContainsKey(sceneName)) throw new ArgumentException($"No scene named '{sceneName}' is registered");
        return new AsyncOperation(sceneName, frames);
    }

    /// <summary>Builds a scene at once, replacing the active one (hosts and tests, outside a frame).</summary>
    public static Scene LoadSceneNow(string sceneName)
    {
        if (!builders.TryGetValue(sceneName, out var build)) throw new ArgumentException($"No scene named '{sceneName}' is registered");
        return Switch(sceneName, build);
    }

    internal static void CompletePendingLoads()
    {
        for (int i = 0; i < pending.Count; i++)
        {
            var op = pending[i];
            if (op.framesLeft > 0)
            {
                op.framesLeft--;
                op.progress = MathF.Min(0.9f, 0.9f * (1f - op.framesLeft / (float)AsyncLoadFrames));
                continue;
            }
            if (!op.allowSceneActivation) { op.progress = 0.9f; continue; }
            pending.RemoveAt(i--);
            Switch(op.sceneName, builders[op.sceneName]);
            op.progress = 1f;
            op.isDone = true;
            op.RaiseCompleted();
        }
    }

    private static Scene Switch(string sceneName, Action<Scene> build)
    {
        var old = _active;
        var scene = NewScene(sceneName);
        old?.Unload();
        _active = scene;
        building = scene;
        try { build(scene); }
        finally { building = null; }
        sceneLoaded?.Invoke(scene);
        return scene;
    }

    private static Scene NewScene(string sceneName) => new(sceneName) { isLoaded = true };

    internal static GameObject? FindInLoadedScenes(string objectName) => _active?.Find(objectName);

    internal static void Reset()
    {
        _active?.Unload();
        _active = null;
        building = null;
        pending.Clear();
        builders.Clear();
        sceneLoaded = null;
    }
}
