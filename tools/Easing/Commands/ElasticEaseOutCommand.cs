/*
 * Shoots past 1 and rings down onto it; passing 0 selects the default period.
 */
using OrlathTools.Common;

namespace OrlathTools.Easing.Commands;

[AssetMenu("Orlath_Custom/Tweens/Commands/ElasticEaseOutCommand")]
public sealed class ElasticEaseOutCommand : IEaseCommand
{
    public override float GetValue(float percent) => EasingFunctions.ElasticEaseOut(percent, 0f);
}
