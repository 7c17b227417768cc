using Engine;

namespace OrlathTools;

/// <summary>Ping-pongs an image's colour. Ends after <see cref="loopCount"/> passes (never when it is 0 or less).</summary>
public class ImageColorLoopSequence : BaseSequence
{
    public Image image;
    public IEaseCommand easeCommand;
    public Color colorFrom;
    public Color colorTo;
    /// <summary>Passes to run before the step ends: 1 runs from→to, 2 there and back; 0 or less loops forever.</summary>
    public int loopCount;
    /// <summary>Passes finished since the step started.</summary>
    public int loops;

    private readonly Action loopEndAction;

    public ImageColorLoopSequence(Tweens tweens, Image image, IEaseCommand easeCommand, Color colorFrom, Color colorTo, int time, int loopCount, Action? endAction) : base(tweens, time, endAction)
    {
        this.image = image;
        this.easeCommand = easeCommand;
        this.colorFrom = colorFrom;
        this.colorTo = colorTo;
        this.loopCount = loopCount;
        loopEndAction = LoopEnd;
    }

    public override void StartSequence()
    {
        tweens.StopRunningRoutine();
        loops = 0;
        tweens.RunRoutine(Tweens.ColorLoop(image, easeCommand, colorFrom, colorTo, time, loopEndAction));
    }

    /// <summary>Called after every pass.</summary>
    public void LoopEnd()
    {
        if (loopCount <= 0) return;
        loops++;
        if (loops >= loopCount) tweens.SequanceEnd();
    }
}
