/*
 * Shares its formula with QuadEaseInCommand, so changing that formula alters both; 0.5 gives 0.25.
 */
using OrlathTools.Common;

namespace OrlathTools.Easing.Commands;

[AssetMenu("Orlath_Custom/Tweens/Commands/QuadraticEaseInCommand")]
public sealed class QuadraticEaseInCommand : IEaseCommand
{
    public override float GetValue(float percent) => EasingFunctions.QuadraticIn(percent);
}
