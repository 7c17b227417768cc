using System.Numerics;
using Engine.Core.Logging;
using Engine.Core;
using Game.Core.Commands;
using Game.Data;
using Game.Scenery;
using Game.Scenes.Field;

namespace Game.Core;

/// <summary>
/// Decides what the next level looks like, restores the current one at start and keeps the opponent
/// ladder of the league. Field-cells levels are saved per lane (one small file each); single-path levels
/// only as indices in the progress record.
/// </summary>
public sealed partial class LevelController : DataAsset
{
    /// <summary>Lane numbers that can carry a lane player.</summary>
    public const int FirstFreeLane = 3, LastFreeLane = 9;
    /// <summary>The goalkeeper's lane.</summary>
    public const int GoalmanLane = 10;
    /// <summary>The foot's lane: never carries a lane player.</summary>
    public const int KickerLane = 1;
    /// <summary>At most this many lane players per side.</summary>
    public const int MaxPlayersPerSide = 3;
    /// <summary>The deepest lanes, laid in front of the goalkeeper: the opponents' lanes while a league is sheltered.</summary>
    public const int FirstDeepLane = 7;

    public static LevelController? instance;

    static LevelController() => Statics.Reset += () => instance = null;

    /// <summary>The template of the single-path level in play.</summary>
    public LevelDefinitionData? actualLevel;
    /// <summary>The lanes of field-cells levels, authored.</summary>
    public LayerDefinitionData[] fieldLayers = [];

    // Path templates (pooled)
    /// <summary>Open paths a lane player walks; a lane picks one by index.</summary>
    public Prefab[] splineTemplates = [];
    /// <summary>Closed paths shared by all players of a single-path level; the record's <c>singleSplineIndex</c> picks one.</summary>
    public Prefab[] singleSplineTemplates = [];
    /// <summary>The goalkeeper's path, placed in front of the opponents' goal.</summary>
    public Prefab? goalmanSplineTemplate;

    /// <summary>Half-width of the foot's sideways range, world units.</summary>
    public float kickerMaxX = 6f;
    /// <summary>Depth range of the foot, world units; it starts halfway.</summary>
    public float kickerMaxZ = -10.7f;
    public float kickerMinZ = -13.1f;
    /// <summary>Lane walking speeds, world units per second.</summary>
    public float speedMin = 1f;
    public float speedMax = 10f;
    /// <summary>Goalkeeper walking speeds, world units per second.</summary>
    public float speedGoalmanMin = 5f;
    public float speedGoalmanMax = 10f;
    /// <summary>
    /// The first leagues give the opponents only the deepest lanes of a field-cells level, far up the pitch; from
    /// the league after them an opponent may walk any lane. (Every shot of every league starts with the opponents
    /// clear of the kick's first stretch: <see cref="KickOffPlaces"/>.)
    /// </summary>
    public int shelteredLeagues = 5;
    /// <summary>Pitch styles used when no scenery is loaded (tests, simulation without a stadium).</summary>
    public int defaultGameFieldCount = 1;

    // Run-time
    [NonSerialized] public readonly List<int> teams_randomizer = new();
    [NonSerialized] public readonly List<int> field_layers = new();
    [NonSerialized] public readonly List<TeamLayers> team_layers = new();
    [NonSerialized] public readonly List<CommandsController> commandProgresses = new();
    /// <summary>Speed caps of the level in play, world units per second.</summary>
    [NonSerialized] public float speedLayerCap = 10f;
    [NonSerialized] public float speedGoalmanCap = 10f;

    public LevelController() => name = nameof(LevelController);

    public override void OnEnable() => instance = this;

    public override void OnDisable()
    {
        if (instance == this) instance = null;
    }

    private static GameProgressData Progress => GameProgressData.instance;
    // Level generation also runs without the scenery (its own tests build it alone): colours and pitch stay as they are then.
    private static BackgroundController? Scenery => BackgroundController.instance;

    private static LevelDefinitionData[] Levels => Singleton.Expect(LevelsContainerData.instance)?.levels ?? [];

    /// <summary>Restores the current level: progress, the foot's start, the level (generating the first), the scenery.</summary>
    public void LoadActualLevel()
    {
        var progress = Progress;
        progress.SetProgress();
        progress.KickerPosition = new Vector3(0f, 0f, (kickerMinZ + kickerMaxZ) * 0.5f);
        if (progress.level == 0) SetNextLevel();

        if (progress.levelType == LevelDefinitionData.LevelType.SINGLE_SPLINE)
        {
            var levels = Levels;
            if (levels.Length > 0)
            {
                // A save from a longer catalogue must not index past this one.
                if (progress.levelIndex < 0 || progress.levelIndex >= levels.Length) progress.levelIndex = 0;
                actualLevel = levels[progress.levelIndex];
                actualLevel.GenerateCommands();
            }
        }
        else
        {
            for (int i = 0; i < fieldLayers.Length; i++) LoadLayer(fieldLayers[i]);
        }

        Scenery?.BackgroundEnvironment();
    }

    /// <summary>Advances to the next level, draws it, saves it and announces it.</summary>
    public void SetNextLevel()
    {
        var progress = Progress;
        progress.ResetLevelProgressData();
        progress.level = GameProgressData.NextLevel(progress.level);

        int cupsBefore = progress.worldCupsWon;
        int leagueBefore = progress.league;
        progress.SetProgress();

        if (progress.worldCupsWon != cupsBefore)
        {
            progress.gameFieldIndex += 1;
            if (progress.gameFieldIndex >= GameFieldCount()) progress.gameFieldIndex = 0;
        }

        progress.newLeagueAchieved = progress.league != leagueBefore;
        if (progress.newLeagueAchieved) SetRandomTeamB();

        SetSpeedCaps(progress.level);

        // The kind is drawn for every level, so the draws after it stay the same; an authored first level is always field-cells.
        var opening = OpeningFor(progress.level);
        bool singleSpline = GameRandom.value <= 0.6f && opening is null;
        progress.levelType = singleSpline
            ? LevelDefinitionData.LevelType.SINGLE_SPLINE
            : LevelDefinitionData.LevelType.FIELD_CELLS;

        if (progress.level < 3) progress.playerBSkinIndex = 0;
        else
        {
            int skins = Singleton.Expect(PlayerSkinsContainerData.instance)?.skins.Length ?? 1;
            progress.playerBSkinIndex = GameRandom.value < 0.6f ? 0 : GameRandom.Range(0, skins);
        }

        SetActualTeamB();
        field_layers.Clear();

        if (progress.levelType == LevelDefinitionData.LevelType.SINGLE_SPLINE)
        {
            var levels = Levels;
            progress.levelIndex += 1;
            if (progress.levelIndex >= levels.Length) progress.levelIndex = 0;
            actualLevel = levels.Length > 0 ? levels[progress.levelIndex] : null;
            progress.singleSplineIndex = GameRandom.Range(0, singleSplineTemplates.Length);
        }
        else
        {
            if (opening is not null) ApplyOpening(opening);
            else AssignLayers(progress.worldCupStage, progress.level, progress.league);
            for (int i = 0; i < fieldLayers.Length; i++) fieldLayers[i].Save();
        }

        progress.Save();
        Scenery?.SetBackgroundScheme();
        Singleton.Expect(GameEventsContainer.instance)?.gameLevelChanged.TriggerEvent();
    }

    public void OnLevelSuccess() => SetNextLevel();

    /// <summary>Clears the match values only: the level stays and is replayed as it was.</summary>
    public void OnLevelFailed() => Progress.ResetLevelProgressData();

    /// <summary>Lane players per side: one more per cup stage and one more after level 2, at most three.</summary>
    public static int PlayersPerSide(int worldCupStage, int level)
        => Math.Min(MaxPlayersPerSide, worldCupStage + 1 + (level > 2 ? 1 : 0));

    /// <summary>Caps walking speeds: two thirds of the maximum until level 4, the full maximum from level 5.</summary>
    public void SetSpeedCaps(int level)
    {
        speedLayerCap = SpeedCaps.Lane(speedMax, level);
        speedGoalmanCap = SpeedCaps.Lane(speedGoalmanMax, level);
    }

    /// <summary>True while <paramref name="league"/> (0 the first) keeps the opponents on the deepest lanes.</summary>
    public bool IsSheltered(int league) => league < shelteredLeagues;

    /// <summary>
    /// Draws which lanes carry a player of which side, then sets every lane's player (none, speed, path). In a
    /// sheltered league the opponents take deep lanes first: an opponent on a lane near the foot sent a kick
    /// straight back into the player's goal a sixth of a second after it left, before he could see it coming.
    /// </summary>
    public void AssignLayers(int worldCupStage, int level, int league)
    {
        int n = PlayersPerSide(worldCupStage, level);
        field_layers.Clear();
        for (int lane = FirstFreeLane; lane <= LastFreeLane; lane++) field_layers.Add(lane);
        team_layers.Clear();
        int leftA = n, leftB = n;
        if (IsSheltered(league)) leftB -= TakeDeepLanes(leftB);
        while ((leftA > 0 || leftB > 0) && field_layers.Count > 0)
        {
            int at = GameRandom.Range(0, field_layers.Count);
            int lane = field_layers[at];
            field_layers.RemoveAt(at);
            bool sideA;
            if (leftA > 0 && leftB > 0) sideA = GameRandom.value > 0.35f + 0.025f * lane;
            else sideA = leftA > 0;
            team_layers.Add(new TeamLayers(sideA, lane));
            if (sideA) leftA--; else leftB--;
        }

        for (int i = 0; i < fieldLayers.Length; i++)
        {
            var layer = fieldLayers[i];
            if (ResetLane(layer)) continue;
            for (int k = 0; k < team_layers.Count; k++)
            {
                if (team_layers[k].layer != layer.layerOrder) continue;
                layer.middleTeamA = team_layers[k].teamA;
                layer.middleSpeed = GameRandom.Range(speedMin, speedLayerCap);
                layer.middleSplineIndex = GameRandom.Range(0, splineTemplates.Length);
                team_layers.RemoveAt(k);
                break;
            }
        }
    }

    /// <summary>Gives up to <paramref name="count"/> of the free deep lanes, drawn at random, to the opponents; returns how many.</summary>
    private int TakeDeepLanes(int count)
    {
        int taken = 0;
        while (taken < count)
        {
            int deep = 0;
            for (int i = 0; i < field_layers.Count; i++) if (field_layers[i] >= FirstDeepLane) deep++;
            if (deep == 0) break;
            int pick = GameRandom.Range(0, deep);
            for (int i = 0; i < field_layers.Count; i++)
            {
                if (field_layers[i] < FirstDeepLane || pick-- > 0) continue;
                team_layers.Add(new TeamLayers(false, field_layers[i]));
                field_layers.RemoveAt(i);
                break;
            }
            taken++;
        }
        return taken;
    }

    /// <summary>Empties a lane; the goalkeeper's lane gets its keeper at a drawn speed, and the answer is then true.</summary>
    private bool ResetLane(LayerDefinitionData layer)
    {
        layer.middleSpeed = 0f;
        layer.middleSplineIndex = -1;
        if (layer.layerOrder != GoalmanLane) return false;
        layer.middleTeamA = false;
        layer.middleSpeed = GameRandom.Range(speedGoalmanMin, speedGoalmanCap);
        layer.middleSplineIndex = 0;
        return true;
    }

    private int GameFieldCount()
    {
        int count = Scenery?.gameFields.Length ?? 0;
        if (count <= 0) count = defaultGameFieldCount;
        return Math.Max(1, count);
    }

    /// <summary>
    /// Reads a lane's file over it, then undoes what the file may not change: the lane's number is its
    /// identity (it names the file), and a path index past the templates would break the field.
    /// </summary>
    /// <summary>
    /// Reads a lane's file over the lane. A file is data from outside: a lane number, depth, speed or path it
    /// names that the pitch cannot have is put back (depth: the authored one, on the pitch; speed: at most the
    /// fastest walker), logged, and the lane saved as corrected.
    /// </summary>
    private void LoadLayer(LayerDefinitionData layer)
    {
        int order = layer.layerOrder;
        float position = layer.layerPosition;
        layer.Load();
        string? problem = null;
        if (layer.layerOrder != order)
        {
            problem = And(problem, $"it names lane {layer.layerOrder}");
            layer.layerOrder = order;
        }
        if (!(layer.layerPosition >= FieldLayout.OwnGoalLine && layer.layerPosition <= FieldLayout.OpponentGoalLine))
        {
            problem = And(problem, $"depth {layer.layerPosition.ToString(System.Globalization.CultureInfo.InvariantCulture)} is off the pitch");
            layer.layerPosition = position;
        }
        if (layer.middleSplineIndex < -1 || layer.middleSplineIndex >= Math.Max(1, splineTemplates.Length))
        {
            problem = And(problem, $"path {layer.middleSplineIndex} does not exist");
            layer.middleSplineIndex = -1;
        }
        float fastest = MathF.Max(speedMax, speedGoalmanMax);
        if (!(layer.middleSpeed >= 0f && layer.middleSpeed <= fastest))
        {
            problem = And(problem, $"speed {layer.middleSpeed.ToString(System.Globalization.CultureInfo.InvariantCulture)} is out of range");
            layer.middleSpeed = layer.middleSpeed > fastest ? fastest : speedMin;
        }
        if (problem is null) return;
        Log.Error($"{layer.FileName} partly ignored: {problem}");
        layer.Save();
    }

    private static string And(string? before, string problem) => before is null ? problem : before + " and " + problem;
}
