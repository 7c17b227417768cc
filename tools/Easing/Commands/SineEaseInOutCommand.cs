/*
 * Follows half a cosine wave, slow at both ends; 0.25 gives about 0.146.
 */
using OrlathTools.Common;

namespace OrlathTools.Easing.Commands;

[AssetMenu("Orlath_Custom/Tweens/Commands/SineEaseInOutCommand")]
public sealed class SineEaseInOutCommand : IEaseCommand
{
    public override float GetValue(float percent) => EasingFunctions.SineEaseInOut(percent);
}
