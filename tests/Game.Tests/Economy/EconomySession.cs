using Engine.Core.Logging;
using Engine.Core;
using Engine.Input;
using Engine.Persistence;
using Engine.Platform;
using Engine.UI;
using Game.Core;
using Game.Data;
using Game.Scenes;
using Game.Tests.Platform;
using Game.UI.Controller;
using Game.UI.Transitions;

namespace Game.Tests.Economy;

/// <summary>Analytics that only writes the event names down.</summary>
internal sealed class RecordingAnalytics : IAnalyticsService
{
    public readonly List<string> events = new();
    public void SetEnabled(bool enabled) { }
    public void LogEvent(string eventName, IReadOnlyList<AnalyticsParameter> parameters) => events.Add(eventName);
    public int Count(string name) => events.Count(e => e == name);
}

/// <summary>
/// The real game scene on the menu, past the first launch, with an advertising service the test controls
/// (availability and notices) and recorded analytics. Progress saved before the scene loads may be given.
/// </summary>
internal sealed class EconomySession : IDisposable
{
    public readonly HeadlessHost host;
    public readonly RecordingAdvertisingService ads = new() { rewardedAvailable = true };
    public readonly RecordingAnalytics analytics = new();

    public EconomySession(string progressJson = "{\"firstTime\":false,\"level\":12}", int seed = 7)
    {
        host = new HeadlessHost(null, seed);
        Log.writeToConsole = false;
        File.WriteAllText(Path.Combine(host.dataPath, GameProgressData.FileName), progressJson);
        File.WriteAllText(Path.Combine(host.dataPath, PlayerSettingsData.FileName), "{\"privacyAccepted\":true}");
        PlatformServices.advertising = ads;
        PlatformServices.analytics = analytics;
        GameScenes.RegisterAll();
        host.LoadScene(GameScenes.Game);
        Settle();
    }

    public InterfaceController ui => InterfaceController.instance ?? throw new InvalidOperationException("No interface controller");
    public GameProgressData progress => GameProgressData.instance;
    public GameSettingsData tuning => GameSettingsData.instance;
    public GameEventsContainer hub => GameEventsContainer.instance!;
    public CanvasBehaviour? Top => ui.activePopupList.Count > 0 ? ui.activePopupList[^1] : null;
    public string? TopName => Top?.name;
    /// <summary>P: playerSpawnTime × FPS.</summary>
    public float P => tuning.playerSpawnTime * tuning.FPS;

    /// <summary>Steps until nothing animates in and the top screen takes presses.</summary>
    public void Settle(int maxFrames = 300)
    {
        bool ok = host.RunUntil(() =>
        {
            var c = InterfaceController.instance;
            if (c is null || c.transition) return false;
            var top = c.activePopupList.Count > 0 ? c.activePopupList[^1] : c.menuCanvasBehaviour;
            return top is not null && top.gameObject.activeInHierarchy && top.acceptsInput && top.alpha >= 1f;
        }, maxFrames);
        Assert.True(ok, "the interface never settled");
    }

    public T Component<T>(string popup) where T : Component
        => GameObject.Find(popup)?.GetComponent<T>() ?? throw new InvalidOperationException(popup + " has no " + typeof(T).Name);

    /// <summary>Presses a button on screen as a player would: waits until it is shown, grown and pressable, then clicks it.</summary>
    public void Press(string button, int maxFrames = 600)
    {
        bool ready = host.RunUntil(() => UIEventSystem.FindTopButton(button) is { } b && b.IsInteractable() && FullSize(b.transform), maxFrames);
        Assert.True(ready, button + " never became pressable");
        host.Click(button);
    }

    private static bool FullSize(Transform t)
    {
        for (; t is not null; t = t.parent!) if (t.localScale.X < 0.99f) return false;
        return true;
    }

    /// <summary>The advertising service reports that the video paid out; the game hears of it two frames later.</summary>
    public void VideoPaysOut()
    {
        ads.NotifyFromOtherThread("rewarded");
        host.RunFrames(4);
    }

    public void VideoFails()
    {
        ads.NotifyFromOtherThread("failed");
        host.RunFrames(4);
    }

    public void BackKey()
    {
        InputFeed.BackKey();
        host.Step();
    }

    /// <summary>The record as saved on disk.</summary>
    public GameProgressData Saved()
    {
        var saved = new GameProgressData();
        JsonFile.Load(Path.Combine(host.dataPath, GameProgressData.FileName), saved);
        return saved;
    }

    public void Dispose()
    {
        host.Dispose();
        Log.writeToConsole = true;
    }
}
