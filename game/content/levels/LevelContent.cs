using System.Numerics;
using System.Text.Json;
using Engine.Core;
using Game.Content.Scenery;
using Game.Core.Commands;
using Game.Core;
using Game.Scenes.Field;

namespace Game.Content.Levels;

/// <summary>
/// Reads and checks the authored level content: lanes, lane and single paths, level templates and the layouts
/// of the first levels. A broken file fails at start with the file and the field named.
/// </summary>
public static class LevelContent
{
    public const string Lanes = "levels/lanes.json";
    public const string LanePaths = "levels/lane_paths.json";
    public const string SinglePaths = "levels/single_paths.json";
    public const string Templates = "levels/level_templates.json";

    public const int LaneCount = 10;
    /// <summary>How far from the centre line a path point may lie: inside the boards with room for a figure.</summary>
    public static float MaxPathX => FieldLayout.HalfWidth - 1.5f;
    /// <summary>How far a lane path may wander from its lane's depth.</summary>
    public const float MaxLaneZ = 1.5f;
    /// <summary>
    /// How far a single path may reach along the pitch from the centre: it may be turned round, so it
    /// must stay ahead of the foot and short of the goalkeeper either way.
    /// </summary>
    public const float MaxSingleZ = 8.5f;
    /// <summary>Fastest authored walking speed of a lane player, world units per second.</summary>
    public const float MaxWalkingSpeed = 50f;
    /// <summary>Largest value a movement command takes (a speed or a path position).</summary>
    public const float MaxCommandParam = 1000f;
    /// <summary>Longest a movement command lasts: ten minutes at 60 frames a second.</summary>
    public const int MaxCommandFrames = 36_000;

    /// <summary>Builds the command kinds, the template catalogue and the level controller, and loads them.</summary>
    public static LevelAssets LoadAll()
    {
        var assets = Build();
        AssetRegistry.Load(assets.commands);
        AssetRegistry.Load(assets.templates);
        AssetRegistry.Load(assets.levels);
        return assets;
    }

    /// <summary>The assets built from the built-in content, not yet loaded.</summary>
    public static LevelAssets Build()
    {
        var commands = SplineCommandContainer.CreateDefault();
        var (lanePaths, goalman) = LoadLanePaths(ContentFiles.Read(LanePaths));
        var singles = LoadSinglePaths(ContentFiles.Read(SinglePaths));
        var templates = new LevelsContainerData
        {
            name = nameof(LevelsContainerData),
            levels = LoadTemplates(ContentFiles.Read(Templates), commands),
        };
        var levels = new LevelController
        {
            fieldLayers = LoadLanes(ContentFiles.Read(Lanes), lanePaths.Length),
            openingLevels = OpeningLevelsContent.Load(ContentFiles.Read(OpeningLevelsContent.File), lanePaths.Length),
            splineTemplates = MakeTemplates(lanePaths),
            singleSplineTemplates = MakeTemplates(singles),
            goalmanSplineTemplate = goalman.MakeTemplate(),
            // Without a scenery (tests, simulation) the pitch styles still cycle as the stadium lists them.
            defaultGameFieldCount = SceneryContent.LoadStadium(ContentFiles.Read(SceneryContent.Stadium)).fieldStyles.Length,
        };
        return new LevelAssets
        {
            commands = commands,
            templates = templates,
            levels = levels,
            lanePaths = lanePaths,
            singlePaths = singles,
            goalmanPath = goalman,
        };
    }

    private static Prefab[] MakeTemplates(SplineDefinition[] definitions)
    {
        var result = new Prefab[definitions.Length];
        for (int i = 0; i < definitions.Length; i++) result[i] = definitions[i].MakeTemplate();
        return result;
    }

    /// <summary>Ten lanes numbered 1 to 10, deepening in order, lanes 3 to 9 between the foot's lane and the goalkeeper's.</summary>
    public static LayerDefinitionData[] LoadLanes(string json, int lanePathCount, string file = Lanes)
    {
        var r = new ContentReader(file);
        using var doc = r.Parse(json);
        r.OnlyMembers(doc.RootElement, "", "lanes");
        var array = r.ArrayMember(doc.RootElement, "lanes");
        var lanes = new List<LayerDefinitionData>();
        int n = 0;
        foreach (var item in array.EnumerateArray())
        {
            string at = $"lanes[{n}]";
            var lane = new LayerDefinitionData();
            r.Fill(lane, item, at);
            if (lane.layerOrder != n + 1) throw r.Fail(at + ".layerOrder", $"expected {n + 1}: lanes are numbered 1 to {LaneCount} in order");
            if (n > 0 && !(lane.layerPosition > lanes[n - 1].layerPosition)) throw r.Fail(at + ".layerPosition", "lanes must lie deeper in order");
            if (lane.middleSplineIndex < -1 || lane.middleSplineIndex >= lanePathCount)
                throw r.Fail(at + ".middleSplineIndex", $"expected -1 or a lane path index below {lanePathCount}");
            ContentValidator.Range(r, at + ".middleSpeed", lane.middleSpeed, 0, MaxWalkingSpeed);
            ContentValidator.Range(r, at + ".layerPosition", lane.layerPosition, FieldLayout.OwnGoalLine, FieldLayout.OpponentGoalLine);
            lane.name = "Lane" + lane.layerOrder;
            lanes.Add(lane);
            n++;
        }
        if (lanes.Count != LaneCount) throw r.Fail("lanes", $"expected {LaneCount} lanes, found {lanes.Count}");
        if (lanes[LevelController.GoalmanLane - 1].middleSplineIndex != 0)
            throw r.Fail($"lanes[{LevelController.GoalmanLane - 1}].middleSplineIndex", "the goalkeeper's lane walks path 0");
        return lanes.ToArray();
    }

    /// <summary>The open paths of lane players and the goalkeeper's path.</summary>
    public static (SplineDefinition[] lanes, SplineDefinition goalman) LoadLanePaths(string json, string file = LanePaths)
    {
        var r = new ContentReader(file);
        using var doc = r.Parse(json);
        r.OnlyMembers(doc.RootElement, "", "lanePaths", "goalmanPath");
        var lanes = ReadPaths(r, doc.RootElement, "lanePaths", closed: false, MaxLaneZ);
        var goalman = ReadPath(r, r.Member(doc.RootElement, "goalmanPath"), "goalmanPath", closed: false, MaxLaneZ);
        return (lanes, goalman);
    }

    /// <summary>The closed paths shared by every player of a single-path level.</summary>
    public static SplineDefinition[] LoadSinglePaths(string json, string file = SinglePaths)
    {
        var r = new ContentReader(file);
        using var doc = r.Parse(json);
        r.OnlyMembers(doc.RootElement, "", "singlePaths");
        return ReadPaths(r, doc.RootElement, "singlePaths", closed: true, MaxSingleZ);
    }

    private static SplineDefinition[] ReadPaths(ContentReader r, JsonElement root, string member, bool closed, float maxZ)
    {
        var array = r.ArrayMember(root, member, nonEmpty: true);
        var result = new SplineDefinition[array.GetArrayLength()];
        int n = 0;
        foreach (var item in array.EnumerateArray())
        {
            result[n] = ReadPath(r, item, $"{member}[{n}]", closed, maxZ);
            n++;
        }
        return result;
    }

    private static SplineDefinition ReadPath(ContentReader r, JsonElement item, string at, bool closed, float maxZ)
    {
        var path = new SplineDefinition();
        r.Fill(path, item, at);
        if (path.name.Length == 0) throw r.Fail(at + ".name", "cannot be empty");
        if (path.closed != closed) throw r.Fail(at + ".closed", closed ? "this path must be closed" : "this path must be open");
        int needed = closed ? 3 : 2;
        if (path.points.Length < needed) throw r.Fail(at + ".points", $"needs at least {needed} points");
        for (int i = 0; i < path.points.Length; i++)
        {
            Vector3 p = path.points[i];
            if (MathF.Abs(p.X) > MaxPathX) throw r.Fail($"{at}.points[{i}]", $"x {ContentReader.Format(p.X)} leaves the pitch (at most {ContentReader.Format(MaxPathX)} from the centre)");
            if (MathF.Abs(p.Z) > maxZ) throw r.Fail($"{at}.points[{i}]", $"z {ContentReader.Format(p.Z)} reaches too far (at most {ContentReader.Format(maxZ)})");
            if (p.Y != 0f) throw r.Fail($"{at}.points[{i}]", "paths lie on the ground (y 0)");
        }
        return path;
    }

    /// <summary>The single-path level templates with their command scripts; commands are named by kind.</summary>
    public static LevelDefinitionData[] LoadTemplates(string json, SplineCommandContainer commands, string file = Templates)
    {
        var r = new ContentReader(file);
        using var doc = r.Parse(json);
        r.OnlyMembers(doc.RootElement, "", "levels");
        var array = r.ArrayMember(doc.RootElement, "levels", nonEmpty: true);
        var result = new List<LevelDefinitionData>();
        int n = 0;
        foreach (var item in array.EnumerateArray())
        {
            string at = $"levels[{n}]";
            if (item.ValueKind != JsonValueKind.Object) throw r.Fail(at, "expected an object");
            r.OnlyMembers(item, at, "name", "levelType", "commandsData");
            var level = new LevelDefinitionData
            {
                name = r.Get<string>(item, "name", at),
                levelType = r.Get<LevelDefinitionData.LevelType>(item, "levelType", at),
            };
            var script = r.Member(item, "commandsData", at);
            if (script.ValueKind != JsonValueKind.Array || script.GetArrayLength() == 0) throw r.Fail(at + ".commandsData", "expected a non-empty array");
            int k = 0;
            foreach (var entry in script.EnumerateArray())
            {
                level.commandsData.Add(ReadCommand(r, entry, $"{at}.commandsData[{k}]", commands));
                k++;
            }
            result.Add(level);
            n++;
        }
        return result.ToArray();
    }

    private static CommandData ReadCommand(ContentReader r, JsonElement entry, string at, SplineCommandContainer commands)
    {
        if (entry.ValueKind != JsonValueKind.Object) throw r.Fail(at, "expected an object");
        r.OnlyMembers(entry, at, "command", "paramRangeFrom", "paramRangeTo", "framesRangeFrom", "framesRangeTo");
        string kind = r.Get<string>(entry, "command", at);
        var command = commands.Find(kind) ?? throw r.Fail(at + ".command", $"no command kind named \"{kind}\"");
        var data = new CommandData
        {
            command = command,
            paramRangeFrom = r.Get<float>(entry, "paramRangeFrom", at),
            paramRangeTo = r.Get<float>(entry, "paramRangeTo", at),
            framesRangeFrom = r.Get<int>(entry, "framesRangeFrom", at),
            framesRangeTo = r.Get<int>(entry, "framesRangeTo", at),
        };
        ContentValidator.Range(r, at + ".paramRangeFrom", data.paramRangeFrom, 0, MaxCommandParam);
        ContentValidator.Range(r, at + ".paramRangeTo", data.paramRangeTo, data.paramRangeFrom, MaxCommandParam);
        ContentValidator.Range(r, at + ".framesRangeFrom", data.framesRangeFrom, 0, MaxCommandFrames);
        ContentValidator.Range(r, at + ".framesRangeTo", data.framesRangeTo, data.framesRangeFrom, MaxCommandFrames);
        return data;
    }
}
