/*
 * Oscillates at both ends and passes 0.5 halfway; passing 0 selects the default period.
 */
using OrlathTools.Common;

namespace OrlathTools.Easing.Commands;

[AssetMenu("Orlath_Custom/Tweens/Commands/ElasticEaseInOutCommand")]
public sealed class ElasticEaseInOutCommand : IEaseCommand
{
    public override float GetValue(float percent) => EasingFunctions.ElasticEaseInOut(percent, 0f);
}
