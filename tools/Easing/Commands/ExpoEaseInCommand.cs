/*
 * Grows exponentially from 0 but ends at 0.999, so callers needing exactly 1 must set it.
 */
namespace OrlathTools;

[AssetMenu("Orlath_Custom/Tweens/Commands/ExpoEaseInCommand")]
public sealed class ExpoEaseInCommand : IEaseCommand
{
    public override float GetValue(float percent) => EasingFunctions.ExpoEaseIn(percent);
}
