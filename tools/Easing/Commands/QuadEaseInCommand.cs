/*
 * Squares the fraction, giving the same result as QuadraticEaseInCommand; 0.5 gives 0.25.
 */
using OrlathTools.Common;

namespace OrlathTools.Easing.Commands;

[AssetMenu("Orlath_Custom/Tweens/Commands/QuadEaseInCommand")]
public sealed class QuadEaseInCommand : IEaseCommand
{
    public override float GetValue(float percent) => EasingFunctions.QuadraticIn(percent);
}
