/*
 * Checks the authored level content against the pitch it is played on and against its loaders. The
 * geometry tests place path templates in the world with Place, walk along them with Samples and
 * compare the points with FieldLayout and the kicker's range. The script tests look at the command
 * templates and at what GenerateCommands draws from them. The last tests damage the real content
 * text in one spot and expect a ContentException that names the file and, where one is at fault,
 * the field.
 */
using System.Numerics;
using Engine.Core;
using Engine.Paths;
using Game.Content.Levels;
using Game.Content;
using Game.Core.Commands;
using Game.Core;
using Game.Scenes.Field;

namespace Game.Tests.Levels;

/// <summary>The authored lanes, paths and scripts fit the pitch and make varied but fair play.</summary>
public class LevelContentTests
{
    private const float FootZ = -11.9f;
    /// <summary>
    /// The far limits are measured from this depth: playing lanes and single paths must end 2 units
    /// before it, at 14.
    /// </summary>
    private const float GoalmanZ = 16f;

    [Fact]
    public void Lanes_run_from_the_foot_to_the_goalkeeper_with_the_playing_lanes_between()
    {
        using var s = new LevelSession();
        var lanes = s.controller.fieldLayers;
        Assert.Equal(Enumerable.Range(1, 10), lanes.Select(l => l.layerOrder));
        // Lane 1 lies halfway between the nearest and farthest place of the kicker.
        Assert.Equal((s.controller.kickerMinZ + s.controller.kickerMaxZ) * 0.5f, lanes[0].layerPosition, 3);
        Assert.Equal(FieldLayout.GoalmanPathPosition.Z, lanes[9].layerPosition);
        // Indexes 2 to 8 are lanes 3 to 9. Each is also compared with the lane before it, so lane
        // 3 keeps its distance from lane 2 as well.
        for (int i = 2; i <= 8; i++)
        {
            // The deepest lane lies two units short of the goalkeeper: its walker and the keeper still pass.
            Assert.InRange(lanes[i].layerPosition, s.controller.kickerMaxZ + 3f, GoalmanZ - 2f);
            Assert.True(lanes[i].layerPosition - lanes[i - 1].layerPosition >= 2.5f, "lanes too close for players to pass");
        }
        // The goal line lies behind the goalkeeper, but by less than 5 units.
        Assert.True(FieldLayout.OpponentGoalLine > GoalmanZ && FieldLayout.OpponentGoalLine - GoalmanZ < 5f);
    }

    [Fact]
    public void Path_shapes_include_the_lane_and_loop_kinds_the_levels_rely_on()
    {
        using var s = new LevelSession();
        // Superset only asks that these names exist; further shapes may be added without touching
        // the test.
        Assert.Superset(new HashSet<string> { "straight", "zigzag", "wave", "arc" }, s.levels.lanePaths.Select(p => p.name).ToHashSet());
        Assert.Superset(new HashSet<string> { "infinity", "wide_infinity", "long_infinity", "tall_infinity" }, s.levels.singlePaths.Select(p => p.name).ToHashSet());
        // A lane walker goes from one end to the other, so lane paths stay open, while the figures
        // on a single path go round and need a closed one.
        Assert.All(s.levels.lanePaths, p => Assert.False(p.closed));
        Assert.All(s.levels.singlePaths, p => Assert.True(p.closed));
        Assert.Equal(s.levels.lanePaths.Length, s.controller.splineTemplates.Length);
        Assert.Equal(s.levels.singlePaths.Length, s.controller.singleSplineTemplates.Length);
    }

    [Fact]
    public void Every_lane_path_keeps_its_walker_on_the_pitch_at_every_lane()
    {
        using var s = new LevelSession();
        var lanes = s.controller.fieldLayers;
        foreach (var template in s.controller.splineTemplates)
        {
            for (int lane = 2; lane <= 8; lane++)
            {
                var path = Place(template, new Vector3(0f, 0f, lanes[lane].layerPosition), 0f, 1f);
                float z = lanes[lane].layerPosition;
                foreach (var p in Samples(path))
                {
                    // One unit is kept free at either side board, and the walker may stray at most
                    // 1.5 units from the depth of his lane, so that he stays out of the
                    // neighbouring ones.
                    Assert.InRange(p.X, -FieldLayout.HalfWidth + 1f, FieldLayout.HalfWidth - 1f);
                    Assert.InRange(p.Z, z - 1.5f, z + 1.5f);
                }
            }
        }
        // The goalkeeper's path is held to the goal's width, not the pitch's, so he never walks
        // out past a post.
        var keeper = Place(s.controller.goalmanSplineTemplate!, FieldLayout.GoalmanPathPosition, 0f, 1f);
        foreach (var p in Samples(keeper)) Assert.InRange(p.X, -FieldLayout.GoalHalfWidth, FieldLayout.GoalHalfWidth);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(180f, 1f)]
    [InlineData(180f, 0.8f)]
    public void Every_single_path_crosses_the_field_between_foot_and_goalkeeper_however_it_is_turned(float yaw, float scale)
    {
        using var s = new LevelSession();
        foreach (var template in s.controller.singleSplineTemplates)
        {
            var path = Place(template, Vector3.Zero, yaw, scale);
            // The lowest and highest depth are gathered because the range checks alone would also
            // accept a flat path that stays in one place; the path has to span more than 10 units.
            float minZ = float.MaxValue, maxZ = float.MinValue;
            foreach (var p in Samples(path))
            {
                Assert.InRange(p.X, -FieldLayout.HalfWidth + 1f, FieldLayout.HalfWidth - 1f);
                Assert.InRange(p.Z, s.controller.kickerMaxZ + 1.5f, GoalmanZ - 2f);
                minZ = MathF.Min(minZ, p.Z);
                maxZ = MathF.Max(maxZ, p.Z);
            }
            Assert.True(maxZ - minZ > 10f, $"{template.name} covers only {maxZ - minZ} units of depth");
        }
    }

    [Fact]
    public void Templates_use_every_command_kind_with_fair_ranges()
    {
        using var s = new LevelSession();
        var levels = LevelsContainerData.instance!.levels;
        Assert.True(levels.Length >= 6);
        var used = levels.SelectMany(l => l.commandsData).Select(d => d.command!.GetType()).ToHashSet();
        // The sets must match both ways: a registered command that no template uses fails, and so
        // does a used one that is not registered.
        Assert.Equal(SplineCommandContainer.CreateDefault().commands.Select(c => c.GetType()).ToHashSet(), used);
        foreach (var level in levels)
        {
            Assert.True(level.commandsData.Count >= 3, $"{level.name}: a script of {level.commandsData.Count} commands is too plain");
            Assert.True(level.commandsData.Select(d => d.command!.GetType()).Distinct().Count() >= 3);
            foreach (var d in level.commandsData)
            {
                Assert.InRange(d.framesRangeFrom, 1, 300);
                // The upper bound may equal the lower one, which stands for a fixed duration.
                Assert.InRange(d.framesRangeTo, d.framesRangeFrom, 300);
                // Walkers never stand or race: at most 5 units a second on the base speed of 2.
                if (d.command is EaseSplineCommand or ChangeSpeedSplineCommand) Assert.InRange(d.paramRangeTo * 2f, 0.5f, 5f);
                // The parameter of these two commands is a factor on the base speed, so the limits
                // come to 0.25 to 2.5. DefaultSplineCommand is held to 0.5 to 5 directly, without
                // the factor 2.
                if (d.command is EaseSplineCommand or ChangeSpeedSplineCommand) Assert.True(d.paramRangeFrom >= 0.25f);
                if (d.command is DefaultSplineCommand) Assert.InRange(d.paramRangeTo, 0.5f, 5f);
            }
        }
    }

    [Fact]
    public void GenerateCommands_draws_within_the_ranges_and_excludes_the_upper_frame_bound()
    {
        using var s = new LevelSession(21);
        var command = new DefaultSplineCommand();
        var level = new LevelDefinitionData();
        // Frames 10 to 12 may give 10 or 11 but not 12. The second entry has equal bounds, where
        // excluding the upper one would leave nothing to draw; it must still give 7.
        level.commandsData.Add(new CommandData { command = command, paramRangeFrom = 1f, paramRangeTo = 2f, framesRangeFrom = 10, framesRangeTo = 12 });
        level.commandsData.Add(new CommandData { command = command, paramRangeFrom = 3f, paramRangeTo = 3f, framesRangeFrom = 7, framesRangeTo = 7 });
        var frames = new HashSet<int>();
        for (int i = 0; i < 300; i++)
        {
            level.GenerateCommands();
            // Still 2 after 300 rounds, so each call replaces the earlier commands instead of
            // adding to them.
            Assert.Equal(2, level.commandsDataPrivate.Count);
            Assert.InRange(level.commandsDataPrivate[0].param, 1f, 2f);
            frames.Add(level.commandsDataPrivate[0].frames);
            Assert.Equal((3f, 7), (level.commandsDataPrivate[1].param, level.commandsDataPrivate[1].frames));
        }
        Assert.Equal(new HashSet<int> { 10, 11 }, frames);
    }

    /// <summary>
    /// Each row damages one place in otherwise valid content, so the field named in the exception
    /// can only be that place.
    /// </summary>
    [Theory]
    [InlineData(LevelContent.Lanes, "\"layerOrder\": 2,", "\"layerOrder\": 4,", "lanes[1].layerOrder")]
    [InlineData(LevelContent.Lanes, "\"middleSpeed\": 0,", "", "lanes[0].middleSpeed")]
    [InlineData(LevelContent.Lanes, "\"middleSplineIndex\": -1", "\"middleSplineIndex\": 9", "lanes[0].middleSplineIndex")]
    [InlineData(LevelContent.LanePaths, "[-6, 0, 0]", "[-9, 0, 0]", "lanePaths[0].points[0]")]
    [InlineData(LevelContent.LanePaths, "\"closed\": false", "\"closed\": true", "lanePaths[0].closed")]
    [InlineData(LevelContent.SinglePaths, "\"closed\": true", "\"closed\": 1", "singlePaths[0].closed")]
    [InlineData(LevelContent.Templates, "\"DefaultSplineCommand\"", "\"WarpSplineCommand\"", "levels[0].commandsData[0].command")]
    [InlineData(LevelContent.Templates, "\"framesRangeTo\": 240", "\"framesRangeTo\": 2", "levels[0].commandsData[0].framesRangeTo")]
    public void Broken_level_content_names_its_file_and_field(string file, string find, string replace, string field)
    {
        string text = ContentFiles.Read(file);
        // If the content is edited and the text to replace disappears, the test stops here with a
        // clear message instead of failing inside ReplaceFirst.
        Assert.Contains(find, text);
        text = ReplaceFirst(text, find, replace);
        var commands = SplineCommandContainer.CreateDefault();
        var ex = Assert.Throws<ContentException>(() =>
        {
            switch (file)
            {
                // The 5 is the number of lane paths, so valid indexes are 0 to 4 and the row that
                // sets 9 must be refused.
                case LevelContent.Lanes: LevelContent.LoadLanes(text, 5); break;
                case LevelContent.LanePaths: LevelContent.LoadLanePaths(text); break;
                case LevelContent.SinglePaths: LevelContent.LoadSinglePaths(text); break;
                default: LevelContent.LoadTemplates(text, commands); break;
            }
        });
        Assert.Equal(file, ex.file);
        Assert.Equal(field, ex.field);
        Assert.Contains("content/" + file, ex.Message);
    }

    [Fact]
    public void Garbage_instead_of_level_content_fails_with_the_file_named()
    {
        // The text breaks off in the middle of an array, so no field can be blamed and only the
        // file is checked.
        var ex = Assert.Throws<ContentException>(() => LevelContent.LoadTemplates("{\"levels\": [", SplineCommandContainer.CreateDefault()));
        Assert.Equal(LevelContent.Templates, ex.file);
    }

    private static string ReplaceFirst(string text, string find, string replace)
    {
        // Only the first match changes, which is why the expected fields point at the first
        // entries. The text must be present: an index of -1 would make the slice throw.
        int at = text.IndexOf(find, StringComparison.Ordinal);
        return text[..at] + replace + text[(at + find.Length)..];
    }

    private static SplinePath Place(Prefab template, Vector3 position, float yaw, float scale)
    {
        // Without a parent the local scale is also the world scale, so the sampled points can be
        // compared directly with pitch coordinates.
        var go = template.Instantiate(null);
        go.transform.position = position;
        go.transform.rotation = Rot.AngleAxis(yaw, Vector3.UnitY);
        go.transform.localScale = new Vector3(scale, scale, scale);
        return go.GetComponent<SplinePath>()!;
    }

    private static IEnumerable<Vector3> Samples(SplinePath path)
    {
        // 401 points, so that both ends, 0 and 1, are included; the float divisor keeps the
        // fractions in between.
        for (int i = 0; i <= 400; i++) yield return path.EvaluatePosition(i / 400f);
    }
}
