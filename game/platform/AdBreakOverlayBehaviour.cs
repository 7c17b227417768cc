using Engine.Core;
using Engine.Platform.Local;
using Engine.Platform;
using Engine.UI;
using Game.Economy;

namespace Game.Platform;

/// <summary>
/// Shows what the simulated mediation service is doing: the full-screen sponsored break with its
/// countdown, and the banner strip. It only reads the service; with another service it stays hidden.
/// </summary>
public sealed class AdBreakOverlayBehaviour : Behaviour
{
    public const string CountdownPrefix = "Back to the game in ";

    public GameObject? breakRoot;
    public Text? countdownText;
    /// <summary>Shown during a rewarded break only.</summary>
    public GameObject? rewardLine;
    public GameObject? bannerRoot;

    private int shownSeconds = -1;

    protected override void OnEnable()
    {
        shownSeconds = -1;
        Refresh();
    }

    protected override void LateUpdate() => Refresh();

    private void Refresh()
    {
        var service = PlatformServices.advertising as SimulatedMediationService;
        bool showing = service is not null && service.breakShowing;
        SetActive(breakRoot, showing);
        SetActive(bannerRoot, service is not null && service.bannerShowing && !showing);
        if (!showing)
        {
            shownSeconds = -1;
            return;
        }
        SetActive(rewardLine, service!.breakKind == SimulatedMediationService.BreakKind.Rewarded);
        // Whole seconds left at the engine's frame rate, rounded up so the count ends on 1.
        int seconds = (service.breakFramesLeft + PlatformController.TargetFrameRate - 1) / PlatformController.TargetFrameRate;
        if (seconds == shownSeconds) return;
        shownSeconds = seconds;
        NumberText.Set(countdownText, seconds, CountdownPrefix);
    }

    private static void SetActive(GameObject? go, bool value)
    {
        if (go is not null && go.activeSelf != value) go.SetActive(value);
    }
}
