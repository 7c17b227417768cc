/*
 * Cubic ease that changes speed fastest at first: p = 0.5 gives s + 0.875d.
 */
namespace Game.Core.Commands;

public sealed class CubicEaseOutSplineCommand : EaseSplineCommand
{
    public override float Ease(float s, float d, float p)
    {
        float u = p - 1f;
        return s + d * (u * u * u + 1f);
    }
}
