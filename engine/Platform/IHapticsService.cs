/*
 * Lets callers check for haptics support and play a chosen HapticPattern.
 */
namespace Engine;

public interface IHapticsService
{
    bool IsSupported { get; }
    void Play(HapticPattern pattern);
}
