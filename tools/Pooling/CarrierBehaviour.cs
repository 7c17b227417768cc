using System.Collections;
using Engine.Core.Routines;
using Engine.Core;
using OrlathTools.Common;

namespace OrlathTools.Pooling;

/// <summary>The part the one-shot carriers share: play something, then hand the object back to the pool after a wait.</summary>
public abstract class CarrierBehaviour : Behaviour
{
    /// <summary>The running hand-back routine; default when none.</summary>
    public RoutineHandle poolObjectRoutine;

    // The same wait as PoolObjectRoutine, kept and restarted so that replaying the carrier allocates nothing.
    private CarrierHandBack? handBack;

    protected override void Awake()
    {
        handBack = new CarrierHandBack(gameObject);
    }

    protected override void OnEnable()
    {
        poolObjectRoutine = default;
    }

    /// <summary>Restarts the hand-back wait: the object goes back to the pool <paramref name="seconds"/> × FPS (truncated) + 1 frames from now.</summary>
    protected void HandBackAfter(float seconds)
    {
        if (poolObjectRoutine.isRunning) StopRoutine(poolObjectRoutine);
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
