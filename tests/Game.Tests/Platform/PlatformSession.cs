using Engine.Core.Logging;
using Engine.Core;
using Engine.Platform.Local;
using Engine.Platform;
using Engine.UI;
using Game.Content;
using Game.Core;
using Game.Data;
using Game.Scenes.Rewards;
using Game.UI.Controller;
using Game.UI.Transitions;
using OrlathTools.Pooling;

namespace Game.Tests.Platform;

/// <summary>
/// A headless game with its data, event hub, pool, a bare interface controller and the platform side of
/// the game scene (controllers, dispatcher, reward popups, overlays). Services may be swapped before the
/// scene is built; the controllers start on the first frame.
/// </summary>
internal sealed class PlatformSession : IDisposable
{
    public readonly HeadlessHost host;
    public readonly GameDataAssets data;
    public readonly GameEventsContainer hub;
    public readonly InterfaceController ui;
    /// <summary>The advert-failed popup template handed to the interface controller.</summary>
    public readonly Prefab adFailPopup = new("AdFailPopupCanvas", p =>
    {
        var go = GameObject.CreateUI("AdFailPopupCanvas", p);
        go.AddComponent<CanvasGroup>();
        go.AddComponent<CanvasBehaviour>();
        return go;
    });

    public GameProgressData progress => data.gameProgress;
    public GameSettingsData tuning => data.gameSettings;
    public PlayerSettingsData settings => data.playerSettings;

    /// <param name="services">Runs after the host reset and before anything is built: swap services here.</param>
    public PlatformSession(Action? services = null, int screenWidth = 1080, int screenHeight = 1920, string? dataPath = null, int seed = 1)
    {
        host = new HeadlessHost(dataPath, seed, screenWidth, screenHeight);
        Log.writeToConsole = false;
        services?.Invoke();
        data = GameDataAssets.LoadAll();
        progress.firstTime = false;
        hub = AssetRegistry.Load(new GameEventsContainer());
        AssetRegistry.Load(new ObjectPoolingSystem { name = nameof(ObjectPoolingSystem) });

        var canvas = GameObject.CreateUI("RootCanvas");
        canvas.AddComponent<Canvas>();
        ui = canvas.AddComponent<InterfaceController>();
        ui.AdFailPopupCanvas = adFailPopup;
        RewardScene.Build(SceneManager.activeScene);
    }

    public SimulatedMediationService simulatedAds => (SimulatedMediationService)PlatformServices.advertising;

    public void Step(int frames = 1) => host.RunFrames(frames);

    public string DataFile(string name) => Path.Combine(Application.persistentDataPath, name);

    public void Dispose()
    {
        host.Dispose();
        Log.writeToConsole = true;
    }
}
