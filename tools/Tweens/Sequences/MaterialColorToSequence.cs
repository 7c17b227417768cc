/*
 * Runs a single blend of the material property named by shaderID, starting from the value read
 * when the routine begins, and leaves it to the runner's callback to learn that the step is over.
 */
using Engine.Core;
using Engine.Rendering;
using OrlathTools.Easing;

namespace OrlathTools.Tweens.Sequences;

/// <summary>Blends a material's colour property to a target.</summary>
public class MaterialColorToSequence : BaseSequence
{
    public Material material;
    public int shaderID;
    public IEaseCommand easeCommand;
    public Color colorTo;

    public MaterialColorToSequence(Tweens tweens, Material material, int shaderID, IEaseCommand easeCommand, Color colorTo, int time, Action? endAction) : base(tweens, time, endAction)
    {
        this.material = material;
        this.shaderID = shaderID;
        this.easeCommand = easeCommand;
        this.colorTo = colorTo;
    }

    public override void StartSequence()
    {
        tweens.StopRunningRoutine();
        // The routine sets colorTo exactly after its last blended frame and only then invokes the
        // callback.
        tweens.RunRoutine(Tweens.ColorTo(material, shaderID, easeCommand, colorTo, time, tweens.sequenceEndCallback, tweens.clock));
    }
}
