using System.Collections;
using Engine.Core;
using Game.Data;

namespace Game.Actors;

/// <summary>Keeps its particle effect's object active only while particles are switched on.</summary>
public class ParticleSystemBehaviour : Behaviour
{
    // The device services switch particles on in their own Start, which may come after this one on the
    // scene's first frame: the first decision waits until every Start of that frame has run.
    private bool started, decided;

    protected override void Start()
    {
        started = true;
        StartRoutine(ApplyAfterFirstFrame());
    }

    protected override void OnEnable()
    {
        if (decided) Apply();
        // Put away before the wait ended (which stopped it): wait again.
        else if (started) StartRoutine(ApplyAfterFirstFrame());
    }

    private IEnumerator ApplyAfterFirstFrame()
    {
        yield return null;
        decided = true;
        Apply();
    }

    private void Apply()
    {
        bool on = Singleton.Expect(GameSettingsData.instance)?.useParticleSystem ?? false;
        if (!on) gameObject.SetActive(false);
    }
}
