/*
 * Swings around 0 with growing amplitude before reaching 1; passing 0 selects the default period.
 */
using OrlathTools.Common;

namespace OrlathTools.Easing.Commands;

[AssetMenu("Orlath_Custom/Tweens/Commands/ElasticEaseInCommand")]
public sealed class ElasticEaseInCommand : IEaseCommand
{
    public override float GetValue(float percent) => EasingFunctions.ElasticEaseIn(percent, 0f);
}
