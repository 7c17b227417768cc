using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// A ribbon left behind a moving object. While <see cref="emitting"/>, the object's world position is
/// sampled once per frame, in LateUpdate, into a fixed ring; a sample lives <see cref="time"/> seconds of scaled time. Widths are world units.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    public const int Capacity = 64;

    private readonly Vector3[] samplePositions = new Vector3[Capacity];
    private readonly float[] sampleTimes = new float[Capacity];
    private int first;
    private int count;

    /// <summary>Seconds a sample stays visible.</summary>
    public float time { get; set; } = 0.3f;
    public float startWidth { get; set; } = 0.8f;
    public float endWidth { get; set; }
    public Color startColor { get; set; } = Color.white;
    public Color endColor { get; set; } = new(1f, 1f, 1f, 0f);
    public bool emitting { get; set; } = true;
    public TrailLook look { get; set; } = TrailLook.Plain;
    /// <summary>Samples closer than this (world units) to the previous one are skipped.</summary>
    public float minVertexDistance { get; set; } = 0.1f;

    public TrailRenderer() => castShadows = false;

    /// <summary>Live samples, oldest first.</summary>
    public int sampleCount => count;

    /// <summary>The i-th live sample (0 the oldest) and its age in seconds.</summary>
    public Vector3 GetSample(int i, out float age)
    {
        int k = (first + i) % Capacity;
        age = Time.time - sampleTimes[k];
        return samplePositions[k];
    }

    /// <summary>Forgets every sample (used when an object jumps, so no ribbon joins the two places).</summary>
    public void Clear()
    {
        first = 0;
        count = 0;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Clear();
    }

    /// <summary>Copies the live samples, oldest first, with the scaled times they were taken at; returns how many.</summary>
    public int SaveSamples(Span<Vector3> positions, Span<float> takenAt)
    {
        int n = Math.Min(count, Math.Min(positions.Length, takenAt.Length));
        for (int i = 0; i < n; i++)
        {
            int k = (first + i) % Capacity;
            positions[i] = samplePositions[k];
            takenAt[i] = sampleTimes[k];
        }
        return n;
    }

    /// <summary>Makes these the live samples (as <see cref="SaveSamples"/> gave them): a trail put back as it was.</summary>
    public void RestoreSamples(ReadOnlySpan<Vector3> positions, ReadOnlySpan<float> takenAt)
    {
        Clear();
        count = Math.Min(Capacity, Math.Min(positions.Length, takenAt.Length));
        for (int i = 0; i < count; i++)
        {
            samplePositions[i] = positions[i];
            sampleTimes[i] = takenAt[i];
        }
    }

    protected override void LateUpdate() => TakeSample();

    /// <summary>
    /// This frame's step (LateUpdate calls it): drops samples older than <see cref="time"/> and, while emitting,
    /// keeps where the object is unless it is within <see cref="minVertexDistance"/> of the last sample.
    /// </summary>
    public void TakeSample()
    {
        float now = Time.time;
        while (count > 0 && now - sampleTimes[first] > time)
        {
            first = (first + 1) % Capacity;
            count--;
        }
        if (!emitting) return;
        var p = transform.position;
        if (count > 0)
        {
            int last = (first + count - 1) % Capacity;
            if (Vector3.DistanceSquared(samplePositions[last], p) < minVertexDistance * minVertexDistance) return;
        }
        if (count == Capacity)
        {
            first = (first + 1) % Capacity;
            count--;
        }
        int slot = (first + count) % Capacity;
        samplePositions[slot] = p;
        sampleTimes[slot] = now;
        count++;
    }
}
