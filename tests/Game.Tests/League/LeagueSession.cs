using System.Text.Json;
using Engine.Core;
using Engine.Platform.Local;
using Engine.Platform;
using Engine.UI;
using Game.Data;
using Game.Tests.Interface;
using Game.Tests.Platform;
using Game.UI.Controller;
using Game.UI.Theme;
using Game.UI.Transitions;

namespace Game.Tests.League;

/// <summary>
/// The real game headless, settled on the home screen at a chosen level, with a vibration motor that records
/// what it plays, and helpers to win a level the way a match ends and to go through the popups that follow.
/// </summary>
internal sealed class LeagueSession : IDisposable
{
    public readonly InterfaceSession s;
    public readonly RecordingHapticsService motor = new();

    public LeagueSession(int level, string? dataPath = null)
    {
        s = new InterfaceSession(dataPath: dataPath, progress: $"{{\"firstTime\":false,\"level\":{level}}}");
        PlatformServices.haptics = motor;
        s.Settle();
    }

    public HeadlessHost host => s.host;
    public InterfaceController ui => s.ui;
    public GameProgressData progress => GameProgressData.instance;
    public GameSettingsData tuning => GameSettingsData.instance;
    public GUISettingsData theme => GUISettingsData.instance!;
    public CanvasBehaviour? TopPopup => s.TopPopup;

    /// <summary>Moves the record to another level and redraws the home panel, as a restart there would show it.</summary>
    public void ShowHomeAt(int level)
    {
        progress.level = level;
        progress.SetProgress();
        var panel = GameObject.Find("HomePanel")!;
        panel.SetActive(false);
        panel.SetActive(true);
    }

    /// <summary>Plays <paramref name="level"/> from the menu and wins it; returns once the win popup is open.</summary>
    public void WinLevel(int level)
    {
        progress.level = level;
        progress.SetProgress();
        host.Click("PlayButton");
        s.Settle();
        s.hub.gameSuccessEvent.TriggerEvent();
        Assert.True(host.RunUntil(() => TopPopup?.name == "WinPopupCanvas" && !ui.transition, 300), "no win popup");
    }

    /// <summary>Waits for the named button to be fully grown and pressable on the top popup, then clicks it.</summary>
    public void ClickWhenOffered(string button, int maxFrames = 600)
    {
        Assert.True(host.RunUntil(() => Offered(button), maxFrames), button + " was never offered");
        host.Click(button);
    }

    public bool Offered(string button) => UIEventSystem.FindTopButton(button) is { } b && b.IsInteractable()
        && b.transform.localScale.X >= 1f && TopPopup is { acceptsInput: true } && !ui.transition;

    /// <summary>Wins the final at <paramref name="level"/> and claims its gold: the celebration popup opens.</summary>
    public void WinFinal(int level)
    {
        WinLevel(level);
        ClickWhenOffered("ClaimRewardButton");
    }

    public T PopupBehaviour<T>() where T : Component => TopPopup?.GetComponent<T>() ?? throw new InvalidOperationException("the top popup has no " + typeof(T).Name);

    /// <summary>The names of the analytics events written so far.</summary>
    public string[] AnalyticsNames()
    {
        string path = Path.Combine(host.dataPath, JsonLinesAnalyticsService.FileName);
        if (!File.Exists(path)) return [];
        return File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("name").GetString()!).ToArray();
    }

    /// <summary>The saved progress file, as written.</summary>
    public JsonElement SavedProgress() => JsonDocument.Parse(File.ReadAllText(Path.Combine(host.dataPath, GameProgressData.FileName))).RootElement;

    public void Dispose() => s.Dispose();
}
