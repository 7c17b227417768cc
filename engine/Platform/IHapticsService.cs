/*
 * Lets callers check whether haptics are supported and play a given pattern.
 */
namespace Engine.Platform;

public interface IHapticsService
{
    bool IsSupported { get; }
    void Play(HapticPattern pattern);
}
