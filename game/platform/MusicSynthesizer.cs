using Engine.Audio;
using Game.Data;

namespace Game.Platform;

/// <summary>
/// Builds the music loops from their descriptions: every note rendered into a circular buffer exactly one
/// loop long, an echo that wraps the same way, then one level for every loop. Nothing rings past the end
/// or starts cold at the beginning, so the loop plays on without a seam. Deterministic: noise comes from
/// the synthesiser's own generators, seeded by each note's place in the score.
/// </summary>
public static class MusicSynthesizer
{
    public const int SampleRate = 32000;
    /// <summary>The common loudness (RMS) of a finished loop before its track gain.</summary>
    public const float LoopRms = 0.16f;
    /// <summary>No sample of a loop goes past this, whatever its gain asks.</summary>
    public const float PeakCeiling = 0.95f;
    /// <summary>Passes of the circular echo; each one carries the echoes once more around the loop.</summary>
    private const int EchoPasses = 3;

    /// <summary>Every track of the description, by name, one after the other (one worker is enough, and leaves the other cores to the start).</summary>
    public static Dictionary<string, AudioClip> RenderAll(MusicDescription music, CancellationToken cancel = default)
    {
        var loops = new Dictionary<string, AudioClip>();
        foreach (var (name, track) in music.tracks) loops[name] = Render(name, track, music.instruments, cancel);
        return loops;
    }

    public static AudioClip Render(string name, MusicTrackDescription track, IReadOnlyDictionary<string, InstrumentDescription> instruments, CancellationToken cancel = default)
    {
        cancel.ThrowIfCancellationRequested();
        var notes = MusicScore.Read(track, instruments, (field, problem) => new InvalidDataException($"music track {name}: {field}: {problem}"));
        double stepSamples = track.stepSeconds * SampleRate;
        int length = Math.Max(1, (int)Math.Round(track.bars * track.stepsPerBar * stepSamples));
        var mix = new float[length];
        var send = new float[length];
        for (int i = 0; i < notes.Count; i++)
        {
            cancel.ThrowIfCancellationRequested();
            var note = notes[i];
            int start = (int)Math.Round(note.startStep * stepSamples);
            uint seed = 2166136261u ^ (uint)(note.part * 7919 + note.startStep * 104729 + 1);
            InstrumentVoice.Render(note, note.lengthSteps * stepSamples / SampleRate, SampleRate, seed == 0 ? 1u : seed, mix, send, start);
        }
        AddEcho(mix, send, (int)Math.Round(track.echoBeats * track.stepsPerBeat * stepSamples), track.echoFeedback);
        Level(mix, track.gain);
        return new AudioClip(name, mix, SampleRate);
    }

    /// <summary>
    /// A darkening tape echo of <paramref name="send"/> on the circle: each repeat comes <paramref name="delay"/>
    /// samples later, softer by <paramref name="feedback"/> and a little duller. The repeats that would fall
    /// past the end land at the start, as they do when the loop plays on.
    /// </summary>
    private static void AddEcho(float[] mix, float[] send, int delay, float feedback)
    {
        int n = mix.Length;
        if (delay <= 0 || delay >= n) return;
        var wet = new float[n];
        const float damping = 0.35f;
        float low = 0f;
        for (int pass = 0; pass < EchoPasses; pass++)
        {
            for (int i = 0; i < n; i++)
            {
                int from = i - delay;
                if (from < 0) from += n;
                low += damping * (send[from] + feedback * wet[from] - low);
                wet[i] = low;
            }
        }
        for (int i = 0; i < n; i++) mix[i] += wet[i];
    }

    /// <summary>Scales the loop to the common loudness times its gain, held under the peak ceiling.</summary>
    private static void Level(float[] mix, float gain)
    {
        double energy = 0;
        float peak = 0f;
        foreach (float v in mix)
        {
            energy += v * v;
            peak = Math.Max(peak, MathF.Abs(v));
        }
        if (peak <= 0f) return;
        float rms = (float)Math.Sqrt(energy / mix.Length);
        float scale = Math.Min(LoopRms * gain / rms, PeakCeiling / peak);
        for (int i = 0; i < mix.Length; i++) mix[i] *= scale;
    }
}
