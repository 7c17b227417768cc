namespace Engine.Rendering;

/// <summary>One shake in progress: how strong (world units), how fast (Hz), how long (seconds) and when it began (unscaled time).</summary>
public readonly record struct CameraImpulse(float amplitude, float frequency, float duration, float startTime, int serial);
