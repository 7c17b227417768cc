using System.Runtime.CompilerServices;
using Game.Data;

namespace Game.Platform;

/// <summary>
/// Renders one note of the music into a loop buffer: tuned oscillators (band-limited saw and square, so
/// high notes do not whistle with aliases) under an envelope and a low-pass that opens with it, or a
/// drum. Samples past the loop's end wrap to its start, so tails ring on across the loop point.
/// </summary>
public static class InstrumentVoice
{
    /// <summary>Seconds of the last linear fade of a tail, so no note is cut off with a click.</summary>
    private const float TailFade = 0.005f;

    /// <summary>Adds the note to <paramref name="mix"/> (and its echo share to <paramref name="echo"/>) from sample <paramref name="start"/>.</summary>
    public static void Render(in ScoreNote note, double seconds, int sampleRate, uint seed, float[] mix, float[] echo, int start)
    {
        var instrument = note.instrument;
        float level = instrument.gain * note.velocity;
        switch (instrument.wave)
        {
            case "kick": Kick(instrument, level, sampleRate, seed, mix, echo, start); break;
            case "snare": Snare(instrument, level, sampleRate, seed, mix, echo, start); break;
            case "hat": Hat(instrument, level, sampleRate, seed, mix, echo, start); break;
            default: Tuned(instrument, note.midi, (float)seconds, level, sampleRate, mix, echo, start); break;
        }
    }

    private enum Shape { Sine, Triangle, Square, Saw }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Tuned(InstrumentDescription d, int midi, float held, float level, int rate, float[] mix, float[] echo, int start)
    {
        var shape = d.wave switch { "saw" => Shape.Saw, "square" => Shape.Square, "triangle" => Shape.Triangle, _ => Shape.Sine };
        int attack = Math.Max(1, (int)(d.attack * rate));
        int heldSamples = Math.Max(1, (int)(held * rate));
        float release = Math.Max(TailFade, d.release);
        int length = Math.Min(mix.Length, heldSamples + (int)(release * rate) + 1);
        int fadeFrom = length - (int)(TailFade * rate);
        // The envelope steps by constant factors: no exponential a sample.
        float decayFactor = MathF.Exp(-5f / (Math.Max(0.01f, d.decay) * rate));
        float releaseFactor = MathF.Exp(-5f / (release * rate));
        float sustain = d.sustain, excess = 1f - sustain, envelope = 0f, fading = 1f;
        float baseStep = (float)(MusicNotation.Frequency(midi) / rate);
        float vibrato = d.vibrato, detune = 1f + d.detune, send = d.echo;
        bool chorus = d.detune > 0f;
        float phaseA = 0f, phaseB = 0.25f; // the chorus voice starts apart, so the two never cancel
        float lowA = 0f, lowB = 0f;
        float cutoff = d.cutoff * 2f * MathF.PI / rate, maxCutoff = 0.45f * 2f * MathF.PI;
        int n = mix.Length;
        for (int i = 0; i < length; i++)
        {
            if (i < attack && i < heldSamples) envelope = i / (float)attack;
            else if (i < heldSamples)
            {
                excess *= decayFactor;
                envelope = sustain + excess;
            }
            else envelope *= releaseFactor;
            if (i >= fadeFrom) fading = (length - i) / (float)(length - fadeFrom);

            float step = baseStep;
            if (vibrato > 0f)
            {
                float t = i / (float)rate;
                step *= 1f + vibrato * Math.Clamp((t - 0.12f) / 0.25f, 0f, 1f) * MathF.Sin(2f * MathF.PI * 5.5f * t);
            }
            float value = Oscillator(shape, phaseA, step);
            phaseA = Wrap(phaseA + step);
            if (chorus)
            {
                float stepB = step * detune;
                value = 0.5f * (value + Oscillator(shape, phaseB, stepB));
                phaseB = Wrap(phaseB + stepB);
            }

            // Two one-pole low-passes whose cut-off follows the envelope: bright at the attack, mellow as it fades.
            float w = MathF.Min(maxCutoff, cutoff * (0.3f + 0.7f * envelope));
            float k = w / (1f + w);
            lowA += k * (value - lowA);
            lowB += k * (lowA - lowB);
            float sample = lowB * envelope * fading * level;
            int at = start + i;
            if (at >= n) at -= n;
            mix[at] += sample;
            echo[at] += sample * send;
        }
    }

    private static void Kick(InstrumentDescription d, float level, int rate, uint seed, float[] mix, float[] echo, int start)
    {
        int length = Math.Min(mix.Length, (int)(Math.Max(0.05f, d.decay) * rate));
        float phase = 0f;
        for (int i = 0; i < length; i++)
        {
            float t = i / (float)rate;
            // A fast downward sweep gives the thump; a millisecond of noise gives the beater's click.
            float frequency = 46f + 120f * MathF.Exp(-t / 0.028f);
            phase = Wrap(phase + frequency / rate);
            float body = MathF.Sin(2f * MathF.PI * phase) * MathF.Exp(-4f * t / d.decay);
            float click = Noise(ref seed) * MathF.Exp(-t / 0.0015f) * 0.35f;
            Add(mix, echo, start + i, Fade(body + click, i, length, rate) * level, d.echo);
        }
    }

    private static void Snare(InstrumentDescription d, float level, int rate, uint seed, float[] mix, float[] echo, int start)
    {
        int length = Math.Min(mix.Length, (int)(Math.Max(0.05f, d.decay) * rate));
        float high = 1f - MathF.Exp(-2f * MathF.PI * Math.Min(0.45f * rate, d.cutoff) / rate);
        float low = 1f - MathF.Exp(-2f * MathF.PI * 900f / rate);
        float bright = 0f, dull = 0f;
        float phase = 0f;
        for (int i = 0; i < length; i++)
        {
            float t = i / (float)rate;
            float white = Noise(ref seed);
            bright += high * (white - bright);
            dull += low * (bright - dull);
            float rattle = (bright - dull) * 1.6f * MathF.Exp(-5f * t / d.decay);
            phase = Wrap(phase + (150f + 40f * MathF.Exp(-t / 0.02f)) / rate);
            float body = MathF.Sin(2f * MathF.PI * phase) * MathF.Exp(-12f * t / d.decay) * 0.55f;
            Add(mix, echo, start + i, Fade(rattle + body, i, length, rate) * level, d.echo);
        }
    }

    private static void Hat(InstrumentDescription d, float level, int rate, uint seed, float[] mix, float[] echo, int start)
    {
        int length = Math.Min(mix.Length, (int)(Math.Max(0.01f, d.decay) * rate));
        float k = 1f - MathF.Exp(-2f * MathF.PI * Math.Min(0.45f * rate, d.cutoff) / rate);
        float low = 0f;
        for (int i = 0; i < length; i++)
        {
            float t = i / (float)rate;
            float white = Noise(ref seed);
            low += k * (white - low);
            float value = (white - low) * MathF.Exp(-5f * t / d.decay);
            Add(mix, echo, start + i, Fade(value, i, length, rate) * level, d.echo);
        }
    }

    private static float Oscillator(Shape shape, float phase, float step) => shape switch
    {
        Shape.Saw => 2f * phase - 1f - Blep(phase, step),
        Shape.Square => (phase < 0.5f ? 1f : -1f) + Blep(phase, step) - Blep(Wrap(phase + 0.5f), step),
        Shape.Triangle => 1f - 4f * MathF.Abs(phase - 0.5f),
        _ => MathF.Sin(2f * MathF.PI * phase),
    };

    /// <summary>The polynomial correction that rounds a saw's or square's jump over one sample.</summary>
    private static float Blep(float phase, float step)
    {
        if (phase < step)
        {
            float x = phase / step;
            return x + x - x * x - 1f;
        }
        if (phase > 1f - step)
        {
            float x = (phase - 1f) / step;
            return x * x + x + x + 1f;
        }
        return 0f;
    }

    private static float Fade(float value, int i, int length, int rate)
    {
        float end = (length - i) / (float)rate;
        return end < TailFade ? value * end / TailFade : value;
    }

    private static void Add(float[] mix, float[] echo, int index, float value, float send)
    {
        int at = index % mix.Length;
        mix[at] += value;
        if (send > 0f) echo[at] += value * send;
    }

    private static float Wrap(float phase) => phase >= 1f ? phase - MathF.Floor(phase) : phase;

    /// <summary>White noise in [-1, 1) from a xorshift generator of its own, so the music never touches the game's random numbers.</summary>
    private static float Noise(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) / (float)(1 << 23) - 1f;
    }
}
