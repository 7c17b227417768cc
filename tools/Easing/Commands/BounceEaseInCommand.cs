/*
 * Mirrors the shared bounce in time and value; 0.5 gives 0.234375.
 */
using OrlathTools.Common;

namespace OrlathTools.Easing.Commands;

[AssetMenu("Orlath_Custom/Tweens/Commands/BounceEaseInCommand")]
public sealed class BounceEaseInCommand : IEaseCommand
{
    public override float GetValue(float percent) => 1f - EasingFunctions.BounceTime(1f - percent);
}
