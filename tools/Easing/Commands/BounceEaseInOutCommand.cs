/*
 * Bounces at both ends through the shared helper, passing 0.5 at half time.
 */
namespace OrlathTools;

[AssetMenu("Orlath_Custom/Tweens/Commands/BounceEaseInOutCommand")]
public sealed class BounceEaseInOutCommand : IEaseCommand
{
    public override float GetValue(float percent) => EasingFunctions.BounceEaseInOut(percent);
}
