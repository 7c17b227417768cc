using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// The shakes in progress. Sources add impulses; listeners sum them into an offset. Shakes run on
/// unscaled time, so a shake started just before a pause still dies away. The wobble is a fixed sum of
/// sines (no random numbers), so a shake never disturbs the game's seeded randomness.
/// </summary>
public static class CameraImpulseManager
{
    private const int Capacity = 16;
    private static readonly CameraImpulse[] active = new CameraImpulse[Capacity];
    private static int count;
    private static int serial;

    /// <summary>Impulses fired since the host started (for tests).</summary>
    public static int firedCount => serial;

    public static int activeCount => count;

    public static void Add(float amplitude, float frequency, float duration)
    {
        if (amplitude <= 0f || duration <= 0f) return;
        var impulse = new CameraImpulse(amplitude, frequency, duration, Time.unscaledTime, serial++);
        if (count == Capacity)
        {
            // The oldest shake is the weakest by now; the newest matters more.
            Array.Copy(active, 1, active, 0, Capacity - 1);
            count--;
        }
        active[count++] = impulse;
    }

    /// <summary>The summed shake offset at the current unscaled time, in world units; drops impulses that ended.</summary>
    public static Vector3 Sample()
    {
        float now = Time.unscaledTime;
        Vector3 sum = Vector3.Zero;
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            var k = active[i];
            float age = now - k.startTime;
            if (age > k.duration) continue;
            active[kept++] = k;
            float fade = 1f - age / k.duration;
            fade *= fade;
            float w = MathF.Tau * k.frequency * age;
            float phase = k.serial * 1.7f;
            sum += new Vector3(MathF.Sin(w + phase), MathF.Sin(w * 1.31f + phase * 2.3f), MathF.Sin(w * 0.77f + phase * 0.6f) * 0.5f) * (k.amplitude * fade);
        }
        count = kept;
        return sum;
    }

    internal static void Clear()
    {
        count = 0;
        serial = 0;
    }
}
