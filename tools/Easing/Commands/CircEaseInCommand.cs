/*
 * Starts slowly along a circular arc; 0.6 gives 0.2, above 1 gives NaN.
 */
using OrlathTools.Common;

namespace OrlathTools.Easing.Commands;

[AssetMenu("Orlath_Custom/Tweens/Commands/CircEaseInCommand")]
public sealed class CircEaseInCommand : IEaseCommand
{
    public override float GetValue(float percent) => EasingFunctions.CircEaseIn(percent);
}
