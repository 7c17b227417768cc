using System.Numerics;
using Engine;
using OrlathTools;

namespace Game;

/// <summary>
/// The player's progress. The fields without [NonSerialized] form GameProgressData.json, in this order;
/// the opponent ladder has its own file; everything else lives only while the game runs.
/// </summary>
public sealed class GameProgressData : DataAsset
{
    public enum RewardType { GOLD = 0, GEM = 1, SKIN = 2, BALL = 3 }

    public const string FileName = "GameProgressData.json";
    public const string TeamsBFileName = "GameProgressDataTeamsB.json";

    public static GameProgressData instance = null!;

    static GameProgressData() => Statics.Reset += () => instance = null!;

    // Saved
    /// <summary>Gold. Changed only through AddCurrency / SubCurrency.</summary>
    public long currency = 500;
    /// <summary>Gems. Changed only through AddHardCurrency / SubHardCurrency.</summary>
    public long currencyHard = 10;
    /// <summary>Sum of the gold banked from all finished matches; reported to the leaderboard.</summary>
    public long overallScore = 0;
    /// <summary>Current level; 0 before the first level is set up, the first level is 1.</summary>
    public int level = 0;
    public LevelDefinitionData.LevelType levelType = LevelDefinitionData.LevelType.FIELD_CELLS;
    public int levelIndex = 0;
    public int singleSplineIndex = 0;
    /// <summary>Base walking speed on a single path, world units per second.</summary>
    public float levelSpeed = 2f;
    public int stadiumLevel = 0;
    public int kickPowerLevel = 0;
    public int maxGoals = 3;
    public int backgroundScheme = 0;
    public int teamA = 22;
    public int teamB = 4;
    public int ballIndex = 0;
    public int playerSkinIndex = 0;
    public int playerBSkinIndex = 0;
    public int gameFieldIndex = 0;
    public bool firstTime = true;
    /// <summary>
    /// The highest league whose new-league reward has been paid (0: none yet). Saved with the payment, so one
    /// league's reward is paid once whatever reopens its popup.
    /// </summary>
    public int leagueRewardPaid = 0;

    // Run-time only
    [NonSerialized] public int worldCupStage = -1;
    [NonSerialized] public int worldCupsWon = 0;
    [NonSerialized] public int league = 0;
    [NonSerialized] public int leagueStage = 0;
    [NonSerialized] public bool newLeagueAchieved = false;
    [NonSerialized] public Vector3 KickerPosition = Vector3.Zero;
    [NonSerialized] public int goalsTeamA = 0;
    [NonSerialized] public int goalsTeamB = 0;
    [NonSerialized] public bool goalTeamA = true;
    [NonSerialized] public bool goal = false;
    [NonSerialized] public bool winTeamA = true;
    [NonSerialized] public int ballsKicked = 0;
    [NonSerialized] public int perfectBalls = 0;
    [NonSerialized] public int currencyFromGame = 0;
    [NonSerialized] public int currencyFromGameAdd = 0;
    [NonSerialized] public int winScreenGold = 0;
    [NonSerialized] public int winScreenLevel = 0;
    [NonSerialized] public int winCupStage = 0;
    [NonSerialized] public int winLeagueStage = 0;
    /// <summary>Opponents of the current league ladder as team indices; saved in its own file.</summary>
    [NonSerialized] public int[] leagueTeamsB = new int[12];
    [NonSerialized] public RewardType rewardType = RewardType.GOLD;
    [NonSerialized] public int rewardAmount = 0;
    [NonSerialized] public BallDefinitionData? rewardBall;
    [NonSerialized] public PlayerSkinDefinitionData? rewardSkin;

    public override void OnEnable() => instance = this;

    public override void OnDisable()
    {
        if (instance == this) instance = null!;
    }

    /// <summary>Reads both files (members present only), brings indices into their catalogues, then derives progress.</summary>
    public void Load() => Load(DataLoaderController.CurrentSizes());

    /// <inheritdoc cref="Load()"/>
    public void Load(in CatalogueSizes sizes)
    {
        JsonFile.Load(SaveFiles.PathOf(FileName), this);

        var ladder = new SeriazableArray<int>();
        string ladderPath = SaveFiles.PathOf(TeamsBFileName);
        var status = JsonFile.Load(ladderPath, ladder);
        int expected = ExpectedLadderLength();
        if (status == JsonFileStatus.Read && ladder.Array is not null && (expected == 0 || ladder.Array.Length == expected))
            leagueTeamsB = ladder.Array;
        else
        {
            // A ladder of the wrong length would index past its end at a later league stage.
            if (status == JsonFileStatus.Read)
                JsonFile.MoveAside(ladderPath, $"it holds {ladder.Array?.Length ?? 0} opponents instead of {expected}");
            SetDefaultWorldCupTeamB();
        }

        ClampToCatalogues(sizes);
        SetProgress();
        // A mark past the league reached (an edited save) would withhold the rewards of the leagues up to it.
        leagueRewardPaid = Math.Clamp(leagueRewardPaid, 0, league);
    }

    private static int ExpectedLadderLength()
        => GameSettingsData.instance is { } settings && settings.defaultLeagueTeamsB.Length > 0 ? settings.defaultLeagueTeamsB.Length : 0;

    /// <summary>Writes both files completely.</summary>
    public void Save()
    {
        JsonFile.Save(SaveFiles.PathOf(FileName), this);
        JsonFile.Save(SaveFiles.PathOf(TeamsBFileName), new SeriazableArray<int>(leagueTeamsB));
    }

    /// <summary>The opponent ladder becomes a copy of the tuning asset's default ladder.</summary>
    public void SetDefaultWorldCupTeamB()
    {
        var source = GameSettingsData.instance?.defaultLeagueTeamsB;
        leagueTeamsB = source is { Length: > 0 } ? (int[])source.Clone() : new int[12];
    }

    /// <summary>
    /// A save edited by hand or from an older catalogue may hold indices that index nothing; they would
    /// crash the first screen that reads them, so they are brought back to the nearest valid entry.
    /// Counts and levels that cannot be negative are raised to their least value.
    /// </summary>
    public void ClampToCatalogues(in CatalogueSizes sizes)
    {
        currency = Math.Max(0, currency);
        currencyHard = Math.Max(0, currencyHard);
        overallScore = Math.Max(0, overallScore);
        level = Math.Max(0, level);
        stadiumLevel = Math.Max(0, stadiumLevel);
        kickPowerLevel = Math.Max(0, kickPowerLevel);
        maxGoals = Math.Max(1, maxGoals);
        if (!float.IsFinite(levelSpeed) || levelSpeed < 0f) levelSpeed = 2f;

        teamA = Fit(teamA, sizes.teams);
        teamB = Fit(teamB, sizes.teams);
        for (int i = 0; i < leagueTeamsB.Length; i++) leagueTeamsB[i] = Fit(leagueTeamsB[i], sizes.teams);
        ballIndex = Fit(ballIndex, sizes.balls);
        playerSkinIndex = Fit(playerSkinIndex, sizes.skins);
        playerBSkinIndex = Fit(playerBSkinIndex, sizes.skins);
        levelIndex = Fit(levelIndex, sizes.levels);
        singleSplineIndex = Fit(singleSplineIndex, sizes.singlePaths);
        gameFieldIndex = Fit(gameFieldIndex, sizes.fieldStyles);
        backgroundScheme = Fit(backgroundScheme, sizes.backgroundSchemes);
    }

    private static int Fit(int index, int count) => count <= 0 ? index : Math.Clamp(index, 0, count - 1);

    public void AddCurrency(long amount)
    {
        currency = AddClamped(currency, amount);
        Save();
        RaiseCurrencyChange();
    }

    public void SubCurrency(long amount)
    {
        currency = SubClamped(currency, amount);
        Save();
        RaiseCurrencyChange();
    }

    public void AddHardCurrency(long amount)
    {
        currencyHard = AddClamped(currencyHard, amount);
        Save();
        RaiseCurrencyChange();
    }

    public void SubHardCurrency(long amount)
    {
        currencyHard = SubClamped(currencyHard, amount);
        Save();
        RaiseCurrencyChange();
    }

    /// <summary>
    /// Pays the reward for reaching <paramref name="reachedLeague"/> unless it has been paid already: gold, gems
    /// and the paid mark change together and are saved in one write. False when nothing was paid.
    /// </summary>
    public bool PayLeagueReward(int reachedLeague, long gold, long gems)
    {
        if (reachedLeague <= leagueRewardPaid) return false;
        currency = AddClamped(currency, gold);
        currencyHard = AddClamped(currencyHard, gems);
        leagueRewardPaid = reachedLeague;
        Save();
        RaiseCurrencyChange();
        return true;
    }

    /// <summary>Adds to the total score without saving; the next saving operation writes it.</summary>
    public void AddScore(long score) => overallScore = AddClamped(overallScore, score);

    /// <summary>value + amount on exact integers, then at most long.MaxValue and at least 0.</summary>
    internal static long AddClamped(long value, long amount)
    {
        Int128 sum = (Int128)value + amount;
        if (sum > long.MaxValue) return long.MaxValue;
        return sum < 0 ? 0 : (long)sum;
    }

    /// <summary>value - amount on exact integers, then at least 0 and at most long.MaxValue.</summary>
    internal static long SubClamped(long value, long amount)
    {
        Int128 difference = (Int128)value - amount;
        if (difference < 0) return 0;
        return difference > long.MaxValue ? long.MaxValue : (long)difference;
    }

    private static void RaiseCurrencyChange() => GameEventsContainer.instance?.GUICurrencyAmountChange.TriggerEvent();

    /// <summary>Derives cup stage, cups won, league and league stage from <see cref="level"/>.</summary>
    public void SetProgress()
    {
        int a = Math.Max(0, level - 1);
        worldCupStage = a % 4;
        worldCupsWon = a / 4;
        if (a >= 12)
        {
            league = a / 12 + 1;
            leagueStage = a % 12;
        }
        else if (a >= 4)
        {
            league = 1;
            leagueStage = (a - 4) % 8;
        }
        else
        {
            league = 0;
            leagueStage = a % 4;
        }
    }

    public void ResetLevelProgressData()
    {
        goalsTeamA = 0;
        goalsTeamB = 0;
        currencyFromGame = 0;
        currencyFromGameAdd = 0;
        ballsKicked = 0;
        perfectBalls = 0;
        goal = false;
    }

    /// <summary>Debug only: deletes every save of progress and items and starts the record afresh.</summary>
    public void DEBUG_DeleteAllProgress()
    {
        JsonFile.Delete(SaveFiles.PathOf(FileName));
        JsonFile.Delete(SaveFiles.PathOf(TeamsBFileName));
        BallsContainerData.instance?.DEBUG_DeleteAllBalls();
        PlayerSkinsContainerData.instance?.DEBUG_DeleteAllSkins();

        var fresh = new GameProgressData();
        foreach (var field in typeof(GameProgressData).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance))
            field.SetValue(this, field.GetValue(fresh));
        if (GameSettingsData.instance is { } settings)
        {
            currency = settings.defaulPlayerCurrency;
            currencyHard = settings.defaulPlayerHardCurrency;
        }
        SetDefaultWorldCupTeamB();
        SetProgress();
    }
}
