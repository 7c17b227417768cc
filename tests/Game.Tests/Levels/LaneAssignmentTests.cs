/*
 * Checks how the level controller deals lanes to the two sides, either by calling AssignLayers
 * directly or by walking through levels with SetNextLevel. The result is read from fieldLayers,
 * where a middleSplineIndex of -1 marks an empty lane and middleTeamA tells the side. AssertLanes
 * holds the rules shared by the drawn levels: equal sides, permitted lanes, paths and speeds. The
 * draws are random, so the tests use given seeds and many repetitions, and compare shares or
 * extremes instead of single results.
 */
using System.Text.RegularExpressions;
using Game.Core;

namespace Game.Tests.Levels;

/// <summary>How a field-cells level hands its lanes to the two sides.</summary>
public class LaneAssignmentTests
{
    public static TheoryData<int> Seeds => new() { 1, 2, 3, 17, 99, 2024 };

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Every_drawn_level_keeps_the_lane_rules(int seed)
    {
        using var s = new LevelSession(seed);
        var c = s.controller;
        // League 0 and the first league past the sheltered ones, so both ways of dealing opponents
        // go through the same rules.
        foreach (int league in new[] { 0, c.shelteredLeagues })
        {
            for (int level = 1; level <= 40; level++)
            {
                // The stage runs 0 to 3 and starts over: level 4 is stage 3, level 5 is stage 0
                // again.
                int stage = (level - 1) % 4;
                // AssertLanes measures speeds against the current caps, so they must be set for
                // this level before its lanes are drawn.
                c.SetSpeedCaps(level);
                c.AssignLayers(stage, level, league);
                AssertLanes(c, LevelController.PlayersPerSide(stage, level), level);
            }
        }
    }

    [Fact]
    public void Opponents_of_a_sheltered_league_walk_only_the_deep_lanes_and_later_ones_anywhere()
    {
        using var s = new LevelSession(7);
        var c = s.controller;
        Assert.True(c.IsSheltered(c.shelteredLeagues - 1) && !c.IsSheltered(c.shelteredLeagues));
        // Any opponent lowers these starting values. If a group never drew one, the value would
        // stay and the equality below would fail.
        var nearest = new Dictionary<bool, int> { [true] = int.MaxValue, [false] = int.MaxValue };
        for (int i = 0; i < 400; i++)
        {
            bool sheltered = i % 2 == 0;
            int stage = i % 4;
            // The last sheltered league against the one right after it, so the test sits exactly
            // on the limit.
            c.AssignLayers(stage, 3 + i % 8, sheltered ? c.shelteredLeagues - 1 : c.shelteredLeagues);
            foreach (var lane in c.fieldLayers)
            {
                if (lane.middleSplineIndex < 0 || lane.layerOrder == LevelController.GoalmanLane || lane.middleTeamA) continue;
                nearest[sheltered] = Math.Min(nearest[sheltered], lane.layerOrder);
            }
        }
        // Equality checks two things at once: no opponent came nearer than permitted, and the
        // nearest permitted lane was really used.
        Assert.Equal(LevelController.FirstDeepLane, nearest[true]);
        Assert.Equal(LevelController.FirstFreeLane, nearest[false]);
        // The deep lanes lie in the far third of the pitch, well up from the foot.
        var firstDeep = Array.Find(c.fieldLayers, l => l.layerOrder == LevelController.FirstDeepLane)!;
        Assert.True(firstDeep.layerPosition >= 8f, $"lane {LevelController.FirstDeepLane} at {firstDeep.layerPosition}");
    }

    /// <summary>
    /// Stage and level both add players: stage 0 gives 1 at level 1 but 2 at level 5, in the next
    /// cup. The rows with stage 3 stay at 3 whatever the level.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(1, 2, 2)]
    [InlineData(2, 3, 3)]
    [InlineData(0, 5, 2)]
    [InlineData(1, 6, 3)]
    [InlineData(3, 12, 3)]
    [InlineData(3, 2, 3)]
    public void Players_per_side_grow_with_cup_stage_and_stop_at_three(int stage, int level, int expected)
        => Assert.Equal(expected, LevelController.PlayersPerSide(stage, level));

    [Fact]
    public void Levels_drawn_through_SetNextLevel_write_every_lane_file_in_member_order()
    {
        using var s = new LevelSession(5);
        int fieldLevels = 0;
        for (int i = 0; i < 30; i++)
        {
            s.controller.SetNextLevel();
            // Other level types do not use the lanes, so there is nothing to judge in their
            // rounds.
            if (s.progress.levelType != LevelDefinitionData.LevelType.FIELD_CELLS) continue;
            fieldLevels++;
            // The first levels are laid out by hand (see the opening level tests).
            if (s.controller.OpeningFor(s.progress.level) is null)
                AssertLanes(s.controller, LevelController.PlayersPerSide(s.progress.worldCupStage, s.progress.level), s.progress.level);
            foreach (var lane in s.controller.fieldLayers)
            {
                // The pattern fixes member order and number format as well as the values' types; a
                // renamed, added or moved member fails here.
                string text = File.ReadAllText(s.File(lane.layerOrder + "LayerData.json"));
                Assert.Matches(new Regex("^\\{\"layerOrder\":" + lane.layerOrder + ",\"layerPosition\":[-0-9.eE]+,\"middleTeamA\":(true|false),\"middleSpeed\":[-0-9.eE]+,\"middleSplineIndex\":-?[0-9]+\\}$"), text);
            }
        }
        // Without this the test could pass having checked next to nothing, as the level type is
        // drawn too.
        Assert.True(fieldLevels > 3, "too few field-cells levels drawn to judge");
    }

    /// <summary>
    /// Levels 1 and 4 give 10 / 1.5, about 6.667, and levels 5 and up give 10; rows 4 and 5 stand
    /// on either side of the step.
    /// </summary>
    [Theory]
    [InlineData(1, 10f / 1.5f, 10f / 1.5f)]
    [InlineData(4, 10f / 1.5f, 10f / 1.5f)]
    [InlineData(5, 10f, 10f)]
    [InlineData(9, 10f, 10f)]
    [InlineData(30, 10f, 10f)]
    public void Speed_caps_rise_to_the_maximum_from_level_five(int level, float laneCap, float goalmanCap)
    {
        using var s = new LevelSession();
        s.controller.SetSpeedCaps(level);
        Assert.Equal(laneCap, s.controller.speedLayerCap, 4);
        Assert.Equal(goalmanCap, s.controller.speedGoalmanCap, 4);
    }

    [Fact]
    public void The_lane_nearer_the_foot_goes_more_often_to_the_players_side()
    {
        // With one player per side the first lane drawn takes its side by the lane's chance (past the sheltered leagues).
        using var s = new LevelSession(11);
        var c = s.controller;
        int lane3 = 0, lane3A = 0, lane9 = 0, lane9A = 0;
        // The shares are expected about 0.54 - 0.46 = 0.08 apart. Many draws keep the noise small,
        // and asking for a gap of only 0.03 leaves room for what remains.
        for (int i = 0; i < 6000; i++)
        {
            c.AssignLayers(0, 1, c.shelteredLeagues);
            foreach (var lane in c.fieldLayers)
            {
                if (lane.middleSplineIndex < 0 || lane.layerOrder == 10) continue;
                if (lane.layerOrder == 3) { lane3++; if (lane.middleTeamA) lane3A++; }
                if (lane.layerOrder == 9) { lane9++; if (lane.middleTeamA) lane9A++; }
            }
        }
        // Lane 3 is the player's with chance 0.575 when drawn first (about 0.54 overall); lane 9 with 0.425 (about 0.46).
        Assert.True(lane3A / (double)lane3 > lane9A / (double)lane9 + 0.03, $"lane 3 A share {lane3A}/{lane3}, lane 9 A share {lane9A}/{lane9}");
    }

    private static void AssertLanes(LevelController c, int n, int level)
    {
        int a = 0, b = 0;
        foreach (var lane in c.fieldLayers)
        {
            // The goalkeeper's lane has its own speed range and is not counted, so n covers only
            // the walkers on the free lanes.
            if (lane.layerOrder == LevelController.GoalmanLane)
            {
                Assert.False(lane.middleTeamA);
                Assert.Equal(0, lane.middleSplineIndex);
                Assert.InRange(lane.middleSpeed, c.speedGoalmanMin, c.speedGoalmanCap);
                continue;
            }
            // An empty lane must also have speed 0, so no value of an earlier level is left in it.
            if (lane.middleSplineIndex == -1)
            {
                Assert.Equal(0f, lane.middleSpeed);
                continue;
            }
            Assert.InRange(lane.layerOrder, LevelController.FirstFreeLane, LevelController.LastFreeLane);
            Assert.InRange(lane.middleSplineIndex, 0, c.splineTemplates.Length - 1);
            Assert.InRange(lane.middleSpeed, c.speedMin, c.speedLayerCap);
            if (lane.middleTeamA) a++; else b++;
        }
        Assert.True(a == n && b == n, $"level {level}: {a} lane players of side A and {b} of side B, expected {n} each");
        Assert.True(a + b <= 6);
        // The kicker's lane holds no walker; a figure there would stand where the shot is taken.
        Assert.Equal(-1, Array.Find(c.fieldLayers, l => l.layerOrder == LevelController.KickerLane)!.middleSplineIndex);
    }
}
