/*
 * Turns an object from the local rotation it has when the routine begins, along the shorter arc,
 * because the routine blends with Quaternion.Lerp.
 */
using System.Numerics;
using Engine.Core;
using OrlathTools.Easing;

namespace OrlathTools.Tweens.Sequences;

/// <summary>Turns an object's local rotation to a target.</summary>
public class RotateToSequence : BaseSequence
{
    public GameObject obj;
    public IEaseCommand easeCommand;
    public Quaternion vectorTo;

    public RotateToSequence(Tweens tweens, GameObject obj, IEaseCommand easeCommand, Quaternion vectorTo, int time, Action? endAction) : base(tweens, time, endAction)
    {
        this.obj = obj;
        this.easeCommand = easeCommand;
        this.vectorTo = vectorTo;
    }

    public override void StartSequence()
    {
        tweens.StopRunningRoutine();
        // A null easeCommand blends linearly, and a curve that overshoots is clamped, so the turn
        // never swings past vectorTo.
        tweens.RunRoutine(Tweens.RotateTo(obj, easeCommand, vectorTo, time, tweens.sequenceEndCallback, tweens.clock));
    }
}
