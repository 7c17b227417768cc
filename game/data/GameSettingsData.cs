using System.Numerics;
using Engine.Core;
using Game.Content;

namespace Game.Data;

/// <summary>
/// The designer's tuning record. Durations are in seconds; timed routines turn them into frame counts
/// with <see cref="FPS"/>. Never saved; the fields marked "set at start" are recomputed every start.
/// Every number is bounded on both sides when the content is loaded (durations above 0 and at most
/// <see cref="ContentValidator.MaxSeconds"/>, level thresholds within the level range, gold, prices and
/// rewards within <see cref="ContentValidator.MaxAmount"/>; the full list is <see cref="ContentValidator.CheckTuning"/>).
/// </summary>
public sealed class GameSettingsData : DataAsset
{
    public static GameSettingsData instance = null!;

    // The stand-in goes with the run too, so a value one run wrote into it never reaches the next.
    static GameSettingsData() => Statics.Reset += () => { instance = null!; fallback = null; };

    /// <summary>The loaded tuning record, or a fresh one while none is loaded (parts built in isolation).</summary>
    internal static GameSettingsData current => instance ?? (fallback ??= new GameSettingsData());
    private static GameSettingsData? fallback;

    // Camera and light (authored)
    public Vector3 cameraPosition;
    public Vector3 cameraPositionInMenu;
    /// <summary>Euler angles in degrees.</summary>
    public Vector3 cameraRotation;
    /// <summary>Euler angles in degrees.</summary>
    public Vector3 cameraRotationInMenu;
    /// <summary>Euler angles in degrees.</summary>
    public Vector3 lightRotation;
    /// <summary>Euler angles in degrees.</summary>
    public Vector3 lightRotationInMenu;
    public float cameraZoomTime = 2f;

    // Level thresholds
    /// <summary>Cadence, in levels, of the rating request.</summary>
    public int rateUsPerLevel = 20;
    public int forceAdsLevel = 4;
    public int socialLevel = 7;
    public int itemsLevel = 3;
    public int upgradeKickLevel = 11;

    // Interface timing and canvas
    public float canvasFadeTime = 0.4f;
    public float canvasMoveTime = 0.4f;
    /// <summary>Set at start: canvas height / width.</summary>
    public float canvasSizeRatio = 2f;
    public float popupRatioTreshold = 1.6f;
    /// <summary>Set at start: canvasSizeRatio / popupRatioTreshold below the threshold, else 1.</summary>
    public float popupScaleFactor = 1f;

    // Match timing
    public float gameWaveTransitionTime = 2f;
    public float gameEmojiTime = 1f;
    public float playerSpawnTime = 1f;
    public float leagueScrollTime = 3f;
    public float noThanksWaitTime = 5f;
    /// <summary>Frames per second used to turn durations into frame counts; set to 30 at start.</summary>
    public int FPS = 60;
    /// <summary>Set at start.</summary>
    public bool useParticleSystem = false;
    /// <summary>Set at start: at least 1200 MB of memory and a screen at least 1200 pixels high.</summary>
    public bool useHDSettings = true;
    /// <summary>Seconds a shot may last before it is reset.</summary>
    public float ballTime = 10f;
    /// <summary>World units per second given to the ball by a player's kick.</summary>
    public float ballKickVelocity = 100f;

    // Economy
    public long defaulPlayerCurrency = 500;
    public long defaulPlayerHardCurrency = 100;
    public int goalMinValue = 10;
    public int goalMaxValue = 100;
    public int coinValue = 100;
    public int upgradeStadiumPricePerLevel = 10;
    public int upgradeStadiumMaxPrice = 500;
    public int upgradeKickPricePerLevel = 20;
    public int upgradeKickMaxPrice = 1000;
    public int rewardItemHardPrice = 10;
    public int bagOfGemsCount = 100;
    public int pileOfGoldCount = 20000;
    public int pileOfGoldPrice = 100;
    public int leagueSoftAmount = 2500;
    public int leagueHardAmount = 10;

    // Advert placements
    public const string rewardedPlacementDoubleGold = "Rewarded_DoubleGold";
    public const string rewardedPlacementChestKeys = "Rewarded_GetChestKeys";
    public const string rewardedPlacementGetReward = "Rewarded_GetReward";

    // Display tables (authored)
    /// <summary>The opponent ladder used when none is saved: team indices, one per league stage.</summary>
    public int[] defaultLeagueTeamsB = [];
    /// <summary>Names of the four cup stages, indexed by worldCupStage.</summary>
    public string[] cupStageNames = [];
    /// <summary>Five entries, indexed by league mod 5.</summary>
    public Color[] leagueBannerColor = [];
    /// <summary>Five entries, indexed by league mod 5.</summary>
    public Color[] leagueRibbonColor = [];
    /// <summary>Sprite names of the emojis of the scoring side.</summary>
    public string[] happyEmojis = [];
    /// <summary>Sprite names of the emojis of the conceding side.</summary>
    public string[] sadEmojis = [];
    /// <summary>How every emoji sprite is drawn.</summary>
    public EmojiDefinition[] emojis = [];
    /// <summary>League tier names, indexed by league div 5.</summary>
    public LeagueSetting[] leagueSettings = [];

    // Platform
    /// <summary>Identifier of the leaderboard that receives overallScore; a deployment setting.</summary>
    public string leaderboardID = "";
    /// <summary>Set at start from the haptics library.</summary>
    public bool hapticFeedbackSupported = false;
    public NotificationSetting[] notifications = [];

    public override void OnEnable() => instance = this;

    public override void OnDisable()
    {
        if (instance == this) instance = null!;
    }
}
