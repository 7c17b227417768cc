/*
 * Pulls back below 0 before rising to 1; 0.5 gives about -0.088.
 */
using OrlathTools.Common;

namespace OrlathTools.Easing.Commands;

[AssetMenu("Orlath_Custom/Tweens/Commands/BackEaseInCommand")]
public sealed class BackEaseInCommand : IEaseCommand
{
    public override float GetValue(float percent) => percent * percent * (2.70158f * percent - 1.70158f);
}
