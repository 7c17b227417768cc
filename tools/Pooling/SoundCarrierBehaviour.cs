using System.Collections;
using Engine;

namespace OrlathTools;

/// <summary>Plays one sound from the audio source on its object and can hand the object back to the pool afterwards.</summary>
public class SoundCarrierBehaviour : Behaviour
{
    /// <summary>The audio source on the same object, found when the component wakes.</summary>
    public AudioSource? player;

    /// <summary>The running hand-back routine; default when none.</summary>
    public RoutineHandle poolObjectRoutine;

    // The same wait as PoolObjectRoutine, kept and restarted so that replaying the carrier allocates nothing.
    private CarrierHandBack? handBack;

    protected override void Awake()
    {
        handBack = new CarrierHandBack(gameObject);
        player = GetComponent<AudioSource>();
    }

    protected override void OnEnable()
    {
        poolObjectRoutine = default;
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
        if (poolObjectRoutine.isRunning) StopRoutine(poolObjectRoutine);
        float seconds = player?.clip is { } clip ? clip.length * 4f : 0f;
        handBack ??= new CarrierHandBack(gameObject);
        poolObjectRoutine = StartRoutine(handBack.Begin(ToolkitFrames.ToFrames(seconds)));
    }

    /// <summary>Waits F + 1 frames, F = <paramref name="time"/> seconds × FPS truncated, then returns the object to the pool.</summary>
    public IEnumerator PoolObjectRoutine(float time)
    {
        int frames = ToolkitFrames.ToFrames(time);
        for (int k = 0; k <= frames; k++) yield return null;
        CarrierPool.HandBack(gameObject);
    }
}
