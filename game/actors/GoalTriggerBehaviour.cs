using Engine.Core;
using Engine.Physics;
using Game.Core;

namespace Game.Actors;

/// <summary>A goal mouth's trigger: the ball entering it, while contacts count, scores for the side <see cref="Score"/> names.</summary>
public abstract class GoalTriggerBehaviour : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (BallBehaviour.Of(other) is null || FieldContacts.Ignored()) return;
        if (Singleton.Expect(GameController.instance) is { } controller) Score(controller);
    }

    /// <summary>Tells the match controller which side scored.</summary>
    protected abstract void Score(GameController controller);
}
