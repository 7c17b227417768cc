using Engine.Audio;
using Engine.Core;
using Game.Core;
using Game.Data;
using Game.Scenes;
using Game.UI.Controller;
using Game.UI.Transitions;

namespace Game.Tests.Interface;

/// <summary>A headless run of the real scenes with a temporary data folder, an event log and a sound recorder.</summary>
public sealed class InterfaceSession : IDisposable
{
    public readonly HeadlessHost host;
    public readonly EventLog events = new();
    public readonly SoundRecorder sounds = new();

    /// <param name="dataPath">A save folder kept after the session (a restart); a fresh temporary one when null.</param>
    /// <param name="progress">The progress file to start from, unless the folder already holds one.</param>
    public InterfaceSession(bool firstLaunch = false, int screenWidth = 1080, int screenHeight = 1920, string scene = "Game", bool consentGiven = true,
        string? dataPath = null, string progress = "{\"firstTime\":false}")
    {
        host = new HeadlessHost(dataPath, 7, screenWidth, screenHeight);
        string progressFile = Path.Combine(host.dataPath, GameProgressData.FileName);
        if (!firstLaunch && !File.Exists(progressFile)) File.WriteAllText(progressFile, progress);
        // A shipped record starts without the consent, so a launch after it was given has the file saying so.
        File.WriteAllText(Path.Combine(host.dataPath, PlayerSettingsData.FileName), consentGiven ? "{\"privacyAccepted\":true}" : "{\"privacyAccepted\":false}");
        GameScenes.RegisterAll();
        host.LoadScene(scene);
        AudioSource.output = sounds;
    }

    public InterfaceController ui => InterfaceController.instance ?? throw new InvalidOperationException("No interface controller");
    public GameEventsContainer hub => GameEventsContainer.instance ?? throw new InvalidOperationException("No event hub");

    /// <summary>Steps until no popup animates in and the current main screen takes input.</summary>
    public void Settle(int maxFrames = 200)
    {
        bool ok = host.RunUntil(() =>
        {
            var c = InterfaceController.instance;
            if (c is null || c.transition) return false;
            var main = c.sceneState == SceneState.MENU ? c.menuCanvasBehaviour : c.gameCanvasBehaviour;
            var top = c.activePopupList.Count > 0 ? c.activePopupList[^1] : main;
            return top is not null && top.gameObject.activeInHierarchy && top.acceptsInput && top.alpha >= 1f;
        }, maxFrames);
        Assert.True(ok, "the interface never settled");
    }

    public CanvasBehaviour? TopPopup => ui.activePopupList.Count > 0 ? ui.activePopupList[^1] : null;

    public void Dispose()
    {
        AudioSource.output = null;
        host.Dispose();
    }
}
