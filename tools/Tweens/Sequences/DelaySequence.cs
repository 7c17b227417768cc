/*
 * Holds the queue by running Tweens.Delay on the runner's clock; time 0 still waits one counted
 * frame before sequenceEndCallback is invoked.
 */
namespace OrlathTools.Tweens.Sequences;

/// <summary>A pause of time + 1 frames.</summary>
public class DelaySequence : BaseSequence
{
    public DelaySequence(Tweens tweens, int time, Action? endAction) : base(tweens, time, endAction) { }

    public override void StartSequence()
    {
        tweens.StopRunningRoutine();
        tweens.RunRoutine(Tweens.Delay(time, tweens.sequenceEndCallback, tweens.clock));
    }
}
