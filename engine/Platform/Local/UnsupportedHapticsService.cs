namespace Engine.Platform.Local;

/// <summary>A machine without a vibration motor, such as a desktop computer.</summary>
public sealed class UnsupportedHapticsService : IHapticsService
{
    public bool IsSupported => false;

    public void Play(HapticPattern pattern) { }
}
