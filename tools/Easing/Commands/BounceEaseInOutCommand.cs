/*
 * Bounces at both ends, with the halves meeting at 0.5; 0.25 gives 0.1171875.
 */
using OrlathTools.Common;

namespace OrlathTools.Easing.Commands;

[AssetMenu("Orlath_Custom/Tweens/Commands/BounceEaseInOutCommand")]
public sealed class BounceEaseInOutCommand : IEaseCommand
{
    public override float GetValue(float percent) => EasingFunctions.BounceEaseInOut(percent);
}
