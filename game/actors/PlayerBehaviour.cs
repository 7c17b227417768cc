using System.Collections;
using System.Numerics;
using Engine.Core.Routines;
using Engine.Core;
using Engine.Paths;
using Engine.Rendering;
using Game.Core.Kits;
using Game.Core;
using Game.Data;
using OrlathTools.Easing;
using OrlathTools.Pooling;
using OrlathTools.Tweens;

namespace Game.Actors;

/// <summary>
/// One figure on the pitch: a lane player, the goalkeeper or the foot's own figure. Wears a pooled skin
/// model in its team's colours, grows in, reacts to goals and level ends, shrinks away. Its walking is the
/// spline follower's; movement commands keep their per-player state in the speed fields here.
/// </summary>
public partial class PlayerBehaviour : Behaviour
{
    /// <summary>Where the skin model hangs under <see cref="playerCollider"/>.</summary>
    public static readonly Vector3 SkinOffset = new(0f, -2.25f, 0f);
    /// <summary>Full uniform scale after the spawn animation.</summary>
    public const float SpawnedScale = 1.25f;

    public bool teamA = true;
    public int playerNumber;
    public GameObject? playerCollider;
    public PlayerColorBaseBehaviour? playerColor;
    /// <summary>Parts of the figure outside its skin model (the foot's kicking leg), painted in the same kit; none for most figures.</summary>
    public PlayerColorBaseBehaviour? kitParts;
    public SplineFollower? splineController;
    public SpriteBillboard? emojiSprite;
    /// <summary>Base walking speed for movement commands, world units per second.</summary>
    public float speed = 1f;
    public float startSpeed = 2f;
    public float endSpeed = 2f;
    public float deltaSpeed = 2f;

    public readonly Tweens tweens;
    public readonly Tweens emoji_tweens;

    private RoutineHandle spawnRoutine;
    private RoutineHandle goalRoutine;
    private RoutineHandle despawnRoutine;

    // Cached so that queuing an emoji animation allocates no delegate.
    private readonly Action pickHappyEmoji;
    private readonly Action pickSadEmoji;

    public PlayerBehaviour()
    {
        // A figure's turns and emojis are match time: they wait under the pause popup and through a replay.
        tweens = new Tweens(this) { clock = MatchClock.frames };
        emoji_tweens = new Tweens(this) { clock = MatchClock.frames };
        pickHappyEmoji = PickHappyEmoji;
        pickSadEmoji = PickSadEmoji;
    }

    protected override void OnEnable()
    {
        tweens.CleanSequences();
        emoji_tweens.CleanSequences();
    }

    /// <summary>Puts on the skin of this side's catalogue entry, taken from the pool.</summary>
    public void SetPlayerSkin()
    {
        if (emojiSprite is not null) emojiSprite.transform.localScale = Vector3.Zero;
        var pool = Singleton.Expect(ObjectPoolingSystem.instance);
        bool wasGoalman = playerColor is not null && playerColor.goalman;
        ReturnSkin();
        var template = SkinTemplate();
        if (pool is null || template is null || playerCollider is null) return;
        var model = pool.GetObject(template);
        var t = model.transform;
        t.SetParent(playerCollider.transform, false);
        t.localScale = Vector3.One;
        t.localRotation = Quaternion.Identity;
        t.localPosition = SkinOffset;
        playerColor = model.GetComponent<PlayerColorBaseBehaviour>();
        // A fresh model still shows the number and keeper flag of its last wearer.
        if (playerColor is not null)
        {
            playerColor.SetGoalman(wasGoalman);
            playerColor.SetPlayersNumber(playerNumber);
        }
    }

    /// <summary>
    /// Hands the skin model back to the pool. Called before the figure itself goes back, so a pooled figure
    /// does not keep a model another figure of the next level could wear.
    /// </summary>
    public void ReturnSkin()
    {
        if (playerColor is null) return;
        Singleton.Expect(ObjectPoolingSystem.instance)?.PoolObject(playerColor.gameObject);
        playerColor = null;
    }

    private Prefab? SkinTemplate()
    {
        var skins = Singleton.Expect(PlayerSkinsContainerData.instance)?.skins;
        var progress = Singleton.Expect(GameProgressData.instance);
        if (skins is null || skins.Length == 0 || progress is null) return null;
        int index = Math.Clamp(teamA ? progress.playerSkinIndex : progress.playerBSkinIndex, 0, skins.Length - 1);
        return skins[index].skinTemplate;
    }

    /// <summary>New skin, then the colours of this side's team (its alternate kit when the shirts would look alike) and side material.</summary>
    public void OnTeamsChange()
    {
        SetPlayerSkin();
        var match = Singleton.Expect(GameController.instance);
        var arrows = Singleton.Expect(ArrowDefinitionData.instance);
        var team = teamA ? match?.teamA : match?.teamB;
        var side = teamA ? arrows?.teamAArrowMaterial : arrows?.teamBArrowMaterial;
        if (team is null) return;
        var kit = TeamKit.Worn(team, teamA ? match?.teamB : match?.teamA, teamA);
        playerColor?.SetPlayersColors(kit, side);
        // A leg drawn apart from the model (the foot's) is bare in the model's skin tone.
        if (kitParts is not null) kitParts.skinMaterial = playerColor?.skinMaterial;
        kitParts?.SetPlayersColors(kit, side);
    }

    public void SetGoalman(bool flag)
    {
        playerColor?.SetGoalman(flag);
    }

    public bool IsGoalman() => playerColor is not null && playerColor.goalman;

    public void SetPlayersNumber(int n)
    {
        playerNumber = n;
        playerColor?.SetPlayersNumber(n);
    }

    public void SpawnAnimation()
    {
        StopRoutine(spawnRoutine);
        spawnRoutine = StartRoutine(Spawn());
    }

    private IEnumerator Spawn()
    {
        splineController?.Pause();
        transform.localScale = Vector3.Zero;
        float limit = AnimationFrames.Of(Settings.playerSpawnTime);
        var full = new Vector3(SpawnedScale);
        for (int n = 0; n <= limit; n += MatchClock.step)
        {
            transform.localScale = full * FrameEase.CubicOut(FrameEase.Fraction(n, limit));
            yield return null;
        }
        transform.localScale = full;
        splineController?.Play();
    }

    public void DespawnAnimation()
    {
        if (!gameObject.activeInHierarchy) return;
        StopRoutine(despawnRoutine);
        despawnRoutine = StartRoutine(Despawn());
    }

    private IEnumerator Despawn()
    {
        splineController?.Pause();
        float limit = AnimationFrames.Of(Settings.gameWaveTransitionTime) * 0.5f;
        for (int n = 0; n <= limit; n += MatchClock.step) yield return null;
        var start = transform.localScale;
        for (int n = 0; n <= limit; n += MatchClock.step)
        {
            transform.localScale = start * (1f - FrameEase.CubicIn(FrameEase.Fraction(n, limit)));
            yield return null;
        }
        transform.localScale = Vector3.Zero;
    }

    /// <summary>A goal: freeze, then celebrate when this side scored, sulk otherwise.</summary>
    public void OnGoal()
    {
        splineController?.Pause();
        bool scoredA = Singleton.Expect(GameProgressData.instance)?.goalTeamA ?? true;
        React(teamA == scoredA);
    }

    /// <summary>A level end: the same, judged by who won.</summary>
    public void OnWin()
    {
        splineController?.Pause();
        bool wonA = Singleton.Expect(GameProgressData.instance)?.winTeamA ?? true;
        React(teamA == wonA);
    }

    private void React(bool happy)
    {
        if (!gameObject.activeInHierarchy) return;
        if (happy) GoalAnimation(Settings.gameWaveTransitionTime);
        else SadAnimation(Settings.gameWaveTransitionTime);
    }

    public void OnGameIdle() => splineController?.Play();

    public void OnKick() { }

    private static GameSettingsData Settings => GameSettingsData.current;
}
