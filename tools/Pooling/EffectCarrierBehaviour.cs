using Engine.Rendering;

namespace OrlathTools.Pooling;

/// <summary>Plays the particle system on its object and can hand the object back to the pool afterwards.</summary>
public class EffectCarrierBehaviour : CarrierBehaviour
{
    /// <summary>The particle system on the same object, found when the component wakes.</summary>
    public ParticleSystem? particle;

    protected override void Awake()
    {
        base.Awake();
        particle = GetComponent<ParticleSystem>();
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
        HandBackAfter(particle is not null ? particle.main.duration * 2f : 0f);
    }
}
