/*
 * Builds a level's field out of pooled objects and gives them back when the level ends. InitLevel
 * stops leftover routines, resets progress, clears the old field, sets the teams, then places the
 * kicker, the goalkeeper, the other players and the ball. Players come either one to a lane, each
 * with its own path, or spread along one shared path, depending on the level type. What is taken
 * from the pool is remembered in the team lists, splines, levelSpline, kicker and ball, because
 * the clean-up works from these. SetKicker also runs between shots, without rebuilding the field.
 */
using System.Numerics;
using Engine.Core;
using Engine.Paths;
using Game.Actors;
using Game.Core.Commands;
using Game.Data;
using Game.Platform;
using OrlathTools.Pooling;

namespace Game.Core;

// Building and clearing the field.
public partial class GameController
{
    /// <summary>The play button: a match starts on the current level.</summary>
    public void OnPlayButtonEvent()
    {
        Haptic(HapticType.SELECTION);
        Ads?.LoadInterstitialAds();
        InitLevel();
    }

    /// <summary>The continue popup's replay: the same level again from the start.</summary>
    public void OnContinuePlayEvent()
    {
        // InitLevel has finished when this returns, so listeners of the score event read the
        // progress of the new match.
        OnPlayButtonEvent();
        Events?.GUIScoreChangeEvent.TriggerEvent();
    }

    /// <summary>Builds the field for the current level and starts the first shot.</summary>
    public void InitLevel()
    {
        // Goals are ignored while this is set, so nothing can score during the rebuild.
        spawning = true;
        StopShotRoutines();
        // A clean-up still waiting from the last level would clear this new field.
        StopRoutine(despawnRoutine);
        // StopRoutine gets the handle by value, so the field has to be cleared here.
        despawnRoutine = default;
        Progress.ResetLevelProgressData();
        // Left set, decidedWon would make LeaveMatch return at once in the new match.
        decidedWon = leftMatch = false;
        MatchState.Step(MatchPhase.PLAYING);
        LevelLoadActual();
        // Must come before anything is taken below, since it empties the lists and fields that the
        // new objects are recorded in.
        CleanField();
        SetTeams();
        ScenerySetGameField();

        var pool = Pool;
        if (pool is not null && kickerTemplate is not null)
        {
            var foot = pool.GetObject(kickerTemplate);
            foot.transform.localPosition = Progress.KickerPosition;
            kicker = foot.GetComponent<KickerBehaviour>();
            var figure = foot.GetComponent<PlayerBehaviour>();
            if (figure is not null)
            {
                // The kicker wears side A's colours but is not put in team_a_players, which is why
                // both clean-up methods handle it separately.
                figure.SetGoalman(false);
                figure.SetPlayersNumber(1);
                figure.teamA = true;
                figure.OnTeamsChange();
                figure.SpawnAnimation();
            }
        }

        MakeGoalman();
        if (Progress.levelType == LevelDefinitionData.LevelType.SINGLE_SPLINE) SetupSingleSpline();
        else MakeLanePlayers();

        // Needs the kicker to be in place already, because it resets the foot and sends it to its
        // start.
        SetKicker();

        var balls = Singleton.Expect(BallsContainerData.instance)?.balls;
        if (pool is not null && balls is { Length: > 0 })
        {
            // An index out of range picks the nearest ball: with 5 balls, 7 gives the last one, at
            // index 4.
            var def = balls[Math.Clamp(Progress.ballIndex, 0, balls.Length - 1)];
            if (def.ballPrefab is not null)
            {
                ball = pool.GetObject(def.ballPrefab).GetComponent<BallBehaviour>();
                ball?.SpawnBall();
            }
        }
        // Every way into a match (Play, the first launch, a replay) ends here: the match widgets start clean.
        Events?.gameMatchStartEvent.TriggerEvent();
    }

    private void MakeLanePlayers()
    {
        // Shirt numbers count down from 10 on each side separately: lanes for A, B, A get 10, 10,
        // 9. Number 1 goes to the goalkeeper.
        int numberA = 10, numberB = 10;
        var layers = LevelFieldLayers();
        for (int i = 0; i < layers.Length; i++)
        {
            var layer = layers[i];
            // A missing layer or a path index of -1 means an empty lane, and it uses up no number.
            if (layer is null || layer.middleSplineIndex == -1) continue;
            bool sideA = layer.middleTeamA;
            int number = sideA ? numberA-- : numberB--;
            MakePlayer(layer, sideA, number, LevelLanePath(layer.middleSplineIndex), layer.middleSpeed);
        }
    }

    public void MakeGoalman()
    {
        LevelGoalmanSpeeds(out float min, out float max);
        // Only the upper limit goes through the cap for the current level; the lower one is used
        // as it comes.
        float speed = GameRandom.Range(min, SpeedCaps.GoalkeeperOnField(max, Progress.level));
        var player = TakePlayer(sideA: false, number: 1);
        if (player is null) return;
        // Has to follow TakePlayer, which marks each player it hands out as no goalkeeper.
        player.SetGoalman(true);
        var path = TakePath(LevelGoalmanPath(), new Vector3(0f, 0f, 16f));
        PutOnPath(player, path, speed);
        player.SpawnAnimation();
        player.GetComponent<FollowGoalBehaviour>()?.StartFollowing();
    }

    /// <summary>One lane player; lanes 1 and 10 never carry one.</summary>
    public void MakePlayer(LayerDefinitionData layer, bool sideA, int number, Prefab? pathTemplate, float speed)
    {
        if (layer.layerOrder == 1 || layer.layerOrder == 10) return;
        var player = TakePlayer(sideA, number);
        if (player is null) return;
        var path = TakePath(pathTemplate, new Vector3(0f, 0f, layer.layerPosition));
        PutOnPath(player, path, speed);
        player.SpawnAnimation();
        player.GetComponent<FollowGoalBehaviour>()?.StartFollowing();
    }

    /// <summary>A player from the pool, reset, painted and numbered, added to its side's list.</summary>
    private PlayerBehaviour? TakePlayer(bool sideA, int number)
    {
        if (Pool is not { } pool || playerTemplate is null) return null;
        var player = pool.GetObject(playerTemplate).GetComponent<PlayerBehaviour>();
        if (player is null) return null;
        player.GetComponentInChildren<RotatorBehaviour>()?.ResetRotator();
        // The side is set before OnTeamsChange, so the figure already knows its team when it is
        // told to update.
        player.teamA = sideA;
        player.OnTeamsChange();
        player.SetGoalman(false);
        player.SetPlayersNumber(number);
        (sideA ? team_a_players : team_b_players).Add(player);
        // By now the player is in its side's list, and that entry is what lets CleanField return
        // it to the pool.
        return player;
    }

    private GameObject? TakePath(Prefab? template, Vector3 position)
    {
        if (Pool is not { } pool || template is null) return null;
        var path = pool.GetObject(template);
        path.transform.localPosition = position;
        // Recorded so that CleanField can give the path back.
        splines.Add(path);
        return path;
    }

    /// <summary>Path, speed, a random start, a random direction, loop or ping-pong, play.</summary>
    private static void PutOnPath(PlayerBehaviour player, GameObject? pathObject, float speed)
    {
        var follower = player.splineController;
        var path = pathObject?.GetComponent<SplinePath>();
        // Without a path or a follower the player is not set moving, but it stays on the field and
        // in its list.
        if (follower is null || path is null) return;
        follower.path = path;
        follower.Speed = speed;
        // A closed path can be run round endlessly; an open one has ends, so the player turns back
        // there.
        follower.clampMode = path.closed ? SplineClampMode.Loop : SplineClampMode.PingPong;
        follower.Position = GameRandom.Range(0f, 1f);
        follower.direction = GameRandom.Range(0, 1000) <= 500 ? SplineDirection.Backward : SplineDirection.Forward;
        follower.Play();
    }

    public void SetupSingleSpline()
    {
        int n = LevelController.PlayersPerSide(Progress.worldCupStage, Progress.level);
        ClearSingleSpline();

        var template = LevelSinglePath(Progress.singleSplineIndex);
        if (Pool is { } pool && template is not null)
        {
            // Kept in levelSpline rather than in splines, so CleanField does not return this path.
            levelSpline = pool.GetObject(template);
            var t = levelSpline.transform;
            t.localPosition = Vector3.Zero;
            // A half turn about the up axis or none, then one random scale from 0.8 to 1 for all
            // axes, vary the look of the same template.
            t.localRotation = GameRandom.Range(0, 1000) > 500 ? Rot.AngleAxis(180f, Vec3.up) : Quaternion.Identity;
            t.localScale = new Vector3(GameRandom.Range(0.8f, 1f));
        }
        var commands = LevelAddCommandsController();

        // Drawn once for all players. With the same direction, speed and looping path, they keep
        // the even spacing they start with.
        var direction = GameRandom.Range(0, 1000) <= 500 ? SplineDirection.Backward : SplineDirection.Forward;
        int leftA = n, leftB = n, numberA = 10, numberB = 10;
        for (int k = 0; k < 2 * n; k++)
        {
            // Sides are drawn at random while both have players left, then the rest go to the
            // other side. With n = 2, a draw of A, A leaves B, B, so each side always ends with n.
            bool sideA = leftB == 0 || (leftA != 0 && GameRandom.Range(0f, 1f) > 0.5f);
            if (sideA) leftA--; else leftB--;
            // Start positions are equal fractions of the path: n = 3 gives 0, 1/6 and so on up to
            // 5/6. Position 1 is never used, as on a loop it would meet 0. The 2f keeps the
            // division from truncating.
            MakePlayerSingleSpline(sideA, sideA ? numberA-- : numberB--, k / (2f * n), direction, commands);
        }
    }

    private void MakePlayerSingleSpline(bool sideA, int number, float position, SplineDirection direction, CommandsController? commands)
    {
        var player = TakePlayer(sideA, number);
        if (player is null) return;
        player.speed = Progress.levelSpeed;
        var follower = player.splineController;
        var path = levelSpline?.GetComponent<SplinePath>();
        if (follower is not null && path is not null)
        {
            follower.path = path;
            follower.Speed = Progress.levelSpeed;
            follower.Position = position;
            follower.direction = direction;
            follower.clampMode = SplineClampMode.Loop;
            follower.Play();
        }
        player.SpawnAnimation();
        player.GetComponent<FollowGoalBehaviour>()?.StartFollowing();
        commands?.playerList.Add(player);
    }

    /// <summary>Start of every shot: the opponents at their kick-off places, the spawn period, a whistle, and the foot back at its start.</summary>
    public void SetKicker()
    {
        LevelKickOffPlaces();
        StartSpawnPeriod();
        Audio?.PlaySoundWhistleShort();
        // Goal handlers return early while this flag is set, so clearing it lets the next shot
        // score.
        Progress.goal = false;
        // OnGoalTeamA plays the perfect-hit effect when this is still 0 at the goal, so it must
        // restart with each shot.
        Progress.ballsKicked = 0;
        kicksThisShot = 0;
        if (kicker is not null)
        {
            kicker.ResetKicker();
            kicker.TravelToPosition(Progress.KickerPosition);
        }
    }

    public void StartSpawnPeriod()
    {
        // Set at once, before the routine starts, so a goal in between is not counted. A spawn
        // period still running is replaced.
        spawning = true;
        RestartRoutine(ref spawnRoutine, SpawningPeriod());
    }

    /// <summary>Everything on the field goes back to the pool at once.</summary>
    public void CleanField()
    {
        // Calling this again is harmless, as the lists are emptied and the kicker and ball set to
        // null. Without a pool the references are dropped all the same.
        var pool = Pool;
        // Players go back before the paths, so no follower still holds a path that is already in
        // the pool.
        ReturnPlayers(team_a_players, pool);
        ReturnPlayers(team_b_players, pool);
        for (int i = 0; i < splines.Count; i++) pool?.PoolObject(splines[i]);
        splines.Clear();
        if (kicker is not null)
        {
            kicker.GetComponent<PlayerBehaviour>()?.ReturnSkin();
            pool?.PoolObject(kicker.gameObject);
        }
        kicker = null;
        if (ball is not null) pool?.PoolObject(ball.gameObject);
        ball = null;
        for (int i = 0; i < coins.Count; i++) pool?.PoolObject(coins[i]);
        coins.Clear();
    }

    private static void ReturnPlayers(List<PlayerBehaviour> players, ObjectPoolingSystem? pool)
    {
        for (int i = 0; i < players.Count; i++)
        {
            var p = players[i];
            // A pooled player must not keep following a path that may be handed to someone else.
            if (p.splineController is not null) p.splineController.path = null;
            p.ReturnSkin();
            pool?.PoolObject(p.gameObject);
        }
        players.Clear();
    }

    /// <summary>End of a level: every figure reacts and shrinks away, then the field is cleared.</summary>
    public void CleanFieldAnimated()
    {
        // Both sides get the same treatment whoever won, since this runs after a success and after
        // a failure.
        AnimateOut(team_a_players);
        AnimateOut(team_b_players);
        var footFigure = kicker?.GetComponent<PlayerBehaviour>();
        if (footFigure is not null)
        {
            footFigure.OnWin();
            footFigure.DespawnAnimation();
        }
        // Stops late goals while the figures shrink. The routine's handle is kept so that
        // InitLevel can cancel the clean-up if a new level starts first.
        spawning = true;
        RestartRoutine(ref despawnRoutine, DespawningPeriod());
    }

    private static void AnimateOut(List<PlayerBehaviour> players)
    {
        for (int i = 0; i < players.Count; i++)
        {
            players[i].OnWin();
            players[i].DespawnAnimation();
        }
    }

    /// <summary>The ball touched a coin: it pays coinValue and leaves the field.</summary>
    public void RemoveCoin(GameObject coin)
    {
        // Off the list before it is pooled, so CleanField does not return the same coin a second
        // time.
        coins.Remove(coin);
        Pool?.PoolObject(coin);
        // This holds the latest gain only, while currencyFromGame adds up: three coins worth 5
        // leave 5 here and add 15 there.
        Progress.currencyFromGameAdd = Settings.coinValue;
        Progress.currencyFromGame += Settings.coinValue;
        Events?.gameGoldChangeEvent.TriggerEvent();
    }

    /// <summary>Sets the two teams from the record, after level generation picked the opponent.</summary>
    public void SetTeams()
    {
        // Must run before Progress.teamB is read below.
        LevelSetActualTeamB();
        var teams = Singleton.Expect(TeamsContainerData.instance)?.teams;
        // With no team records the previous teams stay, and the change event is still raised.
        if (teams is { Length: > 0 })
        {
            teamA = teams[Math.Clamp(Progress.teamA, 0, teams.Length - 1)];
            teamB = teams[Math.Clamp(Progress.teamB, 0, teams.Length - 1)];
        }
        Events?.gameTeamsChangeEvent.TriggerEvent();
    }
}
