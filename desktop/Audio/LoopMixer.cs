using Engine.Audio;

namespace Desktop.Audio;

/// <summary>
/// Sums looping clips (the music) sample by sample, without a gap at the loop point. Every voice glides to
/// its volume over a few milliseconds, so fades made frame by frame, starts and stops never click. The
/// main thread changes the voices; the audio thread calls <see cref="Mix"/>; a lock keeps them apart.
/// </summary>
public sealed class LoopMixer
{
    public const int MaxVoices = 4;
    /// <summary>Seconds a voice takes to glide across the whole volume range.</summary>
    public const float GlideSeconds = 0.02f;

    private struct Voice
    {
        public object? owner;
        public float[] samples;
        public double position, step;
        public float gain, target;
        public bool stopping;
    }

    /// <summary>Owns the voices that fade out after a stop, so their first owner can start a new one meanwhile.</summary>
    private static readonly object Fading = new();

    private readonly Voice[] voices = new Voice[MaxVoices];
    private readonly object gate = new();
    private readonly float glide;

    public LoopMixer(int sampleRate)
    {
        this.sampleRate = Math.Max(1, sampleRate);
        glide = 1f / (GlideSeconds * this.sampleRate);
    }

    /// <summary>Samples a second of the mixed output.</summary>
    public int sampleRate { get; }

    /// <summary>Voices sounding or fading out.</summary>
    public int activeVoices
    {
        get
        {
            lock (gate)
            {
                int n = 0;
                foreach (var v in voices) if (v.owner is not null) n++;
                return n;
            }
        }
    }

    /// <summary>Starts <paramref name="clip"/> from its beginning for <paramref name="owner"/>, rising from silence to the volume.</summary>
    public void Play(object owner, AudioClip clip, float volume, float pitch)
    {
        if (clip.samples.Length == 0) return;
        lock (gate)
        {
            int slot = Find(owner);
            if (slot < 0) slot = Free();
            voices[slot] = new Voice
            {
                owner = owner,
                samples = clip.samples,
                step = Math.Clamp(MathF.Abs(pitch), 0.05f, 4f) * clip.frequency / (double)sampleRate,
                target = Level(volume),
            };
        }
    }

    public void SetVolume(object owner, float volume)
    {
        lock (gate)
        {
            int slot = Find(owner);
            if (slot >= 0 && !voices[slot].stopping) voices[slot].target = Level(volume);
        }
    }

    /// <summary>Fades the owner's voice out over the glide; it is gone once silent.</summary>
    public void Stop(object owner)
    {
        lock (gate)
        {
            int slot = Find(owner);
            if (slot < 0) return;
            voices[slot].target = 0f;
            voices[slot].stopping = true;
            voices[slot].owner = Fading;
        }
    }

    /// <summary>Writes the next samples of the mix into <paramref name="output"/>, advancing every voice.</summary>
    public void Mix(Span<float> output)
    {
        output.Clear();
        lock (gate)
        {
            for (int v = 0; v < voices.Length; v++)
            {
                ref var voice = ref voices[v];
                if (voice.owner is null) continue;
                MixVoice(ref voice, output);
                if (voice.stopping && voice.gain <= 0f) voice = default;
            }
        }
        for (int i = 0; i < output.Length; i++) output[i] = Math.Clamp(output[i], -1f, 1f);
    }

    private void MixVoice(ref Voice voice, Span<float> output)
    {
        var samples = voice.samples;
        int length = samples.Length;
        double position = voice.position, step = voice.step;
        float gain = voice.gain, target = voice.target;
        for (int i = 0; i < output.Length; i++)
        {
            if (gain < target) gain = MathF.Min(target, gain + glide);
            else if (gain > target) gain = MathF.Max(target, gain - glide);
            int at = (int)position;
            float frac = (float)(position - at);
            int next = at + 1 == length ? 0 : at + 1;
            output[i] += (samples[at] + (samples[next] - samples[at]) * frac) * gain;
            position += step;
            while (position >= length) position -= length;
        }
        voice.position = position;
        voice.gain = gain;
    }

    private int Find(object owner)
    {
        for (int i = 0; i < voices.Length; i++) if (ReferenceEquals(voices[i].owner, owner)) return i;
        return -1;
    }

    /// <summary>A free slot, or else the quietest voice, which gives way.</summary>
    private int Free()
    {
        int quietest = 0;
        for (int i = 0; i < voices.Length; i++)
        {
            if (voices[i].owner is null) return i;
            if (voices[i].gain < voices[quietest].gain) quietest = i;
        }
        return quietest;
    }

    private static float Level(float volume) => float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 0f;
}
