using Engine;

namespace Game;

/// <summary>
/// One simulated player going through the real screens: accepts the consent screen, presses the menu's play
/// button, lets the bot play each shot, and answers every popup with its plainest way on (claim, later, ok,
/// home), so a lost level is declined and replayed from the menu.
/// </summary>
public sealed class SimulationSession
{
    /// <summary>Buttons tried, in order, while a popup is open.</summary>
    public static readonly string[] PopupAnswers =
    [
        "ClaimRewardButton", "ClaimDoubleRewardButton", "RewardOkButton", "HomeButton", "LaterButton", "OkButton",
        "NoThanksButton", "CloseButton", "ContinueButton", "ResumeButton", "NoButton", "LeaderboardCloseButton",
    ];

    private const int ButtonRetryFrames = 20;

    private readonly HeadlessHost host;
    private readonly FieldBot bot;

    public SimulationSession(HeadlessHost host, int seed)
    {
        this.host = host;
        bot = new FieldBot(host, seed);
    }

    public void Play(int levels, SimulationResult result)
    {
        OpenGame();
        var events = GameEventsContainer.instance ?? throw new InvalidOperationException("The game scene has no event hub");
        using var tally = new MatchTally(events);

        int played = -1, quietFrames = 0, wait = 0;
        while (tally.levelsPlayed < levels)
        {
            if (tally.levelsPlayed != played) { played = tally.levelsPlayed; quietFrames = 0; }
            if (++quietFrames > Simulation.MaxFramesPerLevel)
                throw new InvalidOperationException($"Level {GameProgressData.instance.level} did not end in {Simulation.MaxFramesPerLevel} frames");

            var ui = InterfaceController.instance;
            var match = GameController.instance;
            if (wait > 0) wait--;
            else if (ui is not null && ui.IsPopupActive())
            {
                bot.Act();
                if (!AnswerPopup()) wait = ButtonRetryFrames;
                continue;
            }
            else if (ui is not null && ui.sceneState == SceneState.MENU && match is { kicker: null, isDespawnRunning: false })
            {
                bot.Act();
                if (!host.TryClick("PlayButton")) wait = ButtonRetryFrames;
                continue;
            }
            bot.Act();
            host.Step();
        }

        result.levelsPlayed = tally.levelsPlayed;
        result.levelsWon = tally.levelsWon;
        result.levelsLost = tally.levelsLost;
        result.goalsFor = tally.goalsFor;
        result.goalsAgainst = tally.goalsAgainst;
        result.shots = tally.shots;
        result.timeouts = tally.timeouts;
        result.frames = Time.frameCount;
        var progress = GameProgressData.instance;
        result.finalLevel = progress.level;
        result.finalGold = progress.currency;
        result.finalGems = progress.currencyHard;
    }

    /// <summary>The loading scene, its consent screen when shown, then the game scene.</summary>
    private void OpenGame()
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
            if (host.TryClick(PopupAnswers[i])) return true;
        host.Step();
        return false;
    }
}
