using System.Numerics;
using Engine.Core.Routines;
using Engine.Core;
using Engine.Rendering;
using Game.Data;
using OrlathTools.Pooling;

namespace Game.Scenery;

/// <summary>
/// The scenery: the procedurally grown stadium around the pitch, the choice of playing field, and the
/// scene's colours (ground and sky schemes, bench colours, the rising and sinking fog band).
/// </summary>
public sealed partial class BackgroundController : Behaviour
{
    public static BackgroundController? instance;

    static BackgroundController() => Statics.Reset += () => instance = null;

    /// <summary>The alternative playing fields; exactly one is active.</summary>
    public GameObject[] gameFields = [];

    // Pooled pieces
    public Prefab? benchTemplate;
    public Prefab? sideWallTemplate;
    public Prefab? backWallTemplate;

    // Shared materials
    /// <summary>Bench material of even layers.</summary>
    public Material benchMaterial1 = new("Bench1");
    /// <summary>Bench material of odd layers.</summary>
    public Material benchMaterial2 = new("Bench2");
    public Material groundMaterial = new("Ground") { shaderName = "Ground" };
    public Material skyMaterial = new("Sky") { shaderName = "Sky" };
    public Color benchDefault = Color.white;

    // Layout
    /// <summary>The six anchor positions; <see cref="GenerateStadium"/> appends them and the layout reads the first six.</summary>
    public readonly List<Vector3> stadiumPositions = new();
    public readonly List<StadiumBenchBehaviour> stadiumBenches = new();
    public readonly List<StadiumSideWallBehaviour> stadiumSideWalls = new();
    public readonly List<StadiumBackWallBehaviour> stadiumBackWalls = new();
    public readonly Quaternion leftRotate;
    public readonly Quaternion rightRotate;
    public readonly Quaternion bottomRotate;
    public StadiumGeneratorData stadiumData = new();

    // Shader properties, looked up once by name
    public readonly int shaderBaseMapID;
    public readonly int shaderTintColorID;
    public readonly int shaderFogHeightID;
    public readonly int shaderSkyTintID;
    public readonly int shaderFogColorID;

    public RoutineHandle colorChangeRoutine;
    public RoutineHandle benchColorChangeRoutine;
    private RoutineHandle fogRoutine;

    public BackgroundController()
    {
        leftRotate = Rot.AngleAxis(-90f, Vector3.UnitY);
        rightRotate = Rot.AngleAxis(90f, Vector3.UnitY);
        bottomRotate = Rot.AngleAxis(180f, Vector3.UnitY);
        shaderBaseMapID = Shader.PropertyToID("_BaseColor");
        shaderTintColorID = Shader.PropertyToID("_TintColor");
        shaderFogHeightID = Shader.PropertyToID("_FogYStartPos");
        shaderSkyTintID = Shader.PropertyToID("_Tint");
        shaderFogColorID = Shader.PropertyToID("_Color_Fog");
    }

    protected override void Awake() => instance = this;

    protected override void OnEnable()
    {
        StopAllRoutines();
        fogRoutine = StartRoutine(FogRoutine());
    }

    protected override void OnDisable() => StopAllRoutines();

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    private static GameProgressData Progress => GameProgressData.instance;

    // Calls the design names that change nothing in this game.
    public void SetStadiumGameColors() { }
    public void OnGameStart() { }
    public void OnGameSuccess() { }
    public void OnGameFail() { }
    public void GraphicSettingChanged() { }

    /// <summary>Whether the fog routine runs (for tests and the desktop's debug view).</summary>
    public bool fogMoving => fogRoutine.isRunning;

    /// <summary>Takes a piece from the pool (or builds one when no pool is loaded) and hangs it under the stadium.</summary>
    private T TakePiece<T>(Prefab? template, int index) where T : StadiumPieceBehaviour
    {
        if (template is null) throw new InvalidOperationException($"{name}: no template for {typeof(T).Name}");
        var pool = Singleton.Expect(ObjectPoolingSystem.instance);
        var go = pool is not null ? pool.GetObject(template) : template.Instantiate(null);
        go.transform.SetParent(transform, false);
        var piece = go.GetComponent<T>() ?? throw new InvalidOperationException($"{template.name} carries no {typeof(T).Name}");
        piece.index = index;
        return piece;
    }

    private static void ReturnPiece(StadiumPieceBehaviour piece)
    {
        var pool = Singleton.Expect(ObjectPoolingSystem.instance);
        if (pool is not null) pool.PoolObject(piece.gameObject);
        else EngineObject.Destroy(piece.gameObject);
    }
}
