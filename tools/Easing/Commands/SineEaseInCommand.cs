/*
 * Follows a quarter cosine wave, starting slowly; 0.5 gives about 0.293.
 */
using OrlathTools.Common;

namespace OrlathTools.Easing.Commands;

[AssetMenu("Orlath_Custom/Tweens/Commands/SineEaseInCommand")]
public sealed class SineEaseInCommand : IEaseCommand
{
    public override float GetValue(float percent) => EasingFunctions.SineEaseIn(percent);
}
