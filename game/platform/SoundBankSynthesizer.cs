using Engine.Audio;
using Engine.Core;
using Game.Data;

namespace Game.Platform;

/// <summary>
/// Makes the sound bank's clips from their descriptions: mono PCM, each clip exactly as long as its
/// description says, so carriers hand themselves back on time. The synthesis is deterministic (its own
/// noise generator) and touches no game state, so it never disturbs the game's seeded random numbers and
/// may run on a worker thread while the game starts.
/// </summary>
public static class SoundBankSynthesizer
{
    public const int SampleRate = 22050;

    /// <summary>The clips of every slot that has descriptions, by slot name; reads nothing but <paramref name="descriptions"/>.</summary>
    public static Dictionary<string, AudioClip[]> SynthesizeAll(IReadOnlyDictionary<string, SoundDescription[]> descriptions, CancellationToken cancel = default)
    {
        var clips = new Dictionary<string, AudioClip[]>();
        foreach (var (slot, sounds) in descriptions)
        {
            cancel.ThrowIfCancellationRequested();
            clips[slot] = SynthesizeSlot(slot, sounds);
        }
        return clips;
    }

    /// <summary>The clips of one slot: a list slot's variants are named after it with their index, a single slot's clip after it.</summary>
    public static AudioClip[] SynthesizeSlot(string slot, SoundDescription[] sounds)
    {
        if (Array.IndexOf(AudioClipsContainer.ListSlots, slot) < 0)
            return sounds.Length == 0 ? [] : [Synthesize(slot, sounds[0])];
        var clips = new AudioClip[sounds.Length];
        for (int i = 0; i < sounds.Length; i++) clips[i] = Synthesize(slot + i, sounds[i]);
        return clips;
    }

    /// <summary>Puts the clips into the slots of the bank that hold none yet; a slot given its clips in another way keeps them.</summary>
    public static void Install(AudioClipsContainer bank, IReadOnlyDictionary<string, AudioClip[]> clips)
    {
        foreach (var (slot, made) in clips) InstallSlot(bank, slot, made);
    }

    /// <summary>Synthesises one slot now, if it has descriptions and holds no clips yet.</summary>
    public static void FillSlot(AudioClipsContainer bank, string slot)
    {
        if (bank.Holds(slot) || !bank.descriptions.TryGetValue(slot, out var sounds)) return;
        InstallSlot(bank, slot, SynthesizeSlot(slot, sounds));
    }

    private static void InstallSlot(AudioClipsContainer bank, string slot, AudioClip[] made)
    {
        if (made.Length == 0 || bank.Holds(slot)) return;
        if (bank.ListOf(slot) is { } list) list.AddRange(made);
        else bank.SetSingle(slot, made[0]);
    }

    /// <summary>
    /// One clip. A single note sweeps its pitch from start to end; several notes ("repeats") step from the
    /// start pitch to the end pitch, each note with its own attack and decay, which makes chimes, trills
    /// and jingles. Noise is coloured by a low-pass filter at the pitch; long sounds get a slow swell and
    /// a little vibrato so crowds and whistles sound alive rather than mechanical.
    /// </summary>
    public static AudioClip Synthesize(string name, SoundDescription d)
    {
        float duration = float.IsFinite(d.duration) ? Math.Clamp(d.duration, 0.01f, 10f) : 0.2f;
        int total = Math.Max(1, (int)MathF.Round(duration * SampleRate));
        var samples = new float[total];
        int notes = Math.Clamp(d.repeats, 1, 32);
        int noteLength = Math.Max(1, total / notes);
        float gain = Math.Clamp(d.gain, 0f, 1f);
        float attack = Math.Max(0.0005f, d.attack);
        uint noise = Seed(name);
        float low = 0f, low2 = 0f, phase = 0f;
        bool longSound = duration > 0.5f;

        for (int i = 0; i < total; i++)
        {
            int note = Math.Min(notes - 1, i / noteLength);
            int inNote = i - note * noteLength;
            float noteSeconds = (note == notes - 1 ? total - note * noteLength : noteLength) / (float)SampleRate;
            float tNote = inNote / (float)SampleRate;
            float progress = i / (float)total;

            float pitch = notes == 1
                ? Mathf.Lerp(d.frequency, d.frequencyEnd, progress)
                : Mathf.Lerp(d.frequency, d.frequencyEnd, note / (float)(notes - 1));
            if (longSound && d.wave != "noise") pitch *= 1f + 0.006f * MathF.Sin(2f * MathF.PI * 5.5f * i / SampleRate);

            float value;
            if (d.wave == "noise")
            {
                noise = noise * 1664525u + 1013904223u;
                float white = (noise >> 8) / (float)(1 << 24) * 2f - 1f;
                // Two one-pole low-passes at the cut-off: a softer, rounder hiss than white noise.
                float k = 1f - MathF.Exp(-2f * MathF.PI * Math.Max(20f, pitch) / SampleRate);
                low += k * (white - low);
                low2 += k * (low - low2);
                value = low2 * 2.2f;
                if (longSound) value *= 0.75f + 0.25f * MathF.Sin(2f * MathF.PI * (1.3f * i / SampleRate + 0.37f * MathF.Sin(2f * MathF.PI * 0.4f * i / SampleRate)));
            }
            else
            {
                phase += pitch / SampleRate;
                phase -= MathF.Floor(phase);
                value = Wave(d.wave, phase);
            }

            float envelope = tNote < attack ? tNote / attack : MathF.Exp(-3.5f * (tNote - attack) / Math.Max(0.01f, noteSeconds - attack));
            // A short fade at each note's end keeps clicks out of the joins.
            float tail = Math.Min(1f, (noteSeconds - tNote) * 400f);
            samples[i] = Math.Clamp(value * envelope * tail * gain, -1f, 1f);
        }
        return new AudioClip(name, samples, SampleRate);
    }

    private static float Wave(string wave, float phase) => wave switch
    {
        // The square and saw are softened with a touch of sine so they chime instead of buzz.
        "square" => 0.6f * (phase < 0.5f ? 1f : -1f) + 0.4f * MathF.Sin(2f * MathF.PI * phase),
        "triangle" => 1f - 4f * MathF.Abs(phase - 0.5f),
        "saw" => 0.7f * (2f * phase - 1f) + 0.3f * MathF.Sin(2f * MathF.PI * phase),
        _ => MathF.Sin(2f * MathF.PI * phase),
    };

    private static uint Seed(string name)
    {
        uint h = 2166136261u;
        foreach (char c in name) h = (h ^ c) * 16777619u;
        return h == 0 ? 1u : h;
    }
}
