/*
 * Starts fast and reaches s + d with zero slope: p = 0.5 already gives s + 3d/4.
 */
namespace Game.Core.Commands;

public sealed class QuadEaseOutSplineCommand : EaseSplineCommand
{
    public override float Ease(float s, float d, float p) => s + d * p * (2f - p);
}
