using System.Numerics;
using Engine.Audio;

namespace Desktop.Tests;

/// <summary>
/// What a sink's monitor heard, lined up with the clock the game's sounds were noted on, and the measures
/// the sound check asks of it: level and peak over a stretch of time, and how closely a stretch follows a
/// clip the game synthesised (a normalised cross-correlation, searched over a little slack in time).
/// </summary>
public sealed class Recording
{
    /// <summary>A sample at or above this counts as sound (about -60 dBFS).</summary>
    public const float Audible = 1e-3f;

    private readonly double[] energy;

    public float[] samples { get; }
    public int rate { get; }
    /// <summary>Seconds on the clock at which sample 0 was heard.</summary>
    public double start { get; }

    private Recording(float[] samples, int rate, double start, double[]? energy = null)
    {
        this.samples = samples;
        this.rate = rate;
        this.start = start;
        if (energy is null)
        {
            energy = new double[samples.Length + 1];
            for (int i = 0; i < samples.Length; i++) energy[i + 1] = energy[i] + (double)samples[i] * samples[i];
        }
        this.energy = energy;
    }

    /// <summary>
    /// Lines the recording up by its first sound, which must be the clip started at <paramref name="firstSoundAt"/>
    /// (seconds on the clock); null when the recording holds no sound at all.
    /// </summary>
    public static Recording? LineUp(float[] samples, int rate, double firstSoundAt)
    {
        int first = Array.FindIndex(samples, v => MathF.Abs(v) >= Audible);
        return first < 0 ? null : new Recording(samples, rate, firstSoundAt - first / (double)rate);
    }

    /// <summary>
    /// The same recording lined up again by the first sound after a silence that began at <paramref name="quietFrom"/>,
    /// which must be the clip started at <paramref name="firstSoundAt"/>. A moment the output fell behind (a busy
    /// machine) shifts everything after it; lining up anew after each silence keeps that shift out.
    /// </summary>
    public Recording? LineUpAfter(double quietFrom, double firstSoundAt)
    {
        int first = Array.FindIndex(samples, IndexAt(quietFrom), v => MathF.Abs(v) >= Audible);
        return first < 0 ? null : new Recording(samples, rate, firstSoundAt - first / (double)rate, energy);
    }

    public int IndexAt(double seconds) => Math.Clamp((int)Math.Round((seconds - start) * rate), 0, samples.Length);

    public double seconds => samples.Length / (double)rate;

    public float Peak(double from, double to)
    {
        float peak = 0f;
        for (int i = IndexAt(from); i < IndexAt(to); i++) peak = MathF.Max(peak, MathF.Abs(samples[i]));
        return peak;
    }

    /// <summary>Level over the stretch in dBFS (-200 for digital silence).</summary>
    public double RmsDb(double from, double to)
    {
        int a = IndexAt(from), b = IndexAt(to);
        if (b <= a) return -200;
        double rms = Math.Sqrt((energy[b] - energy[a]) / (b - a));
        return rms <= 1e-10 ? -200 : 20 * Math.Log10(rms);
    }

    /// <summary>
    /// How closely the recording follows <paramref name="expected"/> placed at <paramref name="at"/> (seconds on
    /// the clock), at best within <paramref name="slack"/> seconds either side: 1 is the same waveform at any level.
    /// </summary>
    public double Likeness(float[] expected, double at, double slack) => Likeness(expected, at, slack, out _);

    /// <summary>As <see cref="Likeness(float[], double, double)"/>, with the seconds by which the best match was late.</summary>
    public double Likeness(float[] expected, double at, double slack, out double late)
    {
        late = 0;
        int n = expected.Length, centre = (int)Math.Round((at - start) * rate), reach = (int)(slack * rate);
        double own = Dot(expected, 0, expected);
        if (n == 0 || own <= 0) return 0;
        double best = 0;
        for (int k = centre - reach; k <= centre + reach; k++)
        {
            if (k < 0 || k + n > samples.Length) continue;
            double heard = energy[k + n] - energy[k];
            if (heard <= 1e-12) continue;
            double likeness = Dot(samples, k, expected) / Math.Sqrt(own * heard);
            if (likeness <= best) continue;
            best = likeness;
            late = (k - centre) / (double)rate;
        }
        return best;
    }

    /// <summary>
    /// A clip as the output plays it at this recording's rate: <paramref name="length"/> seconds from
    /// <paramref name="from"/> seconds into what is heard, at its pitch, wrapping when it loops.
    /// </summary>
    public float[] AsHeard(AudioClip clip, float pitch, double from, double length, bool loop)
    {
        double step = pitch * clip.frequency / rate;
        int n = (int)(length * rate);
        var heard = new float[n];
        var s = clip.samples;
        for (int i = 0; i < n; i++)
        {
            double p = (from * rate + i) * step;
            if (loop) p %= s.Length;
            int at = (int)p;
            if (at + 1 >= s.Length) { Array.Resize(ref heard, i); break; }
            heard[i] = s[at] + (s[at + 1] - s[at]) * (float)(p - at);
        }
        return heard;
    }

    /// <summary>Writes the recording as a 16-bit WAV file, to listen to.</summary>
    public void SaveWav(string path)
    {
        using var w = new BinaryWriter(File.Create(path));
        int bytes = samples.Length * 2;
        w.Write("RIFF"u8); w.Write(36 + bytes); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(rate); w.Write(rate * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(bytes);
        foreach (float v in samples) w.Write((short)(Math.Clamp(v, -1f, 1f) * short.MaxValue));
    }

    private static double Dot(float[] a, int offset, float[] b)
    {
        var x = a.AsSpan(offset, b.Length);
        int width = Vector<float>.Count, i = 0;
        var sum = Vector<float>.Zero;
        for (; i + width <= b.Length; i += width) sum += new Vector<float>(x.Slice(i, width)) * new Vector<float>(b.AsSpan(i, width));
        double total = Vector.Sum(sum);
        for (; i < b.Length; i++) total += x[i] * b[i];
        return total;
    }
}
