using Engine;

namespace Game;

/// <summary>The opponents' goal: the ball entering it scores for the player's side.</summary>
public class TeamBGoalBehaviour : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (BallBehaviour.Of(other) is null || FieldContacts.Ignored()) return;
        GameController.instance?.OnGoalTeamA();
    }
}
