/*
 * Resizes an object from the local scale it has when the routine begins and reports completion
 * through the runner's sequenceEndCallback.
 */
using System.Numerics;
using Engine.Core;
using OrlathTools.Easing;

namespace OrlathTools.Tweens.Sequences;

/// <summary>Scales an object's local scale to a target.</summary>
public class ScaleToSequence : BaseSequence
{
    public GameObject obj;
    public IEaseCommand easeCommand;
    public Vector3 vectorTo;

    public ScaleToSequence(Tweens tweens, GameObject obj, IEaseCommand easeCommand, Vector3 vectorTo, int time, Action? endAction) : base(tweens, time, endAction)
    {
        this.obj = obj;
        this.easeCommand = easeCommand;
        this.vectorTo = vectorTo;
    }

    public override void StartSequence()
    {
        tweens.StopRunningRoutine();
        // Time 0 shows vectorTo at once and ends a frame later; a negative time skips the loop and
        // ends without waiting.
        tweens.RunRoutine(Tweens.ScaleTo(obj, easeCommand, vectorTo, time, tweens.sequenceEndCallback, tweens.clock));
    }
}
