/*
 * Overshoots 1 and then settles back onto it; 0.5 gives about 1.088.
 */
using OrlathTools.Common;

namespace OrlathTools.Easing.Commands;

[AssetMenu("Orlath_Custom/Tweens/Commands/BackEaseOutCommand")]
public sealed class BackEaseOutCommand : IEaseCommand
{
    public override float GetValue(float percent)
    {
        float u = percent - 1f;
        return u * u * (2.70158f * u + 1.70158f) + 1f;
    }
}
