/*
 * Speeds up, then slows down, along half a cosine wave, passing 0.5 at half time.
 */
namespace OrlathTools;

[AssetMenu("Orlath_Custom/Tweens/Commands/SineEaseInOutCommand")]
public sealed class SineEaseInOutCommand : IEaseCommand
{
    public override float GetValue(float percent) => EasingFunctions.SineEaseInOut(percent);
}
