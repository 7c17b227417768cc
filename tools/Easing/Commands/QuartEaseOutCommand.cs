/*
 * Flips the fourth-power curve so that it starts fast and ends flat; 0.5 gives 0.9375.
 */
using OrlathTools.Common;

namespace OrlathTools.Easing.Commands;

[AssetMenu("Orlath_Custom/Tweens/Commands/QuartEaseOutCommand")]
public sealed class QuartEaseOutCommand : IEaseCommand
{
    public override float GetValue(float percent)
    {
        float u = percent - 1f;
        return -(u * u * u * u - 1f);
    }
}
