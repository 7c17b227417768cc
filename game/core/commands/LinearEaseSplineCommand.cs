/*
 * Changes the speed at a constant rate: p = 0.25 gives s + d / 4.
 */
namespace Game;

public sealed class LinearEaseSplineCommand : EaseSplineCommand
{
    public override float Ease(float s, float d, float p) => s + d * p;
}
