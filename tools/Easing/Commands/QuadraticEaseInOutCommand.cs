/*
 * Shares its formula with QuadEaseInOutCommand, so changing that formula alters both; 0.75 gives
 * 0.875.
 */
using OrlathTools.Common;

namespace OrlathTools.Easing.Commands;

[AssetMenu("Orlath_Custom/Tweens/Commands/QuadraticEaseInOutCommand")]
public sealed class QuadraticEaseInOutCommand : IEaseCommand
{
    public override float GetValue(float percent) => EasingFunctions.QuadraticInOut(percent);
}
