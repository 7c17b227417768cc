using Engine.Platform;

namespace Game.Tests.Platform;

/// <summary>A vibration motor that only writes down what it was asked to play.</summary>
internal sealed class RecordingHapticsService : IHapticsService
{
    public RecordingHapticsService(bool supported = true) => IsSupported = supported;

    public bool IsSupported { get; set; }
    public readonly List<HapticPattern> played = new();

    public void Play(HapticPattern pattern) => played.Add(pattern);
}
