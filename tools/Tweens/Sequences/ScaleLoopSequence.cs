/*
 * Pulses an object's local scale between two given sizes, relying on the inherited LoopEnd to stop
 * the otherwise endless routine.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using OrlathTools.Easing;

namespace OrlathTools.Tweens.Sequences;

/// <summary>Ping-pongs an object's local scale. Ends after <see cref="loopCount"/> passes (never when it is 0 or less).</summary>
public class ScaleLoopSequence : LoopSequence
{
    public GameObject obj;
    public IEaseCommand easeCommand;
    public Vector3 vectorFrom;
    public Vector3 vectorTo;

    public ScaleLoopSequence(Tweens tweens, GameObject obj, IEaseCommand easeCommand, Vector3 vectorFrom, Vector3 vectorTo, int time, int loopCount, Action? endAction) : base(tweens, time, loopCount, endAction)
    {
        this.obj = obj;
        this.easeCommand = easeCommand;
        this.vectorFrom = vectorFrom;
        this.vectorTo = vectorTo;
    }

    /// <summary>
    /// A clock step above 1 can skip a pass's last frame: with time 10 and step 3, k goes 0, 3, 6,
    /// 9, and the next pass begins from the other end.
    /// </summary>
    protected override IEnumerator CreateLoop(Action passEnd) =>
        Tweens.ScaleLoop(obj, easeCommand, vectorFrom, vectorTo, time, passEnd, tweens.clock);
}
