using System.Collections;
using Engine.Core.Routines;
using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.Data;
using Game.Platform;
using OrlathTools.Easing;

namespace Game.Economy.Rewards;

/// <summary>Shown once the rewarded video has paid: counts the shown gold from the single to the doubled amount.</summary>
public sealed class DoubleGoldPopupBehaviour : Behaviour
{
    /// <summary>Authored caption, never changed at run time.</summary>
    public Text? textGoldLabel;
    public Text? textGold;
    /// <summary>Claims (pays nothing more; its own component chooses what follows).</summary>
    public Button? claimRewardButton;
    /// <summary>Seconds of the count.</summary>
    public float counterTime = 1f;
    public RoutineHandle goldCounterRoutine;
    public RoutineHandle sequenceRoutine;

    protected override void OnEnable()
    {
        StopAllRoutines();
        NumberText.Set(textGold, Singleton.Expect(GameProgressData.instance)?.winScreenGold ?? 0);
        sequenceRoutine = StartRoutine(SequenceRoutine());
    }

    protected override void OnDisable()
    {
        StopAllRoutines();
        goldCounterRoutine = default;
        sequenceRoutine = default;
    }

    public IEnumerator SequenceRoutine()
    {
        yield return AnimationFrames.Wait(AnimationFrames.Of(Singleton.Expect(GameSettingsData.instance)?.canvasMoveTime ?? 0.4f));
        Singleton.Expect(PlatformController.instance)?.HapticFeedback(HapticType.SUCCESS);
        if (goldCounterRoutine.isRunning) StopRoutine(goldCounterRoutine);
        goldCounterRoutine = StartRoutine(ScoreCounterRoutine());
    }

    /// <summary>G → 2G over counterTime worth of frames, linearly; silent.</summary>
    public IEnumerator ScoreCounterRoutine()
    {
        float gold = Singleton.Expect(GameProgressData.instance)?.winScreenGold ?? 0;
        float frames = AnimationFrames.Of(counterTime);
        for (float d = 0f; d <= frames; d += 1f)
        {
            NumberText.SetTruncated(textGold, gold + gold * FrameEase.Fraction(d, frames));
            yield return null;
        }
        NumberText.Set(textGold, 2L * (long)gold);
    }
}
