using Engine.Core;
using Engine.Physics;
using Game.Core;

namespace Game.Actors;

/// <summary>Sits on a side board and reports the ball hitting it.</summary>
public class BallHitFieldBehaviour : Behaviour
{
    protected override void OnCollisionEnter(Collision collision)
    {
        if (BallBehaviour.Of(collision.collider) is not null) Singleton.Expect(GameController.instance)?.OnBallHitSides();
    }
}
