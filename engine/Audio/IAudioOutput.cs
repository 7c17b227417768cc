namespace Engine.Audio;

/// <summary>What plays sound on a real machine; the desktop provides one, headless runs have none.</summary>
public interface IAudioOutput
{
    /// <summary>
    /// Starts <paramref name="clip"/> for <paramref name="owner"/>, replacing what that owner played. A looping
    /// clip plays on without a gap until it is stopped.
    /// </summary>
    void Play(AudioClip clip, float volume, float pitch, bool loop, object owner);

    /// <summary>Changes the volume of what <paramref name="owner"/> is playing (music fades); nothing if it plays nothing.</summary>
    void SetVolume(object owner, float volume);

    void Stop(object owner);
}
