using System.Numerics;
using Engine;

namespace OrlathTools;

/// <summary>Ping-pongs an object's local rotation. Ends after <see cref="loopCount"/> passes (never when it is 0 or less).</summary>
public class RotateLoopSequence : BaseSequence
{
    public GameObject obj;
    public IEaseCommand easeCommand;
    public Quaternion vectorFrom;
    public Quaternion vectorTo;
    /// <summary>Passes to run before the step ends: 1 runs from→to, 2 there and back; 0 or less loops forever.</summary>
    public int loopCount;
    /// <summary>Passes finished since the step started.</summary>
    public int loops;

    private readonly Action loopEndAction;

    public RotateLoopSequence(Tweens tweens, GameObject obj, IEaseCommand easeCommand, Quaternion vectorFrom, Quaternion vectorTo, int time, int loopCount, Action? endAction) : base(tweens, time, endAction)
    {
        this.obj = obj;
        this.easeCommand = easeCommand;
        this.vectorFrom = vectorFrom;
        this.vectorTo = vectorTo;
        this.loopCount = loopCount;
        loopEndAction = LoopEnd;
    }

    public override void StartSequence()
    {
        tweens.StopRunningRoutine();
        loops = 0;
        tweens.RunRoutine(Tweens.RotateLoop(obj, easeCommand, vectorFrom, vectorTo, time, loopEndAction));
    }

    /// <summary>Called after every pass.</summary>
    public void LoopEnd()
    {
        if (loopCount <= 0) return;
        loops++;
        if (loops >= loopCount) tweens.SequanceEnd();
    }
}
