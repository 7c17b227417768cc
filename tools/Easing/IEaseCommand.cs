using Engine.Core;

namespace OrlathTools.Easing;

/// <summary>
/// An easing curve as a shareable asset: maps a time fraction (0 start, 1 end) to a progress.
/// The base curve is flat at 0; every concrete command overrides <see cref="GetValue"/>.
/// </summary>
/// <remarks>Named like an interface because designers' assets refer to it by this name; it is a class.</remarks>
public class IEaseCommand : DataAsset
{
    /// <summary>Eased progress for the time fraction <paramref name="percent"/>; the input is not clamped.</summary>
    public virtual float GetValue(float percent) => 0f;
}
