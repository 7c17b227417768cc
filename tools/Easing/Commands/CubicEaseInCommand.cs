/*
 * Starts slowly as the cube of time: 0.5 gives 0.125.
 */
namespace OrlathTools;

[AssetMenu("Orlath_Custom/Tweens/Commands/CubicEaseInCommand")]
public sealed class CubicEaseInCommand : IEaseCommand
{
    public override float GetValue(float percent) => percent * percent * percent;
}
