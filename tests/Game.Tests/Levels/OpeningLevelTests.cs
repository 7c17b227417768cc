/*
 * Checks the hand-made layouts of the first levels: that the game uses them, that they teach in a
 * sensible order, and that a broken file is refused with the field named. Lanes and Authored turn
 * the live field and the authored data into the same sorted tuples, so a layout can be compared in
 * one assertion. The long test plays through the levels in order, losing, restarting and winning
 * each one, until the first level without an authored layout. The loader tests feed small JSON
 * texts straight to OpeningLevelsContent.
 */
using Game.Content.Levels;
using Game.Content;
using Game.Core.Opening;
using Game.Core;
using Game.Scenes.Field;

namespace Game.Tests.Levels;

/// <summary>
/// The first levels are laid out by hand so a new player learns on them: a team-mate to aim at before any
/// opponent, then opponents coming in one lane at a time while wings stay open.
/// </summary>
public class OpeningLevelTests
{
    /// <summary>
    /// Leaves out empty lanes and the goalkeeper, as the authored data holds neither. Sorting by
    /// lane number makes the comparison independent of the order in either source.
    /// </summary>
    private static (int lane, bool sideA, int path, float speed)[] Lanes(LevelController c) => c.fieldLayers
        .Where(l => l.middleSplineIndex >= 0 && l.layerOrder != LevelController.GoalmanLane)
        .Select(l => (l.layerOrder, l.middleTeamA, l.middleSplineIndex, l.middleSpeed))
        .OrderBy(l => l.layerOrder).ToArray();

    private static (int lane, bool sideA, int path, float speed)[] Authored(OpeningLevelData o) => o.lanes
        .Select(l => (l.layerOrder, l.middleTeamA, l.middleSplineIndex, l.middleSpeed))
        .OrderBy(l => l.layerOrder).ToArray();

    [Fact]
    public void The_first_levels_are_field_cells_laid_out_as_authored_saved_and_back_after_a_restart_then_drawn_again()
    {
        using var s = new LevelSession(4);
        // The saved state alone does not lay out a level; this call fills fieldLayers for the
        // first round of the loop.
        s.controller.LoadActualLevel();
        var openings = s.controller.openingLevels;
        Assert.NotEmpty(openings);
        // Runs one level past the last authored one, where OpeningFor gives null and the loop
        // leaves after checking the drawn lanes.
        for (int level = 1; level <= openings[^1].level + 1; level++)
        {
            Assert.Equal(level, s.progress.level);
            var opening = s.controller.OpeningFor(level);
            if (opening is null)
            {
                // Past the authored levels the lanes are drawn by the usual rule again.
                if (s.progress.levelType == LevelDefinitionData.LevelType.FIELD_CELLS)
                {
                    int n = LevelController.PlayersPerSide(s.progress.worldCupStage, level);
                    Assert.Equal((n, n), (Lanes(s.controller).Count(l => l.sideA), Lanes(s.controller).Count(l => !l.sideA)));
                }
                break;
            }
            Assert.Equal(LevelDefinitionData.LevelType.FIELD_CELLS, s.progress.levelType);
            Assert.Equal(Authored(opening), Lanes(s.controller));
            var keeper = Array.Find(s.controller.fieldLayers, l => l.layerOrder == LevelController.GoalmanLane)!;
            Assert.Equal((false, 0), (keeper.middleTeamA, keeper.middleSplineIndex));
            // The goalkeeper's speed is not authored, so only its range can be checked.
            Assert.InRange(keeper.middleSpeed, s.controller.speedGoalmanMin, s.controller.speedGoalmanCap);

            // Lost and restarted: the same layout comes back from the lane files.
            s.controller.OnLevelFailed();
            // Another seed than before: if the restart drew the lanes anew they would come out
            // differently, so an equal layout must have come from the files.
            s.Start(seed: 100 + level);
            s.controller.LoadActualLevel();
            Assert.Equal(Authored(opening), Lanes(s.controller));
            // Winning moves on to the next level, which the first assertion of the next round
            // expects.
            s.controller.OnLevelSuccess();
        }
    }

    [Fact]
    public void The_authored_levels_teach_in_order_a_team_mate_first_then_opponents_one_lane_at_a_time()
    {
        using var s = new LevelSession();
        var openings = s.controller.openingLevels;
        // The levels count up from 1 without gaps, so a new player meets no drawn level between
        // two authored ones.
        Assert.Equal(Enumerable.Range(1, openings.Length), openings.Select(o => o.level));
        int opponentsBefore = 0;
        foreach (var o in openings)
        {
            var mates = o.lanes.Where(l => l.middleTeamA).ToArray();
            var rivals = o.lanes.Where(l => !l.middleTeamA).ToArray();
            // Each level needs someone to pass to, and Min below would throw on an empty list.
            Assert.NotEmpty(mates);
            // The nearest figure ahead of the foot is a team-mate: the first pass never runs into an opponent.
            Assert.True(rivals.Length == 0 || mates.Min(l => l.layerOrder) < rivals.Min(l => l.layerOrder), $"level {o.level}: an opponent stands before the first team-mate");
            Assert.True(rivals.Length <= mates.Length, $"level {o.level}: outnumbered");
            // From one level to the next the number of opponents stays or grows by one, never
            // drops or jumps; the first level may have 0 or 1.
            Assert.InRange(rivals.Length, opponentsBefore, opponentsBefore + 1);
            opponentsBefore = rivals.Length;
            // An opponent walks a narrow path, so both wings stay open.
            foreach (var r in rivals)
            {
                // The farthest point of the path to either side, widened by 2.1. It has to end
                // more than 1.5 units short of the side board, and Abs makes one number stand for
                // both wings.
                float reach = s.levels.lanePaths[r.middleSplineIndex].points.Max(p => MathF.Abs(p.X)) + 2.1f;
                Assert.True(reach < FieldLayout.HalfWidth - 1.5f, $"level {o.level}: lane {r.layerOrder} closes a wing");
            }
        }
    }

    /// <summary>
    /// The rows cover a level below 1, levels out of order, the goalkeeper's lane 10, a lane used
    /// twice, a path index beyond the five, a speed of 0, and missing members. For the doubled lane
    /// the second entry is blamed, since the first was valid when read.
    /// </summary>
    [Theory]
    [InlineData("{\"openingLevels\":[{\"level\":0,\"lanes\":[]}]}", "openingLevels[0].level")]
    [InlineData("{\"openingLevels\":[{\"level\":2,\"lanes\":[]},{\"level\":1,\"lanes\":[]}]}", "openingLevels[1].level")]
    [InlineData("{\"openingLevels\":[{\"level\":1,\"lanes\":[{\"layerOrder\":10,\"middleTeamA\":true,\"middleSplineIndex\":0,\"middleSpeed\":2}]}]}", "openingLevels[0].lanes[0].layerOrder")]
    [InlineData("{\"openingLevels\":[{\"level\":1,\"lanes\":[{\"layerOrder\":4,\"middleTeamA\":true,\"middleSplineIndex\":0,\"middleSpeed\":2},{\"layerOrder\":4,\"middleTeamA\":false,\"middleSplineIndex\":0,\"middleSpeed\":2}]}]}", "openingLevels[0].lanes[1].layerOrder")]
    [InlineData("{\"openingLevels\":[{\"level\":1,\"lanes\":[{\"layerOrder\":4,\"middleTeamA\":true,\"middleSplineIndex\":9,\"middleSpeed\":2}]}]}", "openingLevels[0].lanes[0].middleSplineIndex")]
    [InlineData("{\"openingLevels\":[{\"level\":1,\"lanes\":[{\"layerOrder\":4,\"middleTeamA\":true,\"middleSplineIndex\":0,\"middleSpeed\":0}]}]}", "openingLevels[0].lanes[0].middleSpeed")]
    [InlineData("{\"openingLevels\":[{\"level\":1,\"lanes\":[{\"layerOrder\":4,\"middleTeamA\":true,\"middleSplineIndex\":0}]}]}", "openingLevels[0].lanes[0].middleSpeed")]
    [InlineData("{\"openingLevels\":[{\"level\":1}]}", "openingLevels[0].lanes")]
    [InlineData("{\"openings\":[]}", "openings")]
    public void A_broken_opening_file_fails_naming_the_field(string json, string field)
    {
        // The path count is given as a fixed 5, so the row with index 9 fails however many paths
        // the game's content has.
        var e = Assert.Throws<ContentException>(() => OpeningLevelsContent.Load(json, lanePathCount: 5));
        Assert.Contains(field, e.Message);
        Assert.Contains(OpeningLevelsContent.File, e.Message);
    }

    [Fact]
    public void Four_team_mates_on_an_opening_level_are_refused()
    {
        // Range(3, 4) gives lanes 3, 4, 5 and 6. Each entry is valid by itself and no lane
        // repeats, so only their number, one more than the three permitted on a side, can be
        // refused.
        string lanes = string.Join(",", Enumerable.Range(3, 4).Select(l => $"{{\"layerOrder\":{l},\"middleTeamA\":true,\"middleSplineIndex\":0,\"middleSpeed\":2}}"));
        var e = Assert.Throws<ContentException>(() => OpeningLevelsContent.Load($"{{\"openingLevels\":[{{\"level\":1,\"lanes\":[{lanes}]}}]}}", 5));
        Assert.Contains("openingLevels[0].lanes", e.Message);
    }
}
