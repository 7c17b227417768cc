using System.Collections;
using Engine.Core.Routines;
using Engine.Core;
using Engine.Rendering;
using Game.Actors;
using Game.Data;
using Game.Platform;
using Game.Scenery;
using OrlathTools.Pooling;

namespace Game.Core;

/// <summary>
/// Runs one level: builds the field, counts goals, pays gold per goal, decides the match and hands over to
/// the interface and to level generation. Reached through <see cref="instance"/>.
/// </summary>
public partial class GameController : Behaviour
{
    public static GameController? instance;

    static GameController() => Statics.Reset += () => instance = null;

    // Scene references
    /// <summary>The scene's main directional light; the camera travel turns it.</summary>
    public Light? directShadowLight;
    public ParticleSystem? winConfettiParticles;
    public ParticleSystem? perfectHitParticles;
    public ParticleSystem? normalHitParticles;

    // Templates (pooled)
    public Prefab? playerTemplate;
    /// <summary>The kicking foot: carries a KickerBehaviour and a PlayerBehaviour.</summary>
    public Prefab? kickerTemplate;
    public Prefab? coinTemplate;

    // Match state
    public TeamDefinitionData? teamA;
    public TeamDefinitionData? teamB;
    /// <summary>True while the field is built or cleared and during each shot's spawn period: goals, contacts and input are ignored.</summary>
    public bool spawning;
    public GameObject? levelSpline;
    public readonly List<PlayerBehaviour> team_a_players = new();
    public readonly List<PlayerBehaviour> team_b_players = new();
    public readonly List<GameObject> splines = new();
    public readonly List<GameObject> coins = new();
    public KickerBehaviour? kicker;
    public BallBehaviour? ball;

    // Routine handles: one of each kind runs at a time
    private RoutineHandle goalPauseRoutine;
    private RoutineHandle delayRoutine;
    private RoutineHandle spawnRoutine;
    private RoutineHandle despawnRoutine;
    private RoutineHandle goldDelayRoutine;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    // Once per scene: the current level is restored and the teams set, but no field is built until play.
    protected override void Start()
    {
        LevelLoadActual();
        spawning = true;
        SetTeams();
        SceneryInitStadium();
        WarmPool();
        RestartRoutine(ref delayRoutine, DelayStartEvent());
    }

    protected override void Update()
    {
        // Figures stand still through a goal pause: a movement script would set them walking again. The
        // scripts count match frames: under the pause popup they wait where they are.
        if (spawning || Progress is { goal: true } || !MatchClock.running || !MatchState.onField) return;
        LevelExecuteCommands();
    }

    private static GameSettingsData Settings => GameSettingsData.instance;
    private static GameProgressData Progress => GameProgressData.instance;
    // The parts of the game scene the match relies on: a missing one is a fault (an exception in tests and
    // debug builds, one error line in release), never a silent skip.
    private static GameEventsContainer? Events => Singleton.Expect(GameEventsContainer.instance);
    private static ObjectPoolingSystem? Pool => Singleton.Expect(ObjectPoolingSystem.instance);
    private static LevelController? Levels => Singleton.Expect(LevelController.instance);
    private static BackgroundController? Scenery => Singleton.Expect(BackgroundController.instance);
    private static PlatformController? Platform => Singleton.Expect(PlatformController.instance);
    private static CameraController? Camera => Singleton.Expect(CameraController.instance);
    private static GameTrackingData? Tracking => Singleton.Expect(GameTrackingData.instance);
    private static AdsController? Ads => Singleton.Expect(AdsController.instance);
    // Sound is a nicety: a scene built without its audio controller plays the match silent.
    private static AudioController? Audio => AudioController.instance;

    /// <summary>Stops the routine of this kind, if one runs, and starts the new one.</summary>
    private void RestartRoutine(ref RoutineHandle handle, IEnumerator body)
    {
        StopRoutine(handle);
        handle = gameObject.activeInHierarchy ? StartRoutine(body) : default;
    }

    /// <summary>Stops what a shot left running (goal pause, gold display delay, spawn period), so none acts in a later match.</summary>
    private void StopShotRoutines()
    {
        StopRoutine(goalPauseRoutine);
        StopRoutine(goldDelayRoutine);
        StopRoutine(spawnRoutine);
        goalPauseRoutine = goldDelayRoutine = spawnRoutine = default;
    }

    private IEnumerator DelayStartEvent()
    {
        yield return MatchClock.Wait(5);
        Events?.gameStartEvent.TriggerEvent();
    }

    private IEnumerator SpawningPeriod()
    {
        yield return MatchClock.Wait(AnimationFrames.Whole(Settings.playerSpawnTime));
        spawning = false;
        Events?.gameIdleEvent.TriggerEvent();
    }

    private IEnumerator DespawningPeriod()
    {
        yield return MatchClock.Wait(AnimationFrames.Whole(Settings.gameWaveTransitionTime));
        CleanField();
        spawning = false;
    }

    private IEnumerator DelayStartMenuEvent()
    {
        yield return MatchClock.Wait(Settings.gameWaveTransitionTime * 1.3f * AnimationFrames.FPS);
        Events?.GUICanvasMenu.TriggerEvent();
    }

    private IEnumerator GoldDisplayDelay(float time)
    {
        yield return MatchClock.Wait(AnimationFrames.Of(time));
        Events?.gameGoldChangeEvent.TriggerEvent();
    }

    private IEnumerator GoalPause(float time)
    {
        yield return MatchClock.Wait(AnimationFrames.Of(time));
        DecideMatch();
    }

    /// <summary>Whether each timed routine of the match is running (for tests and the bot).</summary>
    public bool isGoalPauseRunning => goalPauseRoutine.isRunning;
    public bool isDespawnRunning => despawnRoutine.isRunning;
}
