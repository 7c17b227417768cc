using Engine;

namespace Game;

/// <summary>The player's own goal: the ball entering it scores for the opponents.</summary>
public class TeamAGoalBehaviour : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (BallBehaviour.Of(other) is null || FieldContacts.Ignored()) return;
        GameController.instance?.OnGoalTeamB();
    }
}
