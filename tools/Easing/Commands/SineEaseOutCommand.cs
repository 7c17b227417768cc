/*
 * Follows a quarter sine wave, slowing towards the end; 0.5 gives about 0.707.
 */
using OrlathTools.Common;

namespace OrlathTools.Easing.Commands;

[AssetMenu("Orlath_Custom/Tweens/Commands/SineEaseOutCommand")]
public sealed class SineEaseOutCommand : IEaseCommand
{
    public override float GetValue(float percent) => EasingFunctions.SineEaseOut(percent);
}
