using System.Numerics;
using Engine.Core;
using Engine.Persistence;
using Game.Content.Levels;
using Game.Core;
using OrlathTools.Variables;

namespace Game.Data;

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

    // Saved. Every number is kept in the range given here when the file is read (ClampToCatalogues).
    /// <summary>Gold, 0 to long.MaxValue. Changed only through AddCurrency / SubCurrency.</summary>
    public long currency = 500;
    /// <summary>Gems, 0 to long.MaxValue. Changed only through AddHardCurrency / SubHardCurrency.</summary>
    public long currencyHard = 10;
    /// <summary>Sum of the gold banked from all finished matches, 0 to long.MaxValue; reported to the leaderboard.</summary>
    public long overallScore = 0;
    /// <summary>Current level, 0 to <see cref="MaxLevel"/>; 0 before the first level is set up, the first level is 1.</summary>
    public int level = 0;
    public LevelDefinitionData.LevelType levelType = LevelDefinitionData.LevelType.FIELD_CELLS;
    /// <summary>Index into the level template catalogue.</summary>
    public int levelIndex = 0;
    /// <summary>Index into the single path shapes.</summary>
    public int singleSplineIndex = 0;
    /// <summary>Base walking speed on a single path, world units per second, 0 to <see cref="MaxLevelSpeed"/>.</summary>
    public float levelSpeed = 2f;
    /// <summary>Stadium upgrade level, 0 to <see cref="MaxUpgradeLevel"/>.</summary>
    public int stadiumLevel = 0;
    /// <summary>Kick power upgrade level, 0 to <see cref="MaxUpgradeLevel"/>.</summary>
    public int kickPowerLevel = 0;
    /// <summary>Goals that decide a match, 1 to <see cref="MostGoalsToWin"/>.</summary>
    public int maxGoals = 3;
    /// <summary>Index into the scene colour schemes.</summary>
    public int backgroundScheme = 0;
    /// <summary>Indices into the team catalogue.</summary>
    public int teamA = 22;
    public int teamB = 4;
    /// <summary>Index into the ball catalogue.</summary>
    public int ballIndex = 0;
    /// <summary>Indices into the skin catalogue.</summary>
    public int playerSkinIndex = 0;
    public int playerBSkinIndex = 0;
    /// <summary>Index into the pitch styles.</summary>
    public int gameFieldIndex = 0;
    public bool firstTime = true;
    /// <summary>
    /// The highest league whose new-league reward has been paid (0: none yet). Saved with the payment, so one
    /// league's reward is paid once whatever reopens its popup.
    /// </summary>
    public int leagueRewardPaid = 0;

    // What a won level still owes. Written in the same save that advances the level and with every payment after
    // it, so a quit on any of its screens loses nothing; an older file without these members owes nothing.
    /// <summary>The next of the won level's screens still to be seen.</summary>
    public OwedStep owedStep = OwedStep.NONE;
    /// <summary>What follows the win popup's gold: CUP_WON or NEW_LEAGUE after a final that advanced, else NONE.</summary>
    public OwedStep owedAfterGold = OwedStep.NONE;
    /// <summary>The won level's gold, number and cup stage, for its win popup shown again (0 or more).</summary>
    public int owedGold = 0;
    public int owedLevel = 0;
    public int owedCupStage = 0;
    /// <summary>The chest room's deal (one prize per chest), the chests opened (bit n for chest n) and the keys left.</summary>
    public int[] owedChestPrizes = [];
    public int owedChestsOpened = 0;
    public int owedChestKeys = 0;

    // Ranges of the saved numbers
    /// <summary>Highest level: more than a level a minute for a year; the level count stops there.</summary>
    public const int MaxLevel = 1_000_000;
    /// <summary>Highest upgrade level: kicks at eleven times their speed, gold at eleven times its amount.</summary>
    public const int MaxUpgradeLevel = 1000;
    /// <summary>Most goals a match can be played to (each is a mark on the match screen).</summary>
    public const int MostGoalsToWin = 10;
    /// <summary>Fastest base walking speed on a single path, world units per second (twice the fastest lane).</summary>
    public const float MaxLevelSpeed = 20f;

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

    /// <summary>
    /// Reads both files (members present only), brings every number into its range and every index into its
    /// catalogue, then derives progress. A file moved aside (damaged) or a value brought back into range is
    /// written again at once, so a quit before the next save point loses nothing of what was read.
    /// </summary>
    public void Load() => Load(DataLoaderController.CurrentSizes());

    /// <inheritdoc cref="Load()"/>
    public void Load(in CatalogueSizes sizes)
    {
        string path = SaveFiles.PathOf(FileName);
        var status = JsonFile.Load(path, this);
        if (status == JsonFileStatus.Unreadable) KeepProgressFilesWith(path);

        var ladder = new SeriazableArray<int>();
        string ladderPath = SaveFiles.PathOf(TeamsBFileName);
        var ladderStatus = JsonFile.Load(ladderPath, ladder);
        int expected = ExpectedLadderLength();
        if (ladderStatus == JsonFileStatus.Read && ladder.Array is not null && (expected == 0 || ladder.Array.Length == expected))
            leagueTeamsB = ladder.Array;
        else
        {
            // A ladder of the wrong length would index past its end at a later league stage.
            if (ladderStatus == JsonFileStatus.Read)
            {
                JsonFile.MoveAside(ladderPath, $"it holds {ladder.Array?.Length ?? 0} opponents instead of {expected}", "kept the default ladder");
                ladderStatus = JsonFileStatus.Damaged;
            }
            SetDefaultWorldCupTeamB();
        }

        bool changed = ClampToCatalogues(sizes);
        SetProgress();
        // A mark past the league reached (an edited save) would withhold the rewards of the leagues up to it.
        leagueRewardPaid = Math.Clamp(leagueRewardPaid, 0, league);
        if (status == JsonFileStatus.Damaged || ladderStatus == JsonFileStatus.Damaged || changed) Save();
    }

    /// <summary>
    /// The progress file could not be read: the ladder and the lane files describe the same level, so none of
    /// them is written in this run either (the level played meanwhile would not match the saved one).
    /// </summary>
    private static void KeepProgressFilesWith(string unreadablePath)
    {
        SaveProblems.KeepWith(SaveFiles.PathOf(TeamsBFileName), unreadablePath);
        for (int lane = 1; lane <= LevelContent.LaneCount; lane++)
            SaveProblems.KeepWith(SaveFiles.PathOf(LayerDefinitionData.FileNameOf(lane)), unreadablePath);
    }

    private static int ExpectedLadderLength()
        => Singleton.Expect(GameSettingsData.instance) is { } settings && settings.defaultLeagueTeamsB.Length > 0 ? settings.defaultLeagueTeamsB.Length : 0;

    /// <summary>Writes both files completely.</summary>
    public void Save()
    {
        JsonFile.Save(SaveFiles.PathOf(FileName), this);
        JsonFile.Save(SaveFiles.PathOf(TeamsBFileName), new SeriazableArray<int>(leagueTeamsB));
    }

    /// <summary>The opponent ladder becomes a copy of the tuning asset's default ladder.</summary>
    public void SetDefaultWorldCupTeamB()
    {
        var source = Singleton.Expect(GameSettingsData.instance)?.defaultLeagueTeamsB;
        leagueTeamsB = source is { Length: > 0 } ? (int[])source.Clone() : new int[12];
    }

    /// <summary>
    /// A save edited by hand or from an older catalogue may hold indices that index nothing, and numbers out
    /// of their range (a level about to overflow, a match to a hundred million goals); they would crash or
    /// stall the first screen that reads them, so each is brought back to the nearest value in its range
    /// (see the fields). An index into a catalogue whose size is not known is only kept from going negative.
    /// </summary>
    /// <returns>True when any value changed.</returns>
    public bool ClampToCatalogues(in CatalogueSizes sizes)
    {
        bool changed = false;
        Bound(ref currency, 0, long.MaxValue, ref changed);
        Bound(ref currencyHard, 0, long.MaxValue, ref changed);
        Bound(ref overallScore, 0, long.MaxValue, ref changed);
        Bound(ref level, 0, MaxLevel, ref changed);
        Bound(ref stadiumLevel, 0, MaxUpgradeLevel, ref changed);
        Bound(ref kickPowerLevel, 0, MaxUpgradeLevel, ref changed);
        Bound(ref maxGoals, 1, MostGoalsToWin, ref changed);
        if (!float.IsFinite(levelSpeed) || levelSpeed < 0f || levelSpeed > MaxLevelSpeed)
        {
            levelSpeed = float.IsFinite(levelSpeed) && levelSpeed > MaxLevelSpeed ? MaxLevelSpeed : 2f;
            changed = true;
        }

        Fit(ref teamA, sizes.teams, ref changed);
        Fit(ref teamB, sizes.teams, ref changed);
        for (int i = 0; i < leagueTeamsB.Length; i++) Fit(ref leagueTeamsB[i], sizes.teams, ref changed);
        Fit(ref ballIndex, sizes.balls, ref changed);
        Fit(ref playerSkinIndex, sizes.skins, ref changed);
        Fit(ref playerBSkinIndex, sizes.skins, ref changed);
        Fit(ref levelIndex, sizes.levels, ref changed);
        Fit(ref singleSplineIndex, sizes.singlePaths, ref changed);
        Fit(ref gameFieldIndex, sizes.fieldStyles, ref changed);
        Fit(ref backgroundScheme, sizes.backgroundSchemes, ref changed);
        changed |= ClampOwed();
        return changed;
    }

    /// <summary>Most chests a room holds, so the opened chests fit one bit each.</summary>
    public const int MaxChests = 30;

    /// <summary>What is owed, in range: a step the game knows, amounts not below 0, a deal of at most <see cref="MaxChests"/>.</summary>
    private bool ClampOwed()
    {
        bool changed = false;
        if (!Enum.IsDefined(owedStep)) { owedStep = OwedStep.NONE; changed = true; }
        if (owedAfterGold is not (OwedStep.NONE or OwedStep.CUP_WON or OwedStep.NEW_LEAGUE)) { owedAfterGold = OwedStep.NONE; changed = true; }
        Bound(ref owedGold, 0, int.MaxValue, ref changed);
        Bound(ref owedLevel, 0, MaxLevel, ref changed);
        Bound(ref owedCupStage, 0, 3, ref changed);
        Bound(ref owedChestKeys, 0, MaxChests, ref changed);
        if (owedChestPrizes is null || owedChestPrizes.Length > MaxChests) { owedChestPrizes = []; changed = true; }
        for (int i = 0; i < owedChestPrizes.Length; i++) Bound(ref owedChestPrizes[i], 0, int.MaxValue, ref changed);
        Bound(ref owedChestsOpened, 0, (1 << owedChestPrizes.Length) - 1, ref changed);
        return changed;
    }

    private static void Fit(ref int index, int count, ref bool changed) => Bound(ref index, 0, count <= 0 ? int.MaxValue : count - 1, ref changed);

    private static void Bound(ref int value, int min, int max, ref bool changed)
    {
        int bounded = Math.Clamp(value, min, max);
        changed |= bounded != value;
        value = bounded;
    }

    private static void Bound(ref long value, long min, long max, ref bool changed)
    {
        long bounded = Math.Clamp(value, min, max);
        changed |= bounded != value;
        value = bounded;
    }

    /// <summary>The level after <paramref name="current"/>: one more, but never past <see cref="MaxLevel"/>.</summary>
    public static int NextLevel(int current) => current >= MaxLevel ? MaxLevel : Math.Max(0, current) + 1;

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

    // The record also stands alone (its rule and save tests): with no event hub loaded, no one listens for the change.
    private static void RaiseCurrencyChange() => GameEventsContainer.instance?.GUICurrencyAmountChange.TriggerEvent();

    /// <summary>Derives cup stage, cups won, league and league stage from <see cref="level"/>.</summary>
    public void SetProgress()
    {
        int a = Math.Max(0, level - 1);
        worldCupStage = a % 4;
        worldCupsWon = a / 4;
        league = LeagueOf(level);
        leagueStage = a >= 12 ? a % 12 : a >= 4 ? (a - 4) % 8 : a % 4;
    }

    /// <summary>The league a level belongs to: 0 for levels 1 to 4, 1 for 5 to 12, then one per twelve levels.</summary>
    public static int LeagueOf(int level)
    {
        int a = Math.Max(0, level - 1);
        return a >= 12 ? a / 12 + 1 : a >= 4 ? 1 : 0;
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
        Singleton.Expect(BallsContainerData.instance)?.DEBUG_DeleteAllBalls();
        Singleton.Expect(PlayerSkinsContainerData.instance)?.DEBUG_DeleteAllSkins();

        var fresh = new GameProgressData();
        foreach (var field in typeof(GameProgressData).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance))
            field.SetValue(this, field.GetValue(fresh));
        if (Singleton.Expect(GameSettingsData.instance) is { } settings)
        {
            currency = settings.defaulPlayerCurrency;
            currencyHard = settings.defaulPlayerHardCurrency;
        }
        SetDefaultWorldCupTeamB();
        SetProgress();
    }
}
