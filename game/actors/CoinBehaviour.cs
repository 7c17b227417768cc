using System.Collections;
using Engine.Core.Routines;
using Engine.Core;
using Engine.Physics;
using Game.Core;

namespace Game.Actors;

/// <summary>A coin on the pitch: spins while it exists and pays when the ball touches it.</summary>
public class CoinBehaviour : Behaviour
{
    private RoutineHandle spinRoutine;

    // Started on every activation rather than once, so a coin taken again from the pool spins too.
    protected override void OnEnable()
    {
        StopRoutine(spinRoutine);
        spinRoutine = StartRoutine(Spin());
    }

    private IEnumerator Spin()
    {
        while (true)
        {
            transform.Rotate(Vec3.up, 5f, Space.Self);
            yield return null;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (BallBehaviour.Of(other) is null) return;
        Singleton.Expect(GameController.instance)?.RemoveCoin(gameObject);
    }
}
