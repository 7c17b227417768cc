using System.Diagnostics;
using System.Reflection;
using Engine.Core;
using Engine.Input;
using Game.Core.Replay;
using Game.Core;
using Game.Data;
using Game.Scenery;
using Game.Scenes;
using Game.UI.Controller;
using Game.UI.Transitions;
using OrlathTools.Events;
using OrlathTools.Pooling;

namespace Game.Sim;

/// <summary>
/// One simulated player going through the real screens: accepts the consent screen, presses the menu's play
/// button, lets the bot play each shot, plays the meta game between matches (chests, upgrades, items, picks) and
/// answers every other popup with its plainest way on (claim, continue, later, ok, home), so a lost level is declined
/// and replayed from the menu. After the last level it sees the popups that follow through to the menu. Every frame
/// it steps is measured.
/// </summary>
public sealed class SimulationSession
{
    /// <summary>Buttons tried, in order, while a popup is open.</summary>
    public static readonly string[] PopupAnswers =
    [
        "ClaimRewardButton", "ClaimDoubleRewardButton", "NewLeagueClaimButton", "CupContinueButton", "RewardOkButton", "HomeButton", "LaterButton", "OkButton",
        "NoThanksButton", "CloseButton", "ContinueButton", "ResumeButton", "NoButton", "LeaderboardCloseButton",
    ];

    /// <summary>The heap is measured once this many levels have been played (the soak compares it with the end).</summary>
    public const int HeapCheckpointLevel = 50;

    private const int ButtonRetryFrames = 20;
    /// <summary>Frames of a quiet menu after which the popups that follow the last level are over.</summary>
    private const int QuietMenuFrames = 60;

    /// <summary>Every this many goals the player watches the goal again with the replay key (0: never).</summary>
    public int replayEveryGoals = 4;
    private int goalsSeen;
    private bool replayWanted;

    private readonly HeadlessHost host;
    private readonly FieldBot bot;
    private readonly MetaBot meta;
    private readonly PoolWatch poolWatch = new();
    private readonly LeagueRewardTally leagueRewards = new();
    private readonly List<GameScriptEventListener> eventCounters = new();
    private long eventsRaised;
    private int forcedGen0;

    public FrameStats stats { get; } = new();

    /// <summary>Runs one frame in place of <c>host.Step()</c> (a probe that looks inside the frame); null steps the host.</summary>
    public Action? stepFrame;

    /// <summary>Told after each frame the session stepped itself whether it counted as steady.</summary>
    public Action<bool>? frameMeasured;

    public SimulationSession(HeadlessHost host, int seed, FieldBot.Skill skill = FieldBot.Skill.Planner)
    {
        this.host = host;
        bot = new FieldBot(host, seed, skill: skill);
        meta = new MetaBot(host, seed);
    }

    public void Play(int levels, SimulationResult result)
    {
        OpenGame();
        var events = GameEventsContainer.instance ?? throw new InvalidOperationException("The game scene has no event hub");
        using var tally = new MatchTally(events);
        using var economy = new EconomyTally(events);
        int itemsAtStart = EconomyTally.UnlockedItems();
        CountEvents(events);
        var goals = new GameScriptEventListener(events.gameGoalEvent, OnGoal);
        goals.RegisterListener();
        eventCounters.Add(goals);

        result.heapBytesStart = CollectedHeap();
        int gen0Start = GC.CollectionCount(0);
        forcedGen0 = 0;
        try
        {
            PlayLevels(levels, tally, result);
            FinishLastLevel();
        }
        finally
        {
            for (int i = 0; i < eventCounters.Count; i++) eventCounters[i].UnregisterListener();
            eventCounters.Clear();
        }
        result.gcGen0Collections = GC.CollectionCount(0) - gen0Start - forcedGen0;
        result.heapBytesEnd = CollectedHeap();

        result.levelsPlayed = tally.levelsPlayed;
        result.levelsWon = tally.levelsWon;
        result.levelsLost = tally.levelsLost;
        result.goalsFor = tally.goalsFor;
        result.goalsAgainst = tally.goalsAgainst;
        result.instantGoalsAgainst = tally.instantGoalsAgainst;
        result.leagueLevelsPlayed = tally.leagueLevelsPlayed.ToArray();
        result.leagueLevelsWon = tally.leagueLevelsWon.ToArray();
        result.shots = tally.shots;
        result.timeouts = tally.timeouts;
        result.TakeKicks(tally.kicksPerShot);
        result.earlyLevelsWon = tally.earlyWon;
        result.earlyLevelsPlayed = tally.earlyWon + tally.earlyLost;
        result.frames = Time.frameCount;
        var progress = GameProgressData.instance;
        result.finalLevel = progress.level;
        result.finalGold = progress.currency;
        result.finalGems = progress.currencyHard;
        result.finalStadiumLevel = progress.stadiumLevel;
        result.finalKickPowerLevel = progress.kickPowerLevel;
        result.standsShown = StandsShown();
        result.chestsOpened = meta.chestsOpened;
        result.upgradesBought = meta.upgradesBought;
        result.itemsUnlocked = EconomyTally.UnlockedItems() - itemsAtStart;
        result.goldEarned = economy.goldEarned;
        result.goldSpent = economy.goldSpent;
        result.gemsEarned = economy.gemsEarned;
        result.gemsSpent = economy.gemsSpent;
        result.cupsWon = progress.worldCupsWon;
        result.leaguesWon = progress.league;
        result.leagueGoldPaid = leagueRewards.goldPaid;
        result.leagueGemsPaid = leagueRewards.gemsPaid;
        result.Take(stats);
        result.poolObjectsMax = poolWatch.pooledMax;
        result.poolOutMax = poolWatch.outMax;
        result.poolObjectsCreated = poolWatch.created;
        result.poolUnboundedKinds = poolWatch.unboundedKinds;
        result.replays = Singleton.Expect(ReplayController.instance)?.replaysShown ?? 0;
    }

    private void OnGoal()
    {
        goalsSeen++;
        if (replayEveryGoals > 0 && goalsSeen % replayEveryGoals == 0) replayWanted = true;
    }

    /// <summary>
    /// While the next shot is set up after a goal that earned one, the replay key; while the replay runs the
    /// session only steps (the bot has nothing to do, and those frames are measured as replay frames). The key
    /// comes in a frame in which the bot would do nothing either, so the match after the replay is the one it
    /// would have been without it.
    /// </summary>
    private bool WatchReplay()
    {
        var replay = Singleton.Expect(ReplayController.instance);
        if (replay is null) return false;
        if (replay.playing)
        {
            Step();
            return true;
        }
        if (!replayWanted || !replay.canReplay || !bot.idle || !SettingUpShot()) return false;
        replayWanted = false;
        InputFeed.KeyTap(KeyCode.R);
        Step();
        return true;
    }

    private void PlayLevels(int levels, MatchTally tally, SimulationResult result)
    {
        int played = -1, quietFrames = 0;
        while (tally.levelsPlayed < levels && !Simulation.stopRequested)
        {
            if (tally.levelsPlayed != played)
            {
                played = tally.levelsPlayed;
                quietFrames = 0;
                meta.NewVisit();
                if (played == HeapCheckpointLevel)
                {
                    result.heapBytesLevel50 = CollectedHeap();
                    result.poolCreatedLevel50 = poolWatch.created;
                }
            }
            if (++quietFrames > Simulation.MaxFramesPerLevel)
                throw new InvalidOperationException($"Level {GameProgressData.instance.level} did not end in {Simulation.MaxFramesPerLevel} frames");
            PlayFrame();
        }
    }

    /// <summary>
    /// Goes on answering popups, without starting another level, until the menu has been quiet a while: the
    /// celebration and reward popups of the last level won are seen through like every earlier one.
    /// </summary>
    private void FinishLastLevel()
    {
        int quiet = 0;
        for (int i = 0; i < Simulation.MaxFramesPerLevel && quiet < QuietMenuFrames; i++)
        {
            bool menuQuiet = !MatchState.onField && MatchState.popupsAtRest;
            quiet = menuQuiet ? quiet + 1 : 0;
            if (menuQuiet) Step();
            else PlayFrame(startLevels: false);
        }
    }

    private int wait;

    /// <summary>One step of the player: answers a popup, presses play on the menu, or plays a frame of the match.</summary>
    private void PlayFrame(bool startLevels = true)
    {
        var ui = Singleton.Expect(InterfaceController.instance);
        var match = Singleton.Expect(GameController.instance);
        leagueRewards.Observe(ui);
        if (WatchReplay()) return;
        if (wait > 0) wait--;
        else if (ui is not null && ui.IsPopupActive())
        {
            bot.Act();
            var move = meta.OnPopup(ui);
            if (move == MetaBot.Move.Waiting) Step();
            else if (move == MetaBot.Move.NotMine && !AnswerPopup()) wait = ButtonRetryFrames;
            return;
        }
        else if (startLevels && ui is not null && !MatchState.onField && match is { kicker: null, isDespawnRunning: false })
        {
            bot.Act();
            var move = meta.OnMenu();
            if (move == MetaBot.Move.Pressed) return;
            if (move == MetaBot.Move.Waiting) { Step(); return; }
            if (!Click("PlayButton")) wait = ButtonRetryFrames;
            return;
        }
        bot.Act();
        Step();
    }

    /// <summary>
    /// Plays on (through menus and popups) until the ball of a new shot, kicked after this call, has been in
    /// flight for <paramref name="flightFrames"/> frames of steady play; false when that did not happen within
    /// <paramref name="maxFrames"/>. For benchmarks of a frame in the middle of a shot.
    /// </summary>
    public bool PlayIntoFlight(int flightFrames, int maxFrames = 60 * 60 * 5)
    {
        bool previousShotOver = false;
        int inFlight = 0;
        for (int i = 0; i < maxFrames; i++)
        {
            bool flying = BallInFlight();
            if (!flying) previousShotOver = true;
            inFlight = flying && previousShotOver ? inFlight + 1 : 0;
            if (inFlight > flightFrames) return true;
            PlayFrame();
        }
        return false;
    }

    private static bool BallInFlight()
    {
        var match = GameController.instance;
        return InPlay() && match!.kicker!.ball_kicked && match.ball!.ballRigidBody is { isKinematic: false };
    }

    /// <summary>
    /// One measured frame. It counts as steady when the match is in play before and after it (no popup open
    /// or animating, no screen transition, no spawn or goal pause), no game event was raised during it and
    /// the level and score did not change: then its managed allocation is recorded.
    /// </summary>
    private void Step()
    {
        var progress = GameProgressData.instance;
        bool steadyBefore = InPlay();
        long eventsBefore = eventsRaised;
        int level = progress.level, goalsA = progress.goalsTeamA, goalsB = progress.goalsTeamB;

        bool replayBefore = ReplayShowing();

        long bytes = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        if (stepFrame is null) host.Step(); else stepFrame();
        long ticks = Stopwatch.GetTimestamp() - start;
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        if (replayBefore && ReplayShowing() && eventsRaised == eventsBefore) stats.replay.Add(bytes);

        double microseconds = ticks * 1e6 / Stopwatch.Frequency;
        stats.AddFrames(microseconds);
        if (level != progress.level) stats.AddLevelEnd(microseconds);
        bool steady = steadyBefore && eventsRaised == eventsBefore && InPlay()
            && level == progress.level && goalsA == progress.goalsTeamA && goalsB == progress.goalsTeamB;
        if (steady) stats.steady.Add(bytes);
        frameMeasured?.Invoke(steady);
        poolWatch.Sample(ObjectPoolingSystem.instance);
    }

    /// <summary>A replay on screen with its popup settled: not fading in or out, nothing else animating in.</summary>
    private static bool ReplayShowing()
    {
        var ui = Singleton.Expect(InterfaceController.instance);
        if (Singleton.Expect(ReplayController.instance)?.playing != true || ui is null || ui.transition) return false;
        return ui.activePopupList.Count > 0 && ui.activePopupList[^1] is { acceptsInput: true, alpha: >= 1f };
    }

    /// <summary>A measured click: the press and release frames share the time taken.</summary>
    private bool Click(string buttonName)
    {
        int frame = Time.frameCount, level = GameProgressData.instance.level;
        long start = Stopwatch.GetTimestamp();
        bool clicked = host.TryClick(buttonName);
        long ticks = Stopwatch.GetTimestamp() - start;
        int frames = Time.frameCount - frame;
        if (frames > 0) stats.AddFrames(ticks * 1e6 / Stopwatch.Frequency / frames, frames);
        // A click's two frames are timed together: the level end among them is charged the whole.
        if (level != GameProgressData.instance.level) stats.AddLevelEnd(ticks * 1e6 / Stopwatch.Frequency);
        poolWatch.Sample(ObjectPoolingSystem.instance);
        return clicked;
    }

    /// <summary>True while a match is being played with nothing on top of it.</summary>
    private static bool InPlay()
    {
        var ui = Singleton.Expect(InterfaceController.instance);
        var match = Singleton.Expect(GameController.instance);
        if (ui is null || match is null) return false;
        if (!MatchState.onField || !MatchState.popupsAtRest) return false;
        if (ui.gameCanvasBehaviour is not { acceptsInput: true } || PopupShowing(ui)) return false;
        if (match.spawning || match.isGoalPauseRunning || match.isDespawnRunning || match.kicker is null || match.ball is null) return false;
        return !GameProgressData.instance.goal;
    }

    /// <summary>The spawn period of a shot after a goal: the field is up, nothing is on top of it and the foot takes no input yet.</summary>
    private static bool SettingUpShot()
    {
        var ui = Singleton.Expect(InterfaceController.instance);
        var match = Singleton.Expect(GameController.instance);
        if (ui is null || match is null || !MatchState.onField || ui.transition || ui.IsPopupActive()) return false;
        if (ui.gameCanvasBehaviour is not { acceptsInput: true } || PopupShowing(ui)) return false;
        return match is { spawning: true, isGoalPauseRunning: false, isDespawnRunning: false, kicker: not null, ball: not null };
    }

    /// <summary>A popup still on screen (a closed one animates out after leaving the stack).</summary>
    private static bool PopupShowing(InterfaceController ui)
    {
        var root = ui.rootCanvasObject?.transform;
        if (root is null) return false;
        for (int i = 0; i < root.childCount; i++)
        {
            var child = root.GetChild(i).gameObject;
            if (!child.activeSelf) continue;
            var canvas = child.GetComponent<CanvasBehaviour>();
            if (canvas is null || canvas == ui.menuCanvasBehaviour || canvas == ui.gameCanvasBehaviour
                || canvas == ui.HUDMenuCanvasBehaviour || canvas == ui.HUDCanvasBehaviour) continue;
            return true;
        }
        return false;
    }

    /// <summary>Blocks of stands on show in the stadium (one more per stadium level bought).</summary>
    private static int StandsShown()
    {
        int n = 0;
        var benches = Singleton.Expect(BackgroundController.instance)?.stadiumBenches;
        if (benches is null) return 0;
        for (int i = 0; i < benches.Count; i++) if (benches[i].gameObject.activeSelf) n++;
        return n;
    }

    /// <summary>Counts every raise of every hub event, so frames in which something happens are told apart.</summary>
    private void CountEvents(GameEventsContainer events)
    {
        Action count = () => eventsRaised++;
        foreach (var field in typeof(GameEventsContainer).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.GetValue(events) is not GameEvent e) continue;
            var listener = new GameScriptEventListener(e, count);
            listener.RegisterListener();
            eventCounters.Add(listener);
        }
    }

    /// <summary>Live heap bytes after a full, compacting collection (its own gen-0 counts are left out of the figures).</summary>
    private long CollectedHeap()
    {
        int before = GC.CollectionCount(0);
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        forcedGen0 += GC.CollectionCount(0) - before;
        return GC.GetTotalMemory(false);
    }

    /// <summary>The loading scene, its consent screen when shown, then the game scene.</summary>
    public void OpenGame()
    {
        host.LoadScene(SceneManager.IsRegistered(GameScenes.Loading) ? GameScenes.Loading : GameScenes.Game);
        for (int i = 0; i < 60 * 60 && GameController.instance is null; i++)
        {
            if (i % ButtonRetryFrames == 0 && host.TryClick("StartButton")) continue;
            host.Step();
        }
        if (GameController.instance is null) throw new InvalidOperationException("The game scene did not open");
        host.RunFrames(10);
    }

    private bool AnswerPopup()
    {
        for (int i = 0; i < PopupAnswers.Length; i++)
            if (Click(PopupAnswers[i])) return true;
        Step();
        return false;
    }
}
