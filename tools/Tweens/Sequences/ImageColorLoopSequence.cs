/*
 * Supplies the image colour routine that the inherited StartSequence runs. The routine itself
 * never finishes, so the pass count kept by LoopEnd is what ends the step.
 */
using System.Collections;
using Engine.Core;
using Engine.UI;
using OrlathTools.Easing;

namespace OrlathTools.Tweens.Sequences;

/// <summary>Ping-pongs an image's colour. Ends after <see cref="loopCount"/> passes (never when it is 0 or less).</summary>
public class ImageColorLoopSequence : LoopSequence
{
    public Image image;
    public IEaseCommand easeCommand;
    public Color colorFrom;
    public Color colorTo;

    public ImageColorLoopSequence(Tweens tweens, Image image, IEaseCommand easeCommand, Color colorFrom, Color colorTo, int time, int loopCount, Action? endAction) : base(tweens, time, loopCount, endAction)
    {
        this.image = image;
        this.easeCommand = easeCommand;
        this.colorFrom = colorFrom;
        this.colorTo = colorTo;
    }

    /// <summary>
    /// Blends from colorFrom rather than the image's current colour and swaps the ends after each
    /// pass, so loopCount 3 stops on the colorTo side.
    /// </summary>
    protected override IEnumerator CreateLoop(Action passEnd) =>
        Tweens.ColorLoop(image, easeCommand, colorFrom, colorTo, time, passEnd, tweens.clock);
}
