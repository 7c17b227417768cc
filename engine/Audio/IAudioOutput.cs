namespace Engine;

/// <summary>What plays sound on a real machine; the desktop provides one, headless runs have none.</summary>
public interface IAudioOutput
{
    void Play(AudioClip clip, float volume, float pitch, bool loop, object owner);
    void Stop(object owner);
}
