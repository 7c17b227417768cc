/*
 * Starts at s with zero slope and speeds up: p = 0.5 gives only s + d/4.
 */
namespace Game.Core.Commands;

public sealed class QuadEaseInSplineCommand : EaseSplineCommand
{
    public override float Ease(float s, float d, float p) => s + d * p * p;
}
