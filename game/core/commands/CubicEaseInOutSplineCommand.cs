/*
 * Changes speed along a cubic up to halfway, then along its mirror image.
 */
namespace Game.Core.Commands;

public sealed class CubicEaseInOutSplineCommand : EaseSplineCommand
{
    public override float Ease(float s, float d, float p)
    {
        float q = 2f * p;
        if (q < 1f) return s + d / 2f * q * q * q;
        // p = 0.75 gives r = -0.5 and s + 0.9375d.
        float r = q - 2f;
        return s + d / 2f * (r * r * r + 2f);
    }
}
