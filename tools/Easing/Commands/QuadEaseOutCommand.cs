/*
 * Matches QuadraticEaseOutCommand, starting fast and slowing to a stop; 0.5 gives 0.75.
 */
using OrlathTools.Common;

namespace OrlathTools.Easing.Commands;

[AssetMenu("Orlath_Custom/Tweens/Commands/QuadEaseOutCommand")]
public sealed class QuadEaseOutCommand : IEaseCommand
{
    public override float GetValue(float percent) => EasingFunctions.QuadraticOut(percent);
}
