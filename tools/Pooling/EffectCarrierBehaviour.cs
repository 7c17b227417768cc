using System.Collections;
using Engine;

namespace OrlathTools;

/// <summary>Plays the particle system on its object and can hand the object back to the pool afterwards.</summary>
public class EffectCarrierBehaviour : Behaviour
{
    /// <summary>The particle system on the same object, found when the component wakes.</summary>
    public ParticleSystem? particle;

    /// <summary>The running hand-back routine; default when none.</summary>
    public RoutineHandle poolObjectRoutine;

    // The same wait as PoolObjectRoutine, kept and restarted so that replaying the carrier allocates nothing.
    private CarrierHandBack? handBack;

    protected override void Awake()
    {
        handBack = new CarrierHandBack(gameObject);
        particle = GetComponent<ParticleSystem>();
    }

    protected override void OnEnable()
    {
        poolObjectRoutine = default;
    }

    public void PlayEffect()
    {
        // A carrier assembled in code may have received its particle system after it woke.
        particle ??= GetComponent<ParticleSystem>();
        particle?.Play();
    }

    /// <summary>Plays the effect, then hands the object back after twice its main duration (counted in frames).</summary>
    public void PlayEffectAndPool()
    {
        PlayEffect();
        if (poolObjectRoutine.isRunning) StopRoutine(poolObjectRoutine);
        float seconds = particle is not null ? particle.main.duration * 2f : 0f;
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
