using Engine.Core;
using Engine.Physics;
using Game.Core;

namespace Game.Actors;

/// <summary>Sits on the grass and reports the ball landing on it.</summary>
public class BallHitFieldGrassBehaviour : Behaviour
{
    protected override void OnCollisionEnter(Collision collision)
    {
        if (BallBehaviour.Of(collision.collider) is not null) Singleton.Expect(GameController.instance)?.OnBallHitGrass();
    }
}
