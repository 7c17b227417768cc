/*
 * Slides an object from the local position it has when the routine begins, so the target is
 * relative to its parent and not a world position.
 */
using System.Numerics;
using Engine.Core;
using OrlathTools.Easing;

namespace OrlathTools.Tweens.Sequences;

/// <summary>Moves an object's local position to a target.</summary>
public class MoveToSequence : BaseSequence
{
    public GameObject obj;
    public IEaseCommand easeCommand;
    public Vector3 vectorTo;

    public MoveToSequence(Tweens tweens, GameObject obj, IEaseCommand easeCommand, Vector3 vectorTo, int time, Action? endAction) : base(tweens, time, endAction)
    {
        this.obj = obj;
        this.easeCommand = easeCommand;
        this.vectorTo = vectorTo;
    }

    public override void StartSequence()
    {
        tweens.StopRunningRoutine();
        // Time 4 with linear easing and no clock shows factors 0, 0.25, 0.5, 0.75 and 1.
        tweens.RunRoutine(Tweens.MoveTo(obj, easeCommand, vectorTo, time, tweens.sequenceEndCallback, tweens.clock));
    }
}
