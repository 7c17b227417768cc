/*
 * Joins two half-size fourth-power curves, both worth 0.5 at the midpoint; 0.25 gives 0.03125,
 * 0.75 gives 0.96875.
 */
using OrlathTools.Common;

namespace OrlathTools.Easing.Commands;

[AssetMenu("Orlath_Custom/Tweens/Commands/QuartEaseInOutCommand")]
public sealed class QuartEaseInOutCommand : IEaseCommand
{
    public override float GetValue(float percent)
    {
        float p = percent * 2f;
        if (p < 1f) return 0.5f * p * p * p * p;
        float q = p - 2f;
        return -0.5f * (q * q * q * q - 2f);
    }
}
