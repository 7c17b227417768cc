/*
 * Rises exponentially but ends at 0.999, so an exact end value needs setting separately.
 */
using OrlathTools.Common;

namespace OrlathTools.Easing.Commands;

[AssetMenu("Orlath_Custom/Tweens/Commands/ExpoEaseInCommand")]
public sealed class ExpoEaseInCommand : IEaseCommand
{
    public override float GetValue(float percent) => EasingFunctions.ExpoEaseIn(percent);
}
