using System.Collections;
using Engine.Core.Routines;
using Engine.Core;
using Engine.UI;
using Game.Data;
using Game.UI.Transitions;
using OrlathTools.Easing;

namespace Game.UI.Hud;

/// <summary>The home screen's heads-up panel: which buttons the player's level has unlocked, and its fade on Play.</summary>
public class HomeHUDBehaviour : Behaviour
{
    public CanvasGroup? canvasGroup;
    public GameObject? testAdsButton;
    public GameObject? socialButton;
    public GameObject? itemsButton;
    public GameObject? upgradeKickButton;
    /// <summary>Shown always; it moves to the middle while the kick-power button beside it is hidden.</summary>
    public GameObject? upgradeStadiumButton;
    public GameObject? leagueProgress;
    public GameObject? cupProgress;
    private RoutineHandle fadeRoutine;
    private readonly List<IProgressWidget> widgets = new();
    // What the panel's widgets show: the level and score they were last drawn for.
    private (int level, long score) drawn;

    protected override void OnEnable()
    {
        drawn = Saved();
        ShowUnlockedButtons();
    }

    /// <summary>
    /// The home screen opens (again): when the player has moved on since the panel was drawn, the unlocked buttons
    /// and every progress widget on it show the saved state. That also covers a panel that never went away (the
    /// very first launch plays its first level without it leaving); otherwise nothing is redrawn, so the strip's
    /// animations do not start over at every closed popup.
    /// </summary>
    public void Redraw()
    {
        if (Saved() == drawn) return;
        drawn = Saved();
        ShowUnlockedButtons();
        gameObject.GetComponentsInChildren(widgets);
        for (int i = 0; i < widgets.Count; i++) widgets[i].Redraw();
        widgets.Clear();
    }

    private static (int, long) Saved() => Singleton.Expect(GameProgressData.instance) is { } p ? (p.level, p.overallScore) : (0, 0L);

    private void ShowUnlockedButtons()
    {
        cupProgress?.SetActive(false);
        leagueProgress?.SetActive(true);
        int level = Singleton.Expect(GameProgressData.instance)?.level ?? 0;
        var s = UiFrames.settings;
        itemsButton?.SetActive(level >= s.itemsLevel);
        socialButton?.SetActive(level >= s.socialLevel);
        upgradeKickButton?.SetActive(level >= s.upgradeKickLevel);
        testAdsButton?.SetActive(false);
        PlaceStadiumButton();
    }

    private void PlaceStadiumButton()
    {
        if (upgradeStadiumButton?.transform is not RectTransform stadium || upgradeKickButton?.transform is not RectTransform kick) return;
        // Mirrors the kick button about the middle: with that one at x = 150 this one goes to
        // -150, or to 0 when it is hidden.
        float x = upgradeKickButton.activeSelf ? -kick.anchoredPosition.X : 0f;
        stadium.anchoredPosition = new System.Numerics.Vector2(x, stadium.anchoredPosition.Y);
    }

    public void OnPlayButtonPressed()
    {
        StopRoutine(fadeRoutine);
        fadeRoutine = StartRoutine(FadeOut());
    }

    private IEnumerator FadeOut()
    {
        var group = canvasGroup ??= GetComponent<CanvasGroup>();
        float total = UiFrames.fade;
        // Starting from the present alpha lets a second press continue the fade without a jump.
        float a = group?.alpha ?? 1f;
        for (int d = 0; d <= total; d++)
        {
            float f = FrameEase.Fraction(d, total);
            // Slow at first, then faster: at f = 0.5 the alpha is still 0.75 of its start.
            if (group is not null) group.alpha = a * (1f - f * f);
            yield return null;
        }
        if (group is not null) group.alpha = 0f;
        gameObject.SetActive(false);
    }
}
