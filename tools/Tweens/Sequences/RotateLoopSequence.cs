/*
 * Swings an object between two fixed local rotations through the inherited start and pass
 * counting; its rotation before the step plays no part.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using OrlathTools.Easing;

namespace OrlathTools.Tweens.Sequences;

/// <summary>Ping-pongs an object's local rotation. Ends after <see cref="loopCount"/> passes (never when it is 0 or less).</summary>
public class RotateLoopSequence : LoopSequence
{
    public GameObject obj;
    public IEaseCommand easeCommand;
    public Quaternion vectorFrom;
    public Quaternion vectorTo;

    public RotateLoopSequence(Tweens tweens, GameObject obj, IEaseCommand easeCommand, Quaternion vectorFrom, Quaternion vectorTo, int time, int loopCount, Action? endAction) : base(tweens, time, loopCount, endAction)
    {
        this.obj = obj;
        this.easeCommand = easeCommand;
        this.vectorFrom = vectorFrom;
        this.vectorTo = vectorTo;
    }

    /// <summary>
    /// Quaternion.Lerp takes the shorter arc, so ends 270 degrees apart swing through 90 degrees
    /// the other way; longer turns need several steps.
    /// </summary>
    protected override IEnumerator CreateLoop(Action passEnd) =>
        Tweens.RotateLoop(obj, easeCommand, vectorFrom, vectorTo, time, passEnd, tweens.clock);
}
