using Engine.Audio;
using Game.Data;

namespace Game.Tests.Interface;

/// <summary>Stands in for the speakers: remembers every clip played and what each looping source is playing now.</summary>
public sealed class SoundRecorder : IAudioOutput
{
    public readonly List<AudioClip> played = new();
    /// <summary>Looping clips now sounding, by their source, with their current volume.</summary>
    public readonly Dictionary<object, (AudioClip clip, float volume)> loops = new();

    public void Play(AudioClip clip, float volume, float pitch, bool loop, object owner)
    {
        played.Add(clip);
        if (loop) loops[owner] = (clip, volume);
        else loops.Remove(owner);
    }

    public void SetVolume(object owner, float volume)
    {
        if (loops.TryGetValue(owner, out var l)) loops[owner] = (l.clip, volume);
    }

    public void Stop(object owner) => loops.Remove(owner);

    public int Count(AudioClip? clip) => played.Count(c => ReferenceEquals(c, clip));
    public int buttonSounds => Count(AudioClipsContainer.instance?.button);

    /// <summary>The volume <paramref name="loop"/> sounds at now; 0 when it is not playing.</summary>
    public float LoopVolume(AudioClip? loop)
    {
        foreach (var (clip, volume) in loops.Values)
            if (ReferenceEquals(clip, loop)) return volume;
        return 0f;
    }
}
