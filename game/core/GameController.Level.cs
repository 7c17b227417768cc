using Engine.Core;
using Engine.Paths;
using Game.Core.Commands;
using Game.Scenery;

namespace Game.Core;

// What the match asks of level generation and the scenery, in one place.
public partial class GameController
{
    private static void LevelLoadActual() => Levels?.LoadActualLevel();

    private static void LevelSetActualTeamB() => Levels?.SetActualTeamB();

    private static LayerDefinitionData[] LevelFieldLayers() => Levels?.fieldLayers ?? [];

    private static Prefab? LevelLanePath(int index)
    {
        var paths = Levels?.splineTemplates;
        return paths is not null && index >= 0 && index < paths.Length ? paths[index] : null;
    }

    private static Prefab? LevelSinglePath(int index)
    {
        var paths = Levels?.singleSplineTemplates;
        return paths is not null && index >= 0 && index < paths.Length ? paths[index] : null;
    }

    private static Prefab? LevelGoalmanPath() => Levels?.goalmanSplineTemplate;

    private static void LevelGoalmanSpeeds(out float min, out float max)
    {
        var levels = Levels;
        min = levels?.speedGoalmanMin ?? 5f;
        max = levels?.speedGoalmanMax ?? 10f;
    }

    /// <summary>Half-width of the foot's sideways range, world units.</summary>
    public static float KickerMaxX() => Levels?.kickerMaxX ?? 6f;

    /// <summary>Empties the command list and hands the previous single path back to the pool.</summary>
    public void ClearSingleSpline()
    {
        Levels?.commandProgresses.Clear();
        if (levelSpline is not null) Pool?.PoolObject(levelSpline);
        levelSpline = null;
    }

    private static CommandsController? LevelAddCommandsController()
    {
        var levels = Levels;
        if (levels is null) return null;
        var commands = new CommandsController();
        levels.commandProgresses.Add(commands);
        return commands;
    }

    // The movement scripts of a single-path level run only in a match, with a template whose script is drawn.
    private static void LevelExecuteCommands()
    {
        var levels = Levels;
        if (levels is null || Progress is null) return;
        if (Progress.levelType != LevelDefinitionData.LevelType.SINGLE_SPLINE) return;
        var level = levels.actualLevel;
        if (level is null || level.commandsDataPrivate.Count == 0) return;
        var list = levels.commandProgresses;
        for (int i = 0; i < list.Count; i++) list[i].ExecuteCommand();
    }

    // Every shot starts with the opponents at their kick-off places, clear of the first stretch of the kick.
    private void LevelKickOffPlaces()
    {
        if (Progress.levelType == LevelDefinitionData.LevelType.FIELD_CELLS)
        {
            KickOffPlaces.TakeLaneEnds(team_b_players);
            return;
        }
        var path = levelSpline?.GetComponent<SplinePath>();
        if (path is not null) KickOffPlaces.Take(path, team_a_players, team_b_players);
    }

    private static void LevelOnSuccess() => Levels?.OnLevelSuccess();

    private static void LevelOnFailed() => Levels?.OnLevelFailed();

    private static void SceneryInitStadium() => Scenery?.InitStadium();

    private static void ScenerySetGameField() => Scenery?.SetGameField();

    /// <summary>Hands a colour scheme to the scenery.</summary>
    public void SetNewBackgroundColor(BackgroundColorSchemeData scheme) => Scenery?.SetBackgroundColor(scheme);
}
