using System.Collections;

namespace OrlathTools.Tweens.Sequences;

/// <summary>
/// A step that runs a ping-pong routine and counts its passes: it ends after <see cref="loopCount"/> passes,
/// never when that is 0 or less. The concrete steps only say which routine to run.
/// </summary>
public abstract class LoopSequence : BaseSequence
{
    /// <summary>Passes to run before the step ends: 1 runs from→to, 2 there and back; 0 or less loops forever.</summary>
    public int loopCount;
    /// <summary>Passes finished since the step started.</summary>
    public int loops;

    // Made once so starting the step again hands the routine the same delegate instead of a new one.
    private readonly Action loopEndAction;

    protected LoopSequence(Tweens tweens, int time, int loopCount, Action? endAction) : base(tweens, time, endAction)
    {
        this.loopCount = loopCount;
        loopEndAction = LoopEnd;
    }

    public override void StartSequence()
    {
        tweens.StopRunningRoutine();
        loops = 0;
        tweens.RunRoutine(CreateLoop(loopEndAction));
    }

    /// <summary>The step's ping-pong routine, calling <paramref name="passEnd"/> after every pass.</summary>
    protected abstract IEnumerator CreateLoop(Action passEnd);

    /// <summary>Called after every pass.</summary>
    public void LoopEnd()
    {
        if (loopCount <= 0) return;
        loops++;
        if (loops >= loopCount) tweens.SequanceEnd();
    }
}
