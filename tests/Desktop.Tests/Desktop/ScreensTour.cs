using System.Numerics;
using Engine;
using Game;

namespace Desktop.Tests;

/// <summary>
/// Walks every screen and popup in the real window by pressing their buttons, from the menu through a
/// lost level with a replay advert, a won level with the count-up, the double-gold advert and the claim,
/// to the rate-us offer, picturing each once it has settled. Only pictured frames are drawn, so the walk
/// stays quick; the game itself steps every frame.
/// </summary>
public sealed class ScreensTour : DesktopScript
{
    public const int MaxFrames = 6000;
    /// <summary>Frames a step may wait for its screen before the tour notes it as missing and goes on.</summary>
    public const int StepTimeout = 900;

    private sealed record Step(string label, Func<bool> ready, int settle, string? picture, Action? then);

    private readonly string folder;
    private readonly List<Step> steps = new();
    private readonly List<string> taken = new();
    private readonly List<string> missed = new();
    private int current, waited, settled;
    private bool drawNext;
    private string? shotNow;

    public ScreensTour(string folder)
    {
        this.folder = folder;
        Plan();
    }

    public IReadOnlyList<string> pictures => taken;
    /// <summary>Steps whose screen never showed up.</summary>
    public IReadOnlyList<string> missing => missed;

    private static InterfaceController? ui => InterfaceController.instance;
    private static string? TopPopup => ui is { activePopupList.Count: > 0 } c ? c.activePopupList[^1].name : null;
    private static bool NoPopup => ui is { activePopupList.Count: 0, transition: false };
    private static bool Showing(string popup) => TopPopup == popup && ui is { transition: false };
    private static void Press(string button) => UIEventSystem.FindTopButton(button)?.Press();
    private static bool HasButton(string button) => UIEventSystem.FindTopButton(button) is { } b && b.IsInteractable();

    private static bool ShotReady => ui is { sceneState: SceneState.GAME } && NoPopup
        && GameController.instance is { spawning: false, kicker: { ball_kicked: false } };

    private static bool LeaderboardShowing => GameObject.Find("LeaderboardPopup") is { activeInHierarchy: true };

    private static bool OverlayShowing => GameObject.Find("SponsoredBreak") is { activeInHierarchy: true };

    private void Add(string label, Func<bool> ready, int settle, string? picture = null, Action? then = null)
        => steps.Add(new Step(label, ready, settle, picture, then));

    /// <summary>A step that presses a button as soon as it can be pressed (popups fade in before they take input).</summary>
    private void Tap(string button) => Add("press " + button, () => HasButton(button), 2, then: () => Press(button));

    private void Plan()
    {
        Add("menu", () => ui is { sceneState: SceneState.MENU } && NoPopup && HasButton("PlayButton"), 40, "01-menu");
        Tap("HelpButton");
        Add("help", () => Showing("HelpPopupCanvas"), 30, "02-help");
        Tap("OkButton");
        Add("help closed", () => NoPopup, 5);
        Tap("SettingsButton");
        Add("settings", () => Showing("SettingsPopupCanvas"), 30, "03-settings");
        Tap("CreditsButton");
        Add("credits", () => Showing("CreditsPopupCanvas"), 30, "04-credits");
        Tap("OkButton");
        Add("settings again", () => Showing("SettingsPopupCanvas"), 5);
        Tap("CloseButton");
        Add("settings closed", () => NoPopup, 5);
        // The first press signs in to the leaderboard, the next one shows it.
        Tap("LeaderboardButton");
        Add("signed in", () => true, 20, then: () => { if (!LeaderboardShowing) Press("LeaderboardButton"); });
        Add("leaderboard", () => LeaderboardShowing, 30, "05-leaderboard");
        Tap("LeaderboardCloseButton");
        Add("leaderboard closed", () => !LeaderboardShowing && NoPopup && HasButton("PlayButton"), 10, then: InputFeed.BackKey);
        Add("leave game?", () => Showing("AreYouSureExitGamePopupCanvas"), 30, "06-leave-game");
        Tap("NoButton");
        Add("stayed", () => NoPopup, 5);
        Tap("PlayButton");
        Add("match", () => ShotReady, 40, "07-match");
        Tap("PauseButton");
        Add("pause", () => Showing("PausePopupCanvas"), 30, "08-pause");
        Tap("LeaveMatchButton");
        Add("leave match?", () => Showing("AreYouSureExitPopupCanvas"), 30, "09-leave-match");
        Tap("NoButton");
        Add("pause again", () => Showing("PausePopupCanvas"), 5);
        Tap("ResumeButton");
        Add("resumed", () => ShotReady, 10, then: () => Decide(opponents: false));
        Add("goal against", () => GoalTextShowing, 14, "10-goal-against");
        Add("you lost", () => Showing("ContinuePopupCanvas"), 40, "11-continue");
        // A replay is free: straight back into the level.
        Tap("ReplayButton");
        Add("replayed", () => ShotReady, 20, then: () => Decide(opponents: true));
        Add("win count-up", () => Showing("WinPopupCanvas"), 24, "12-win-count-up");
        // The claim button grows in after the popup's wait.
        Add("win claim", () => Showing("WinPopupCanvas") && UIEventSystem.FindTopButton("ClaimRewardButton") is { transform.localScale.X: > 0.99f }, 10, "13-win-claim");
        Tap("DoubleRewardButton");
        Add("rewarded break", () => OverlayShowing, 40, "14-rewarded-break");
        Add("double gold", () => !OverlayShowing && Showing("DoubleGoldPopupCanvas"), 40, "15-double-gold");
        Tap("ClaimDoubleRewardButton");
        // Past the advert level a claimed win is followed by an interstitial break.
        Add("interstitial", () => ui is { sceneState: SceneState.MENU } && OverlayShowing, 90, "16-interstitial");
        Add("menu after the win", () => ui is { sceneState: SceneState.MENU } && NoPopup && !OverlayShowing, 120, "17-menu-after-win", () => ui!.ShowPopupRateUs());
        Add("rate us", () => Showing("RateUpPopupCanvas"), 30, "18-rate-us");
        Tap("LaterButton");
        Add("done", () => NoPopup, 5);
    }

    private static bool GoalTextShowing => GameObject.Find("GoalText")?.GetComponent<Text>() is { } t && t.text.Length > 0 && t.isActiveAndEnabled;

    /// <summary>Leaves one goal to the deciding score and sends the ball, slow and free, into a goal's trigger.</summary>
    internal static void Decide(bool opponents)
    {
        var progress = GameProgressData.instance;
        var ball = GameController.instance?.ball?.ballRigidBody;
        var goal = GameObject.Find(opponents ? FieldGoals.OpponentGoalName + "Trigger" : FieldGoals.OwnGoalName + "Trigger");
        if (progress is null || ball is null || goal is null) return;
        if (opponents) progress.goalsTeamA = progress.maxGoals - 1;
        else progress.goalsTeamB = progress.maxGoals - 1;
        ball.isKinematic = false;
        ball.collisionDetectionMode = CollisionDetectionMode.ContinuousDynamic;
        ball.transform.position = goal.transform.position with { Y = FieldTemplates.BallRestHeight };
        ball.velocity = new Vector3(0f, 0f, opponents ? 1f : -1f);
    }

    public override void BeforeFrame(int frame)
    {
        shotNow = null;
        if (drawNext)
        {
            // The picture was drawn last frame; its step's action follows now.
            drawNext = false;
            steps[current].then?.Invoke();
            Next();
        }
        if (frame >= MaxFrames || current >= steps.Count) { finished = true; return; }
        var step = steps[current];
        if (settled == 0 && !step.ready())
        {
            if (++waited <= StepTimeout) return;
            missed.Add(step.label);
            Next();
            return;
        }
        if (++settled < step.settle) return;
        if (step.picture is null)
        {
            step.then?.Invoke();
            Next();
            return;
        }
        shotNow = Path.Combine(folder, step.picture + ".png");
        drawNext = true;
    }

    private void Next()
    {
        current++;
        waited = 0;
        settled = 0;
    }

    public override bool DrawsFrame(int frame) => shotNow is not null;

    public override string? ScreenshotAfter(int frame)
    {
        if (shotNow is null) return null;
        taken.Add(shotNow);
        return shotNow;
    }
}
