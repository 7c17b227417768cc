using Engine;

namespace Game.Tests.Interface;

/// <summary>Stands in for the speakers: remembers every clip played.</summary>
public sealed class SoundRecorder : IAudioOutput
{
    public readonly List<AudioClip> played = new();

    public void Play(AudioClip clip, float volume, float pitch, bool loop, object owner) => played.Add(clip);
    public void Stop(object owner) { }

    public int Count(AudioClip? clip) => played.Count(c => ReferenceEquals(c, clip));
    public int buttonSounds => Count(AudioClipsContainer.instance?.button);
}
