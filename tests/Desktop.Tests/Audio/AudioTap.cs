using System.Diagnostics;
using Engine.Audio;

namespace Desktop.Tests;

/// <summary>
/// Sits between the game and the real sound output and notes every clip started, with its volume, pitch
/// and the moment, on the clock the recording is lined up against.
/// </summary>
public sealed class AudioTap : IAudioOutput
{
    public sealed record Cue(AudioClip clip, float volume, float pitch, bool loop, double seconds);

    private readonly IAudioOutput inner;
    private readonly Stopwatch clock;
    private readonly List<Cue> cues = new();

    public AudioTap(IAudioOutput inner, Stopwatch clock)
    {
        this.inner = inner;
        this.clock = clock;
    }

    public IReadOnlyList<Cue> played => cues;

    public void Play(AudioClip clip, float volume, float pitch, bool loop, object owner)
    {
        cues.Add(new Cue(clip, volume, pitch, loop, clock.Elapsed.TotalSeconds));
        inner.Play(clip, volume, pitch, loop, owner);
    }

    public void SetVolume(object owner, float volume) => inner.SetVolume(owner, volume);

    public void Stop(object owner) => inner.Stop(owner);
}
