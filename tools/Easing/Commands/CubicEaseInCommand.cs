/*
 * Cubes the fraction for a slow start; 0.5 gives 0.125.
 */
using OrlathTools.Common;

namespace OrlathTools.Easing.Commands;

[AssetMenu("Orlath_Custom/Tweens/Commands/CubicEaseInCommand")]
public sealed class CubicEaseInCommand : IEaseCommand
{
    public override float GetValue(float percent) => percent * percent * percent;
}
