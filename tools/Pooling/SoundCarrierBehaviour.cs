using Engine.Audio;

namespace OrlathTools.Pooling;

/// <summary>Plays one sound from the audio source on its object and can hand the object back to the pool afterwards.</summary>
public class SoundCarrierBehaviour : CarrierBehaviour
{
    /// <summary>The audio source on the same object, found when the component wakes.</summary>
    public AudioSource? player;

    protected override void Awake()
    {
        base.Awake();
        player = GetComponent<AudioSource>();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Every reuse starts at normal pitch, whatever the last sound asked for.
        player ??= GetComponent<AudioSource>();
        if (player is not null) player.pitch = 1f;
    }

    public void PlaySound()
    {
        // A carrier assembled in code may have received its source after it woke.
        player ??= GetComponent<AudioSource>();
        player?.Play();
    }

    /// <summary>Plays the clip, then hands the object back after four times the clip's length (counted in frames).</summary>
    public void PlaySoundAndPool()
    {
        PlaySound();
        HandBackAfter(player?.clip is { } clip ? clip.length * 4f : 0f);
    }
}
