using OrlathTools.Common;

namespace OrlathTools.Easing.Commands;

[AssetMenu("Orlath_Custom/Tweens/Commands/QuadEaseInOutCommand")]
public sealed class QuadEaseInOutCommand : IEaseCommand
{
    public override float GetValue(float percent)
    {
        float p = percent * 2f;
        if (p < 1f) return 0.5f * p * p;
        return -0.5f * ((p - 1f) * (p - 3f) - 1f);
    }
}
