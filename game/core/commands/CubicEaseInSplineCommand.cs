/*
 * Cubic ease that changes speed slowly at first: p = 0.5 gives s + 0.125d.
 */
namespace Game.Core.Commands;

public sealed class CubicEaseInSplineCommand : EaseSplineCommand
{
    public override float Ease(float s, float d, float p) => s + d * p * p * p;
}
