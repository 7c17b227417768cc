/*
 * Accelerates from s to s + d/2 at p = 0.5, then slows symmetrically, reaching s + d at p = 1.
 */
namespace Game.Core.Commands;

public sealed class QuadEaseInOutSplineCommand : EaseSplineCommand
{
    public override float Ease(float s, float d, float p)
    {
        float q = 2f * p;
        if (q < 1f) return s + d / 2f * q * q;
        return s - d / 2f * ((q - 1f) * (q - 3f) - 1f);
    }
}
