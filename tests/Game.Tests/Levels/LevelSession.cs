using Engine.Core;
using Game.Content.Levels;
using Game.Content;
using Game.Core;
using Game.Data;
using OrlathTools.Pooling;

namespace Game.Tests.Levels;

/// <summary>
/// The game's data and level generation, loaded headless over a save folder that outlives the host, so a
/// test can stop and start the game again over the same files. No scene objects are built.
/// </summary>
internal sealed class LevelSession : IDisposable
{
    public readonly string dataPath;
    private readonly bool ownsFolder;
    public HeadlessHost host = null!;
    public LevelAssets levels = null!;
    public GameEventsContainer hub = null!;

    public LevelSession(int seed = 1, string? dataPath = null)
    {
        ownsFolder = dataPath is null;
        this.dataPath = dataPath ?? Path.Combine(Path.GetTempPath(), "rc-levels-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(this.dataPath);
        Start(seed);
    }

    /// <summary>Starts (again) over the same folder: fresh statics, assets and saved state.</summary>
    public void Start(int seed)
    {
        host?.Dispose();
        host = new HeadlessHost(dataPath, seed);
        GameDataAssets.LoadAll();
        hub = new GameEventsContainer();
        AssetRegistry.Load(hub);
        AssetRegistry.Load(new ObjectPoolingSystem { name = nameof(ObjectPoolingSystem) });
        levels = LevelContent.LoadAll();
        GameDataAssets.LoadSavedState();
    }

    public GameProgressData progress => GameProgressData.instance;
    public LevelController controller => LevelController.instance!;

    public string File(string name) => Path.Combine(dataPath, name);

    public void Dispose()
    {
        host.Dispose();
        if (!ownsFolder) return;
        try { Directory.Delete(dataPath, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
