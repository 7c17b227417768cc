using System.Collections;
using Engine.Core.Routines;
using Engine.Core;
using Engine.UI;
using Game.Actors;
using Game.Data;
using Game.UI.Transitions;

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

    protected override void OnEnable()
    {
        cupProgress?.SetActive(false);
        leagueProgress?.SetActive(true);
        int level = GameProgressData.instance?.level ?? 0;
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
        float a = group?.alpha ?? 1f;
        for (int d = 0; d <= total; d++)
        {
            float f = FrameEase.Fraction(d, total);
            if (group is not null) group.alpha = a * (1f - f * f);
            yield return null;
        }
        if (group is not null) group.alpha = 0f;
        gameObject.SetActive(false);
    }
}
