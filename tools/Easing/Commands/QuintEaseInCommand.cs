/*
 * Raises the fraction to the fifth power for a very slow start; 0.5 gives 0.03125.
 */
using OrlathTools.Common;

namespace OrlathTools.Easing.Commands;

[AssetMenu("Orlath_Custom/Tweens/Commands/QuintEaseInCommand")]
public sealed class QuintEaseInCommand : IEaseCommand
{
    public override float GetValue(float percent) => percent * percent * percent * percent * percent;
}
