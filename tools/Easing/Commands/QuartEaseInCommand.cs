/*
 * Raises the fraction to the fourth power for a slow start; 0.5 gives 0.0625.
 */
using OrlathTools.Common;

namespace OrlathTools.Easing.Commands;

[AssetMenu("Orlath_Custom/Tweens/Commands/QuartEaseInCommand")]
public sealed class QuartEaseInCommand : IEaseCommand
{
    public override float GetValue(float percent) => percent * percent * percent * percent;
}
