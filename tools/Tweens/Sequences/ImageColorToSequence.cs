/*
 * Blends an image from the colour it has when the routine first runs, not when the step is built,
 * so queued colour steps carry on from one another.
 */
using Engine.Core;
using Engine.UI;
using OrlathTools.Easing;

namespace OrlathTools.Tweens.Sequences;

/// <summary>Blends an image's colour to a target.</summary>
public class ImageColorToSequence : BaseSequence
{
    public Image image;
    public IEaseCommand easeCommand;
    public Color colorTo;

    public ImageColorToSequence(Tweens tweens, Image image, IEaseCommand easeCommand, Color colorTo, int time, Action? endAction) : base(tweens, time, endAction)
    {
        this.image = image;
        this.easeCommand = easeCommand;
        this.colorTo = colorTo;
    }

    public override void StartSequence()
    {
        // Comes before RunRoutine because two routines at once would both write their targets and
        // report to the same callback.
        tweens.StopRunningRoutine();
        tweens.RunRoutine(Tweens.ColorTo(image, easeCommand, colorTo, time, tweens.sequenceEndCallback, tweens.clock));
    }
}
