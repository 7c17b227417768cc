using Engine;

namespace Game;

/// <summary>Keeps its particle effect's object active only while particles are switched on.</summary>
public class ParticleSystemBehaviour : Behaviour
{
    protected override void Start() => Apply();

    protected override void OnEnable() => Apply();

    private void Apply()
    {
        bool on = GameSettingsData.instance?.useParticleSystem ?? false;
        if (!on) gameObject.SetActive(false);
    }
}
