/*
 * Joins two half-size exponential curves at 0.5, returning 0 and 1 exactly at the ends.
 */
using OrlathTools.Common;

namespace OrlathTools.Easing.Commands;

[AssetMenu("Orlath_Custom/Tweens/Commands/ExpoEaseInOutCommand")]
public sealed class ExpoEaseInOutCommand : IEaseCommand
{
    public override float GetValue(float percent) => EasingFunctions.ExpoEaseInOut(percent);
}
