using Game.UI;
using System.Collections;
using System.Numerics;
using Engine.Core.Routines;
using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.Data;
using Game.League;
using Game.Platform;
using Game.UI.Controller;
using OrlathTools.Easing;

namespace Game.Economy.Rewards;

/// <summary>
/// The win popup: counts the level's gold up from 0, offers to double it with a rewarded video, and
/// reveals the plain claim button only after a pause. It pays only through the video here; the claim
/// button pays through its own component. <see cref="WinPayout"/> keeps either from paying a second time.
/// </summary>
public sealed class WinPopupBehaviour : Behaviour, IRewardedVideoAnswers
{
    public const string YouWonPrefix = "YOU WON ";

    public Text? textYouwon;
    public Text? textState;
    public Image? imageFlag;
    public Text? textGold;
    /// <summary>Doubles the gold through a rewarded video; pressing calls <see cref="OnDoubleRewardButton"/>.</summary>
    public Button? doubleRewardButton;
    /// <summary>The plain claim button (its own component pays).</summary>
    public Button? claimRewardButton;
    /// <summary>The league progress bar under the gold.</summary>
    public GameObject? itemProgress;
    /// <summary>Shown where the progress bar would be after the final of a league.</summary>
    public GameObject? leagueCompleteText;
    public const string LeagueCompleteLine = "LEAGUE COMPLETE!";
    /// <summary>Fireworks over the flag as the popup opens, when particles are on.</summary>
    public UiFireworksBehaviour? fireworks;
    public RoutineHandle goldCounterRoutine;
    public RoutineHandle sequenceRoutine;

    protected override void OnEnable()
    {
        StopAllRoutines();
        var progress = Singleton.Expect(GameProgressData.instance);
        var tuning = GameSettingsData.instance;
        bool leagueComplete = progress is { newLeagueAchieved: true };
        itemProgress?.SetActive(!leagueComplete);
        leagueCompleteText?.SetActive(leagueComplete);
        // A title in capitals throughout: the stage's stored name ("Semi-final") is shown in the title's case.
        if (textYouwon is not null) textYouwon.text = YouWonPrefix + MatchStageName.Of(tuning, progress?.winCupStage ?? 0).ToUpperInvariant();
        // The popup is also built alone (its own tests): the match, the device and the adverts are optional here.
        var team = GameController.instance?.teamA;
        if (team is not null)
        {
            if (textState is not null) textState.text = team.TeamNameLong;
            if (imageFlag is not null) imageFlag.sprite = team.TeamFlag;
        }
        if (textGold is not null) textGold.text = "0";
        OnRewardedAdAvailabilityChange();
        HideClaim();
        Restart(ref goldCounterRoutine, GoldCounterRoutine());
        Restart(ref sequenceRoutine, ScaleClaimButton());
        PlatformController.instance?.HapticFeedback(HapticType.IMPACT_HEAVY);
        if (tuning is { useParticleSystem: true } && fireworks is not null) StartRoutine(Celebrate(fireworks));
    }

    /// <summary>Fireworks once the popup has grown in (its parts wake after it).</summary>
    private static IEnumerator Celebrate(UiFireworksBehaviour fireworks)
    {
        for (int n = 0; n < CelebrationDelayFrames; n++) yield return null;
        fireworks.Play();
    }

    private const int CelebrationDelayFrames = 8;

    protected override void OnDisable()
    {
        StopAllRoutines();
        goldCounterRoutine = default;
        sequenceRoutine = default;
        HideClaim();
    }

    /// <summary>The double button can be pressed while a video is ready and nothing has been paid for this win.</summary>
    public void OnRewardedAdAvailabilityChange()
    {
        // Built alone (its tests), the popup has no adverts: no video is ready.
        if (doubleRewardButton is not null)
            doubleRewardButton.interactable = WinPayout.isOwed && (AdsController.instance?.IsRewardedAdAvailable() ?? false);
    }

    /// <summary>The video failed: the advert-failed popup is queued; nothing is paid.</summary>
    public void OnRewardedAdFailed() => Singleton.Expect(InterfaceController.instance)?.ShowPopupAdFail();

    /// <summary>
    /// The video paid out: twice the level's gold, then the double-gold popup; nothing when this win was already
    /// paid. A payout that comes while another popup animates in opens its popup as soon as that one has.
    /// </summary>
    public void OnRewardedAdRewarded()
    {
        if (!WinPayout.PayDouble()) return;
        OnRewardedAdAvailabilityChange();
        StartRoutine(ShowDoubleGoldWhenFree());
    }

    private static IEnumerator ShowDoubleGoldWhenFree()
    {
        var ui = Singleton.Expect(InterfaceController.instance);
        if (ui is null) yield break;
        while (ui.transition) yield return null;
        // Claimed meanwhile (the win popup's own claim after the payout): the flow has moved on without it.
        if (WinPayout.state == WinPayout.State.PaidDouble) ui.ShowPopupDoubleGold();
    }

    public void OnDoubleRewardButton()
    {
        if (!WinPayout.isOwed) return;
        Singleton.Expect(GameTrackingData.instance)?.CurrencyDoubleWin();
        Singleton.Expect(AdsController.instance)?.ShowRewardedAd(GameSettingsData.rewardedPlacementDoubleGold);
    }

    /// <summary>Waits for the popup's fade-in, then counts 0 → winScreenGold over 1.5 s worth of frames, linearly.</summary>
    public IEnumerator GoldCounterRoutine()
    {
        var tuning = Singleton.Expect(GameSettingsData.instance);
        yield return AnimationFrames.Wait(AnimationFrames.Of(tuning?.canvasFadeTime ?? 0.4f));
        UiSounds.Counter();
        float gold = Singleton.Expect(GameProgressData.instance)?.winScreenGold ?? 0;
        float frames = AnimationFrames.Of(1.5f);
        for (float d = 0f; d <= frames; d += 1f)
        {
            NumberText.SetTruncated(textGold, gold * FrameEase.Fraction(d, frames));
            yield return null;
        }
        NumberText.Set(textGold, (long)gold);
        UiSounds.Coin();
    }

    /// <summary>Keeps the claim button at scale zero for noThanksWaitTime, then grows it to one (cubic ease-out).</summary>
    public IEnumerator ScaleClaimButton()
    {
        var tuning = Singleton.Expect(GameSettingsData.instance);
        yield return AnimationFrames.Wait(AnimationFrames.Of(tuning?.noThanksWaitTime ?? 5f));
        var target = claimRewardButton?.transform;
        if (target is null) yield break;
        claimRewardButton!.interactable = true;
        var start = target.localScale;
        float frames = AnimationFrames.Of(tuning?.playerSpawnTime ?? 1f);
        for (float d = 0f; d <= frames; d += 1f)
        {
            target.localScale = Vector3.Lerp(start, Vector3.One, FrameEase.CubicOut(FrameEase.Fraction(d, frames)));
            yield return null;
        }
        target.localScale = Vector3.One;
    }

    /// <summary>Hidden by size; it also takes no press (a click on the spot, a focus key) until the wait is over.</summary>
    private void HideClaim()
    {
        if (claimRewardButton is null) return;
        claimRewardButton.transform.localScale = Vector3.Zero;
        claimRewardButton.interactable = false;
    }

    private void Restart(ref RoutineHandle handle, IEnumerator body)
    {
        if (handle.isRunning) StopRoutine(handle);
        handle = StartRoutine(body);
    }
}
