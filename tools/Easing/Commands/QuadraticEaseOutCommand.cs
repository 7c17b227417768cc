/*
 * Shares its formula with QuadEaseOutCommand, so changing that formula alters both; 0.5 gives
 * 0.75.
 */
using OrlathTools.Common;

namespace OrlathTools.Easing.Commands;

[AssetMenu("Orlath_Custom/Tweens/Commands/QuadraticEaseOutCommand")]
public sealed class QuadraticEaseOutCommand : IEaseCommand
{
    public override float GetValue(float percent) => EasingFunctions.QuadraticOut(percent);
}
