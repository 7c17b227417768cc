using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.Data;
using Game.UI.Transitions;
using OrlathTools.Easing;

namespace Game.UI.Hud;

/// <summary>
/// The league progress bar on the home menu and the win popup: how far the player is through the current
/// league. It is derived from the saved level alone (the stages of this league already won), so it reads
/// the same after a restart as right after the win.
/// </summary>
public class ProgressBarBehaviour : Behaviour, IProgressWidget
{
    /// <summary>The bar's fill; its width (canvas units) grows to <see cref="maxWidth"/> × the fraction done.</summary>
    public Image? progressImage;
    public Image? rewardImage;
    public Image? rewardDiamondImage;
    public Text? progressText;
    public float maxWidth = 600f;

    protected override void OnEnable() => SetProgress();

    public void Redraw() => SetProgress();

    /// <summary>Stages in a league: 4 in the first, 8 in the second, 12 after.</summary>
    public static int StageCount(int league) => league <= 0 ? 4 : league == 1 ? 8 : 12;

    /// <summary>The share of the current league's stages already won, from the saved level: the stage played now is not won yet.</summary>
    public static float LeagueFraction(GameProgressData progress)
    {
        progress.SetProgress();
        return progress.leagueStage / (float)StageCount(progress.league);
    }

    public void SetProgress()
    {
        StopAllRoutines();
        var balls = Singleton.Expect(BallsContainerData.instance);
        var skins = Singleton.Expect(PlayerSkinsContainerData.instance);
        bool lockedCommon = balls is not null && balls.IsThereLocked(BallDefinitionData.BallRarity.COMMON)
            || skins is not null && skins.IsThereLocked(PlayerSkinDefinitionData.SkinRarity.COMMON);
        rewardImage?.gameObject.SetActive(lockedCommon);
        rewardDiamondImage?.gameObject.SetActive(!lockedCommon);

        var progress = Singleton.Expect(GameProgressData.instance);
        float c = progress is null ? 0f : LeagueFraction(progress);
        progressText?.SetNumber(default, (long)(c * 100f), "%");
        SetWidth(0f);
        if (gameObject.activeInHierarchy) StartRoutine(Grow(maxWidth * c));
    }

    private void SetWidth(float width)
    {
        if (progressImage?.transform is RectTransform rt) rt.sizeDelta = new Vector2(width, rt.sizeDelta.Y);
    }

    private IEnumerator Grow(float target)
    {
        yield return AnimationFrames.Wait(UiFrames.fade);
        float total = UiFrames.settings.cameraZoomTime * AnimationFrames.FPS;
        for (int d = 0; d <= total; d++)
        {
            SetWidth(target * FrameEase.CubicOut(FrameEase.Fraction(d, total)));
            yield return null;
        }
        SetWidth(target);
    }
}
