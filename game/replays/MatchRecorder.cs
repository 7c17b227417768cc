using Engine.Core;
using Engine.Input;
using Game.Data;

namespace Game.Replays;

/// <summary>
/// Records every match as it is played: at its start the records, the random sequence and the physics
/// backlog as they stand when the start acts (a playback puts them back at the same point of its frame); then each frame's time and input into a track made once;
/// at its end the result. The finished replay goes to <see cref="recorded"/>. It only reads: nothing of the
/// match changes with it. Its start listeners are wired after the match controller's so they run first,
/// before the field is built.
/// </summary>
public sealed class MatchRecorder : Behaviour
{
    public static MatchRecorder? instance;

    static MatchRecorder() => Statics.Reset += () => instance = null;

    private readonly InputTrack track = new();
    /// <summary>The buttons clicked in this frame, by their place in the scene.</summary>
    private readonly List<string> clicks = new(4);
    private ReplayFile? current;
    private int updatedFrame = -1;
    private bool? pendingPause;
    private string? endingNow;
    private float seconds;
    private int kicks, perfectGoals;

    /// <summary>The mode and level key the next match is recorded under; the daily challenge sets its own.</summary>
    public string nextMode = ReplayModes.League;
    public string? nextLevelKey;

    /// <summary>True while a match is being recorded.</summary>
    public bool recording => current is not null;

    /// <summary>The last match recorded, or null.</summary>
    public ReplayFile? last { get; private set; }

    /// <summary>Told of each finished replay (the recent folder, the daily record, the stats).</summary>
    public event Action<ReplayFile>? recorded;

    protected override void Awake()
    {
        instance = this;
        Engine.UI.UIEventSystem.clicked += OnClicked;
    }

    private void OnClicked(Engine.UI.Button button)
    {
        if (current is not null) clicks.Add(ButtonPath.Of(button));
    }

    protected override void OnDestroy()
    {
        Engine.UI.UIEventSystem.clicked -= OnClicked;
        if (instance == this) instance = null;
    }

    protected override void Update() => updatedFrame = Time.frameCount;

    protected override void OnApplicationPause(bool paused)
    {
        if (recording) pendingPause = paused;
    }

    protected override void LateUpdate()
    {
        if (current is null) return;
        track.Add(Time.unscaledDeltaTime, Input.takenThisFrame, Screen.width, Screen.height, pendingPause, clicks);
        clicks.Clear();
        pendingPause = null;
        seconds += Time.deltaTime;
        if (track.overflowed || track.frames > ReplayFileFormat.MaxFrames) current = null;
        else if (endingNow is not null) Finish();
    }

    public void OnPlay() => Begin(MatchStart.Play);

    public void OnContinue() => Begin(MatchStart.Continue);

    private void Begin(MatchStart start)
    {
        if (current is not null) return;
        var random = GameRandom.playState;
        var file = new ReplayFile
        {
            gameVersion = Application.version,
            mode = nextMode,
            levelKey = nextLevelKey ?? MatchRecords.LeagueLevelKey(),
            screenWidth = Screen.width,
            screenHeight = Screen.height,
            randomState = [random.s0, random.s1, random.s2, random.s3, random.draws],
            fixedBacklogBits = BitConverter.SingleToInt32Bits(Time.fixedStepBacklog),
            ballCarryBits = PooledBallCarryOver.Take(),
            start = (int)start,
            startPhase = (int)(updatedFrame == Time.frameCount ? StartPhase.AfterRoutines : StartPhase.AfterInterface),
        };
        MatchRecords.Take(file);
        current = file;
        track.Clear();
        clicks.Clear();
        pendingPause = null;
        endingNow = null;
        seconds = 0f;
        kicks = perfectGoals = 0;
    }

    public void OnKick()
    {
        if (current is not null) kicks++;
    }

    public void OnGoal()
    {
        if (current is not null && Singleton.Expect(GameProgressData.instance) is { goalTeamA: true, perfectBalls: > 0 }) perfectGoals++;
    }

    public void OnWon() => End("won");

    public void OnLost() => End("lost");

    public void OnLeft() => End("left");

    private void End(string ending)
    {
        if (current is null || endingNow is not null) return;
        endingNow = ending;
        var p = GameProgressData.instance;
        current.goalsFor = p.goalsTeamA;
        current.goalsAgainst = p.goalsTeamB;
        current.won = ending == "won";
    }

    private void Finish()
    {
        var file = current!;
        current = null;
        file.ending = endingNow!;
        endingNow = null;
        file.frames = track.frames;
        file.inputs = Convert.ToBase64String(track.ToArray());
        file.randomDraws = GameRandom.playState.draws - file.randomState[4];
        file.seconds = seconds;
        file.kicks = kicks;
        file.perfectGoals = perfectGoals;
        file.recordedUtc = DateTime.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        nextMode = ReplayModes.League;
        nextLevelKey = null;
        last = file;
        recorded?.Invoke(file);
    }
}
