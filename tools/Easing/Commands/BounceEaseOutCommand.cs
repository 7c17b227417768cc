/*
 * Uses the shared bounce directly, so the rebounds come late; 0.5 gives 0.765625.
 */
using OrlathTools.Common;

namespace OrlathTools.Easing.Commands;

[AssetMenu("Orlath_Custom/Tweens/Commands/BounceEaseOutCommand")]
public sealed class BounceEaseOutCommand : IEaseCommand
{
    public override float GetValue(float percent) => EasingFunctions.BounceTime(percent);
}
