/*
 * Checks the match's arithmetic rules (gold, bonus, side sizes, speeds and frame counts) by
 * calling static methods directly, with no session or host. Each theory stands alone, so a changed
 * rule shows up as failing rows in its own table.
 */
using Game.Actors;
using Game.Core;
using Game.Economy.Gold;

namespace Game.Tests.Field;

public class MatchRulesTests
{
    /// <summary>
    /// The rows fit 100 + 10 * perfectBalls - 10 * ballsKicked, held at 10 or more: 14 touches
    /// would come to -40 and still pay 10.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 110)]  // a first untouched goal
    [InlineData(0, 2, 120)]  // the second untouched goal in a row
    [InlineData(3, 0, 70)]   // after three opponent touches (the run is broken)
    [InlineData(9, 0, 10)]   // nine touches reach the floor
    [InlineData(14, 0, 10)]  // and more stay on it
    public void Gold_per_goal_with_the_defaults(int ballsKicked, int perfectBalls, int gold)
        => Assert.Equal(gold, GoalGold.Of(10, 100, ballsKicked, perfectBalls));

    /// <summary>
    /// The rows fit gold * (stadiumLevel + 1) / 100, so level 4 pays 5 percent of 330.
    /// </summary>
    [Theory]
    [InlineData(4, 330, 16)]  // 16.5 truncated
    [InlineData(0, 99, 0)]
    [InlineData(0, 100, 1)]
    [InlineData(99, 250, 250)]
    [InlineData(4, 0, 0)]
    public void Stadium_bonus_is_truncated_toward_zero(int stadiumLevel, int gold, int bonus)
        => Assert.Equal(bonus, StadiumBonus.Of(stadiumLevel, gold));

    /// <summary>
    /// The level counts too: within stage 0, level 3 already brings a second player.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(0, 3, 2)]
    [InlineData(2, 3, 3)]
    [InlineData(3, 40, 3)]
    public void Players_per_side_grow_with_the_cup_stage_and_stop_at_three(int stage, int level, int players)
        => Assert.Equal(players, LevelController.PlayersPerSide(stage, level));

    /// <summary>
    /// The rows fit half of max plus a quarter of it per five full levels; level 12 has two such
    /// steps.
    /// </summary>
    [Theory]
    [InlineData(10f, 1, 5f)]
    [InlineData(10f, 5, 7.5f)]
    [InlineData(10f, 12, 10f)]
    public void Goalkeeper_speed_cap_rises_every_five_levels(float max, int level, float cap)
        => Assert.Equal(cap, SpeedCaps.GoalkeeperOnField(max, level), 4);

    /// <summary>
    /// The rows fit time * fps / (2 * jumps + 2), so 120 / 6 = 20.
    /// </summary>
    [Theory]
    [InlineData(2f, 60f, 2, 20f)]
    [InlineData(2f, 30f, 2, 10f)]
    [InlineData(2f, 60f, 6, 120f / 14f)]
    public void Half_jump_frames(float time, float fps, int jumps, float frames)
        => Assert.Equal(frames, PlayerBehaviour.HalfJumpFrames(time, fps, jumps), 4);

    /// <summary>
    /// The rows depend on the size of x, not its sign: 60 frames from 0, and half of that from -5.
    /// </summary>
    [Theory]
    [InlineData(10f, 10f, 0)]   // already at the end: the first leg takes no frames
    [InlineData(0f, 10f, 60)]
    [InlineData(-5f, 10f, 30)]
    public void First_sweep_leg_frames(float x, float xMax, int frames)
        => Assert.Equal(frames, FollowGoalBehaviour.FirstLegFrames(x, xMax, 2f, 30f));

    [Theory]
    [InlineData(100f, 25, true, 125f)]
    [InlineData(100f, 25, false, 100f)]
    [InlineData(100f, 0, true, 100f)]
    public void Kick_speed_adds_the_kick_power_upgrade_for_the_players_side(float velocity, int power, bool sideA, float speed)
        => Assert.Equal(speed, BallHitPlayerBehaviour.KickSpeed(velocity, power, sideA), 3);
}
