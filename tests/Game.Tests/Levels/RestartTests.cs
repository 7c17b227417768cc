/*
 * Checks what LoadActualLevel and SetNextLevel leave in the progress, the field layers and the
 * chosen level template. The tests drive a LevelSession's controller and then read its progress
 * and layers, or the files in the session's folder. The session's seed decides which level kinds
 * are drawn, so tests that need a certain kind repeat the draw until it appears.
 */
using Engine.Core.Logging;
using Game.Core;
using Game.Data;

namespace Game.Tests.Levels;

/// <summary>A level that was not won comes back as it was after the game restarts.</summary>
public class RestartTests
{
    /// <summary>
    /// Both kinds run the same steps, but the last check differs: lanes are compared for a field
    /// level, the template object for a single-path level.
    /// </summary>
    [Theory]
    [InlineData(LevelDefinitionData.LevelType.FIELD_CELLS)]
    [InlineData(LevelDefinitionData.LevelType.SINGLE_SPLINE)]
    public void A_lost_level_comes_back_with_the_same_kind_template_lanes_and_opponent(LevelDefinitionData.LevelType kind)
    {
        using var s = new LevelSession(1);
        s.controller.LoadActualLevel();
        // Win until the wanted kind comes up, well past the first league so the ladder has changed once.
        for (int i = 0; i < 200 && (s.progress.level < 7 || s.progress.levelType != kind); i++) s.controller.OnLevelSuccess();
        Assert.Equal(kind, s.progress.levelType);

        var p = s.progress;
        var before = (p.level, p.levelType, p.levelIndex, p.singleSplineIndex, p.teamB, p.playerBSkinIndex, p.backgroundScheme);
        // ToArray runs the query now; left lazy, it would read the layers only at the comparison,
        // after the restart. The ladder is cloned for the same reason, so later writes to the live
        // array can't change the expected values.
        var lanes = s.controller.fieldLayers.Select(l => (l.layerOrder, l.middleTeamA, l.middleSpeed, l.middleSplineIndex)).ToArray();
        var ladder = (int[])p.leagueTeamsB.Clone();
        s.controller.OnLevelFailed();

        s.Start(seed: 999); // a new run draws other numbers: everything below must come from the files
        s.controller.LoadActualLevel();
        // Progress is fetched again, so the comparison doesn't read the reference taken before the
        // restart.
        p = s.progress;

        Assert.Equal(before, (p.level, p.levelType, p.levelIndex, p.singleSplineIndex, p.teamB, p.playerBSkinIndex, p.backgroundScheme));
        Assert.Equal(ladder, p.leagueTeamsB);
        if (kind == LevelDefinitionData.LevelType.FIELD_CELLS)
            Assert.Equal(lanes, s.controller.fieldLayers.Select(l => (l.layerOrder, l.middleTeamA, l.middleSpeed, l.middleSplineIndex)).ToArray());
        else
        {
            Assert.Same(LevelsContainerData.instance!.levels[p.levelIndex], s.controller.actualLevel);
            Assert.Equal(s.controller.actualLevel!.commandsData.Count, s.controller.actualLevel.commandsDataPrivate.Count);
        }
    }

    [Fact]
    public void The_first_load_generates_level_one_and_places_the_foot_halfway()
    {
        using var s = new LevelSession(3);
        int changes = 0;
        s.hub.gameLevelChanged.RegisterListener(new CountingListener(() => changes++));
        s.controller.LoadActualLevel();
        Assert.Equal(1, s.progress.level);
        Assert.Equal(0, s.progress.playerBSkinIndex);
        // The expected Z is the midpoint of the two limits, -11.9, compared to four decimals.
        Assert.Equal((-13.1f + -10.7f) * 0.5f, s.progress.KickerPosition.Z, 4);
        Assert.Equal(1, changes);
        Assert.True(File.Exists(s.File(GameProgressData.FileName)));
    }

    [Fact]
    public void Template_index_wraps_after_the_last_template()
    {
        using var s = new LevelSession(3);
        var levels = LevelsContainerData.instance!.levels;
        // The index is put back on the last template before each draw, because a draw of another
        // kind proves nothing about wrapping. Failing after 400 draws keeps the test from passing
        // without a check.
        for (int i = 0; i < 400; i++)
        {
            s.progress.levelIndex = levels.Length - 1;
            s.controller.SetNextLevel();
            if (s.progress.levelType != LevelDefinitionData.LevelType.SINGLE_SPLINE) continue;
            Assert.Equal(0, s.progress.levelIndex);
            Assert.Same(levels[0], s.controller.actualLevel);
            return;
        }
        Assert.Fail("no single-path level drawn");
    }

    [Fact]
    public void Damaged_or_hostile_lane_files_keep_the_lane_playable()
    {
        using var s = new LevelSession(3);
        s.progress.level = 2;
        s.progress.levelType = LevelDefinitionData.LevelType.FIELD_CELLS;
        // File names count lanes from 1 and the array from 0, so 5LayerData.json belongs to
        // fieldLayers[4].
        var lane5 = s.controller.fieldLayers[4];
        var authored = (lane5.layerOrder, lane5.layerPosition, lane5.middleSplineIndex);
        // Three cases: lane 5 gets JSON cut off in the middle, lane 6 gets valid JSON with values
        // out of range, and lane 7 gets a good file that leaves some fields out.
        File.WriteAllText(s.File("5LayerData.json"), "{\"layerOrder\":5,\"middl");
        File.WriteAllText(s.File("6LayerData.json"), "{\"layerOrder\":77,\"middleSpeed\":1e30,\"middleSplineIndex\":99}");
        File.WriteAllText(s.File("7LayerData.json"), "{\"middleTeamA\":false,\"middleSpeed\":3.5,\"middleSplineIndex\":1}");

        using var log = Log.Capture();
        s.controller.LoadActualLevel();

        Assert.Equal(authored, (lane5.layerOrder, lane5.layerPosition, lane5.middleSplineIndex));
        Assert.False(File.Exists(s.File("5LayerData.json")));
        var lane6 = s.controller.fieldLayers[5];
        // The stored order 77 gives way to the lane's own number, and spline index 99 becomes -1.
        Assert.Equal(6, lane6.layerOrder);
        Assert.Equal(-1, lane6.middleSplineIndex);
        var lane7 = s.controller.fieldLayers[6];
        Assert.Equal((false, 3.5f, 1), (lane7.middleTeamA, lane7.middleSpeed, lane7.middleSplineIndex));
        Assert.Equal(2, log.ErrorCount); // one line per bad file
    }
}
