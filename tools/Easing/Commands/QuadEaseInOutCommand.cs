/*
 * Matches QuadraticEaseInOutCommand, speeding up until 0.5 and then slowing; 0.25 gives 0.125.
 */
using OrlathTools.Common;

namespace OrlathTools.Easing.Commands;

[AssetMenu("Orlath_Custom/Tweens/Commands/QuadEaseInOutCommand")]
public sealed class QuadEaseInOutCommand : IEaseCommand
{
    public override float GetValue(float percent) => EasingFunctions.QuadraticInOut(percent);
}
