using Game.Core;

namespace Game.Actors;

/// <summary>The player's own goal: the ball entering it scores for the opponents.</summary>
public class TeamAGoalBehaviour : GoalTriggerBehaviour
{
    protected override void Score(GameController controller) => controller.OnGoalTeamB();
}
