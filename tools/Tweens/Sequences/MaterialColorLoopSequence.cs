/*
 * Gives the inherited pass counting a routine that writes one material colour property, picked by
 * shaderID. StartSequence asks for a new routine on each start, so changed fields take effect the
 * next time the step starts.
 */
using System.Collections;
using Engine.Core;
using Engine.Rendering;
using OrlathTools.Easing;

namespace OrlathTools.Tweens.Sequences;

/// <summary>Ping-pongs a material's colour property. Ends after <see cref="loopCount"/> passes (never when it is 0 or less).</summary>
public class MaterialColorLoopSequence : LoopSequence
{
    public Material material;
    public int shaderID;
    public IEaseCommand easeCommand;
    public Color colorFrom;
    public Color colorTo;

    public MaterialColorLoopSequence(Tweens tweens, Material material, int shaderID, IEaseCommand easeCommand, Color colorFrom, Color colorTo, int time, int loopCount, Action? endAction) : base(tweens, time, loopCount, endAction)
    {
        this.material = material;
        this.shaderID = shaderID;
        this.easeCommand = easeCommand;
        this.colorFrom = colorFrom;
        this.colorTo = colorTo;
    }

    /// <summary>
    /// With time 10 and no clock, k runs 0 to 10, 11 frames a pass; reaching 11 swaps the colours
    /// and calls passEnd.
    /// </summary>
    protected override IEnumerator CreateLoop(Action passEnd) =>
        Tweens.ColorLoop(material, shaderID, easeCommand, colorFrom, colorTo, time, passEnd, tweens.clock);
}
