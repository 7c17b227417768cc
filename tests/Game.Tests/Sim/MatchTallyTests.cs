using Game.Sim;
using Game.Tests.Field;

namespace Game.Tests.Sim;

public class MatchTallyTests
{
    [Fact]
    public void A_goal_against_counts_as_instant_only_within_half_a_second_of_the_kick()
    {
        using var s = new FieldSession(seed: 3);
        using var tally = new MatchTally(s.hub);
        s.StartMatch();

        // Straight after the kick the ball lands in the player's own goal.
        s.KickWithDrag(-200f);
        s.PutBallInGoal(opponents: false);
        Assert.True(s.host.RunUntil(() => tally.goalsAgainst == 1, 60), "no goal against");
        Assert.Equal(1, tally.instantGoalsAgainst);

        // The next one comes after the ball has lain a second.
        s.WaitForShot();
        s.KickWithDrag(-200f);
        s.ParkBall();
        s.host.RunFrames(60);
        s.PutBallInGoal(opponents: false);
        Assert.True(s.host.RunUntil(() => tally.goalsAgainst == 2, 60), "no second goal against");
        Assert.Equal(1, tally.instantGoalsAgainst);
    }
}
