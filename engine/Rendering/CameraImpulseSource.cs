using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Fires camera shakes of an authored strength: <see cref="amplitude"/> world units of offset per unit of
/// force, wobbling at <see cref="frequency"/> Hz and dying away over <see cref="duration"/> seconds.
/// </summary>
public sealed class CameraImpulseSource : Behaviour
{
    public float amplitude { get; set; } = 0.1f;
    public float frequency { get; set; } = 12f;
    public float duration { get; set; } = 0.3f;

    /// <summary>Shakes fired by this source (for tests).</summary>
    public int impulseCount { get; private set; }

    public void GenerateImpulse() => GenerateImpulse(1f);

    public void GenerateImpulse(float force)
    {
        impulseCount++;
        CameraImpulseManager.Add(amplitude * MathF.Abs(force), frequency, duration);
    }
}
