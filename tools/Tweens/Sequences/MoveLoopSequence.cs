using System.Numerics;
using Engine;

namespace OrlathTools;

/// <summary>Ping-pongs an object's local position. Ends after <see cref="loopCount"/> passes (never when it is 0 or less).</summary>
public class MoveLoopSequence : BaseSequence
{
    public GameObject obj;
    public IEaseCommand easeCommand;
    public Vector3 vectorFrom;
    public Vector3 vectorTo;
    /// <summary>Passes to run before the step ends: 1 runs from→to, 2 there and back; 0 or less loops forever.</summary>
    public int loopCount;
    /// <summary>Passes finished since the step started.</summary>
    public int loops;

    private readonly Action loopEndAction;

    public MoveLoopSequence(Tweens tweens, GameObject obj, IEaseCommand easeCommand, Vector3 vectorFrom, Vector3 vectorTo, int time, int loopCount, Action? endAction) : base(tweens, time, endAction)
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
        tweens.RunRoutine(Tweens.MoveLoop(obj, easeCommand, vectorFrom, vectorTo, time, loopEndAction));
    }

    /// <summary>Called after every pass.</summary>
    public void LoopEnd()
    {
        if (loopCount <= 0) return;
        loops++;
        if (loops >= loopCount) tweens.SequanceEnd();
    }
}
