/*
 * Joins two half-size back curves at 0.5, undershooting 0 early and overshooting 1 late; 0.25
 * gives about -0.1.
 */
using OrlathTools.Common;

namespace OrlathTools.Easing.Commands;

[AssetMenu("Orlath_Custom/Tweens/Commands/BackEaseInOutCommand")]
public sealed class BackEaseInOutCommand : IEaseCommand
{
    public override float GetValue(float percent)
    {
        float p = percent * 2f;
        if (p < 1f) return 0.5f * p * p * (3.5949094f * p - 2.5949094f);
        float q = p - 2f;
        return 0.5f * q * q * (3.5949094f * q + 2.5949094f) + 1f;
    }
}
