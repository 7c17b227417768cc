/*
 * Rises steeply, then levels off; 0.5 gives 0.96875, and 1 is returned exactly.
 */
using OrlathTools.Common;

namespace OrlathTools.Easing.Commands;

[AssetMenu("Orlath_Custom/Tweens/Commands/ExpoEaseOutCommand")]
public sealed class ExpoEaseOutCommand : IEaseCommand
{
    public override float GetValue(float percent) => EasingFunctions.ExpoEaseOut(percent);
}
