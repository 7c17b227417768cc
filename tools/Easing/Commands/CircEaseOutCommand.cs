/*
 * Starts fast and flattens along a circular arc; 0.4 gives 0.8.
 */
using OrlathTools.Common;

namespace OrlathTools.Easing.Commands;

[AssetMenu("Orlath_Custom/Tweens/Commands/CircEaseOutCommand")]
public sealed class CircEaseOutCommand : IEaseCommand
{
    public override float GetValue(float percent) => EasingFunctions.CircEaseOut(percent);
}
