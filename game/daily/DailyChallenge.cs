using Engine.Core.Logging;
using Engine.Core;
using Engine.Persistence;
using Game.Core;
using Game.Data;
using Game.Replays;
using OrlathTools.Variables;

namespace Game.Daily;

/// <summary>
/// The daily challenge. Opened, the records in memory become the day's level and every save goes to a folder
/// of its own (<see cref="SandboxFolderName"/>), so nothing of the league, the cup or the gold changes while it
/// is played; retries are allowed and the best counts. Back on a quiet home screen, everything is put back as
/// it was and, for the day's first win, <see cref="RewardGold"/> is paid once.
/// </summary>
public sealed class DailyChallenge : Behaviour
{
    public const string FolderName = "daily";
    public const string SandboxFolderName = "play";
    /// <summary>Gold for the first win of a day, paid once that day.</summary>
    public const int RewardGold = 150;
    /// <summary>The challenge's name in the match caption; notices and popups print it in capitals.</summary>
    public const string Title = "Daily challenge";
    private static readonly string TitleInCapitals = Title.ToUpperInvariant();
    /// <summary>Level from which the home screen offers the challenge.</summary>
    public const int FirstLevel = 3;

    public static DailyChallenge? instance;

    static DailyChallenge() => Statics.Reset += () =>
    {
        instance = null;
        forcedDate = null;
    };

    /// <summary>The date <c>--daily</c> asked for; today (UTC) otherwise.</summary>
    public static DateOnly? forcedDate;

    public readonly DailyRecordData record = new();

    private DateOnly date;
    private string? progressJson;
    private int[] ladder = [];
    private string[] lanesJson = [];
    private bool[] ballsUnlocked = [], skinsUnlocked = [];
    private RandomState leagueRandom;
    private bool newLeagueAchieved;
    private bool matchPlayed;
    private bool rewardDue;

    public bool active { get; private set; }

    /// <summary>The day being played, or the day the next challenge is.</summary>
    public DateOnly day => active ? date : forcedDate ?? DailyLevel.Today;

    public static string RecordPath => Path.Combine(Application.persistentDataPath, DailyRecordData.FileName);
    public static string BestReplayFolder => Path.Combine(ReplayLibrary.RecentFolder, FolderName);

    protected override void Awake()
    {
        instance = this;
        var status = JsonFile.Load(RecordPath, record);
        if (record.Clamp() || status == JsonFileStatus.Damaged) SaveRecord();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    // A day asked for on the command line is set up at once: the first Play plays it.
    protected override void Start()
    {
        if (forcedDate is not null) Begin();
    }

    public void SaveRecord() => JsonFile.Save(RecordPath, record);

    /// <summary>The home screen's button, or <c>--daily</c>: the day's level is set up and started.</summary>
    public void Open()
    {
        if (!Begin()) return;
        string day = DailyLevel.DateText(date);
        int at = record.IndexOf(day);
        Game.UI.Hud.NoticeToastBehaviour.Show(at < 0 ? $"{TitleInCapitals} {day}" : $"{TitleInCapitals} {day}\nBEST TODAY: {record.scores[at]} POINTS");
        Singleton.Expect(GameEventsContainer.instance)?.GUICanvasGame.TriggerEvent();
    }

    /// <summary>Puts the day's level in place of the league's; false when a challenge is already open or it cannot be.</summary>
    public bool Begin()
    {
        if (active || Singleton.Expect(LevelController.instance) is null) return false;
        date = forcedDate ?? DailyLevel.Today;
        Keep();
        SaveFiles.sandbox = Path.Combine(Application.persistentDataPath, FolderName, SandboxFolderName);
        try { PrivateFolder.Ensure(SaveFiles.sandbox); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The daily challenge cannot keep its play apart in {SaveFiles.sandbox}: {SaveProblems.Describe(e)}");
            SaveFiles.sandbox = null;
            return false;
        }
        active = true;
        matchPlayed = false;
        DailyLevel.Apply(date);
        // The league's total is not the challenge's: a daily win reports no higher score to the leaderboard.
        GameProgressData.instance.overallScore = 0;
        Singleton.Expect(GameEventsContainer.instance)?.gameLevelChanged.TriggerEvent();
        return true;
    }

    /// <summary>A match starts while the challenge is open: every attempt begins from the same random numbers.</summary>
    public void OnMatchStart()
    {
        if (!active) return;
        matchPlayed = true;
        GameRandom.playState = DailyLevel.MatchStart(date);
        if (Singleton.Expect(MatchRecorder.instance) is { } recorder)
        {
            recorder.nextMode = ReplayModes.Daily;
            recorder.nextLevelKey = DailyLevel.KeyOf(date);
        }
    }

    /// <summary>A recorded match: a daily attempt joins the record; the day's best is kept as a replay.</summary>
    public void OnRecorded(ReplayFile file)
    {
        if (!active || file.mode != ReplayModes.Daily) return;
        int score = DailyScore.Of(file.goalsFor, file.goalsAgainst, file.perfectGoals, file.won, file.seconds);
        if (record.AddAttempt(date, score, file.goalsFor, file.goalsAgainst, file.seconds, file.won))
            ReplayLibrary.WriteTo(BestReplayFolder, DailyLevel.KeyOf(date) + ReplayFileFormat.Extension, file);
        if (file.won && record.rewardPaidDate != DailyLevel.DateText(date)) rewardDue = true;
        SaveRecord();
    }

    protected override void Update()
    {
        if (!active || !matchPlayed) return;
        if (MatchState.menuCalm) End();
    }

    /// <summary>Puts the league back exactly as it was and pays the day's first win.</summary>
    public void End()
    {
        if (!active) return;
        active = false;
        Restore();
        SaveFiles.sandbox = null;
        int at = record.IndexOf(DailyLevel.DateText(date));
        string best = at < 0 ? "" : $"DAILY BEST TODAY: {record.scores[at]} POINTS";
        if (!rewardDue)
        {
            if (best.Length > 0) Game.UI.Hud.NoticeToastBehaviour.Show(best);
            return;
        }
        rewardDue = false;
        // Marked before it is paid: a crash between the two writes loses the gold at worst, never pays it twice.
        record.rewardPaidDate = DailyLevel.DateText(date);
        SaveRecord();
        GameProgressData.instance.AddCurrency(RewardGold);
        Game.UI.Hud.NoticeToastBehaviour.Show($"{best}\nFIRST WIN OF THE DAY: +{RewardGold} GOLD");
    }

    private void Keep()
    {
        var progress = GameProgressData.instance;
        progressJson = JsonUtility.ToJson(progress);
        ladder = (int[])progress.leagueTeamsB.Clone();
        var lanes = LevelController.instance!.fieldLayers;
        lanesJson = new string[lanes.Length];
        for (int i = 0; i < lanes.Length; i++) lanesJson[i] = JsonUtility.ToJson(lanes[i]);
        var balls = Singleton.Expect(BallsContainerData.instance)?.balls ?? [];
        ballsUnlocked = new bool[balls.Length];
        for (int i = 0; i < balls.Length; i++) ballsUnlocked[i] = balls[i].variables.unlocked;
        var skins = Singleton.Expect(PlayerSkinsContainerData.instance)?.skins ?? [];
        skinsUnlocked = new bool[skins.Length];
        for (int i = 0; i < skins.Length; i++) skinsUnlocked[i] = skins[i].variables.unlocked;
        leagueRandom = GameRandom.playState;
        newLeagueAchieved = progress.newLeagueAchieved;
    }

    private void Restore()
    {
        var progress = GameProgressData.instance;
        JsonUtility.FromJsonOverwrite(progressJson!, progress);
        progress.leagueTeamsB = ladder;
        progress.newLeagueAchieved = newLeagueAchieved;
        progress.ResetLevelProgressData();
        progress.SetProgress();
        var levels = Singleton.Expect(LevelController.instance);
        if (levels is not null)
        {
            for (int i = 0; i < levels.fieldLayers.Length && i < lanesJson.Length; i++) JsonUtility.FromJsonOverwrite(lanesJson[i], levels.fieldLayers[i]);
            levels.SetSpeedCaps(progress.level);
        }
        var balls = Singleton.Expect(BallsContainerData.instance)?.balls ?? [];
        for (int i = 0; i < balls.Length && i < ballsUnlocked.Length; i++) balls[i].variables.unlocked = ballsUnlocked[i];
        var skins = Singleton.Expect(PlayerSkinsContainerData.instance)?.skins ?? [];
        for (int i = 0; i < skins.Length && i < skinsUnlocked.Length; i++) skins[i].variables.unlocked = skinsUnlocked[i];
        GameRandom.playState = leagueRandom;
        Singleton.Expect(GameEventsContainer.instance)?.gameLevelChanged.TriggerEvent();
        Singleton.Expect(GameEventsContainer.instance)?.GUICurrencyAmountChange.TriggerEvent();
    }
}
