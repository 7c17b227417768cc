using Engine.Core;
using Game.Content;
using Game.Data;
using Game.Scenes;
using Game.UI.Controller;

namespace Game.Tests.Data;

/// <summary>
/// A headless start of the game's data in a save folder that outlives the host, so a test can stop
/// and start the game again over the same files.
/// </summary>
internal sealed class SaveFolder : IDisposable
{
    public string path { get; } = Path.Combine(Path.GetTempPath(), "rc-data-" + Guid.NewGuid().ToString("N"));

    public SaveFolder() => Directory.CreateDirectory(path);

    public string File(string name) => Path.Combine(path, name);

    public void Write(string name, string text) => System.IO.File.WriteAllText(File(name), text);

    public string Read(string name) => System.IO.File.ReadAllText(File(name));

    /// <summary>The files of the folder by name, but for the lock file every game holds its data folder with.</summary>
    public string[] Names() => Directory.GetFiles(path).Select(Path.GetFileName).Where(n => n != Engine.Persistence.DataFolderLock.FileName).Order(StringComparer.Ordinal).ToArray()!;

    /// <summary>Starts a host on this folder, builds and registers the data assets and loads the saves in start-up order.</summary>
    public HeadlessHost Start(out GameDataAssets assets)
    {
        var host = new HeadlessHost(path);
        assets = GameDataAssets.LoadAll();
        GameDataAssets.LoadSavedState();
        return host;
    }

    /// <summary>
    /// Starts the real game scene headless on this folder (with the consent given) and steps until its first
    /// screen takes input: the menu, or a match on what the record takes for a first launch.
    /// </summary>
    public HeadlessHost StartGame(bool backgroundSaves = false)
    {
        if (!System.IO.File.Exists(File(PlayerSettingsData.FileName))) Write(PlayerSettingsData.FileName, "{\"privacyAccepted\":true}");
        var host = new HeadlessHost(path, 7) { backgroundSaves = backgroundSaves };
        GameScenes.RegisterAll();
        host.LoadScene(GameScenes.Game);
        bool ready = host.RunUntil(() => InterfaceController.instance is { transition: false } ui
            && (ui.sceneState == SceneState.MENU ? ui.menuCanvasBehaviour : ui.gameCanvasBehaviour) is { acceptsInput: true }, 300);
        Assert.True(ready, "the first screen never came up");
        return host;
    }

    public void Dispose()
    {
        try { Directory.Delete(path, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
