using Game.Core;

namespace Game.Actors;

/// <summary>The opponents' goal: the ball entering it scores for the player's side.</summary>
public class TeamBGoalBehaviour : GoalTriggerBehaviour
{
    protected override void Score(GameController controller) => controller.OnGoalTeamA();
}
