/*
 * Joins two half-size circular arcs at 0.5; 0.3 gives 0.1, 0.7 gives 0.9.
 */
using OrlathTools.Common;

namespace OrlathTools.Easing.Commands;

[AssetMenu("Orlath_Custom/Tweens/Commands/CircEaseInOutCommand")]
public sealed class CircEaseInOutCommand : IEaseCommand
{
    public override float GetValue(float percent) => EasingFunctions.CircEaseInOut(percent);
}
