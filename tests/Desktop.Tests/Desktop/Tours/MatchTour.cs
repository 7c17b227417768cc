using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using Game.Core;
using Game.Data;
using Game.UI.Controller;
using Game.UI.Hud;

namespace Desktop.Tests;

/// <summary>
/// Plays the first launch in the real window like a player: accepts the consent screen, drags to aim,
/// releases, and keeps shooting until the level is decided, taking pictures of the moments that matter.
/// </summary>
public sealed class MatchTour : DesktopScript
{
    public const int MaxFrames = 5400;

    private readonly string folder;
    private readonly Dictionary<int, string> shots = new();
    private readonly List<string> taken = new();
    private int phaseFrame;
    private int promptFrames;
    /// <summary>Frames the first shot waits at most while the first-match prompt plays.</summary>
    private const int PromptWatchFrames = 240;
    private bool sawPrompt;
    private int shotNumber;
    private int lastGoals;
    private bool sawConsent, sawGoal, sawEndText, sawWinPopup, sawCaption;
    private enum Phase { Starting, Waiting, Aiming, Flying }
    private Phase phase = Phase.Starting;
    private Vector2 press;

    public MatchTour(string folder) => this.folder = folder;

    public IReadOnlyList<string> pictures => taken;
    public bool reachedMatch { get; private set; }
    public int aimingLinePoints { get; private set; }
    public bool goalScored => sawGoal;
    /// <summary>True when the level ended with a win for the player's side.</summary>
    public bool won { get; private set; }
    public bool levelDecided { get; private set; }
    private int decidedFrame;

    public override string? ScreenshotAfter(int frame)
    {
        if (!shots.Remove(frame, out var name)) return null;
        string path = Path.Combine(folder, name + ".png");
        taken.Add(path);
        return path;
    }

    private void Shoot(int frame, string name)
    {
        if (shots.ContainsValue(name)) return;
        shots[frame] = name;
    }

    public override void BeforeFrame(int frame)
    {
        if (frame >= MaxFrames) { finished = true; return; }
        if (!sawConsent && UIEventSystem.FindTopButton("StartButton") is { } start)
        {
            sawConsent = true;
            // The consent screen fades in after its button exists; picture it once it is fully shown.
            Shoot(frame + 20, "01-consent");
            phaseFrame = frame;
        }
        if (sawConsent && phase == Phase.Starting && frame - phaseFrame == 30) UIEventSystem.FindTopButton("StartButton")?.Press();

        var match = GameController.instance;
        var ui = InterfaceController.instance;
        if (match is null || ui is null) return;
        if (ui.sceneState == SceneState.MENU && UIEventSystem.FindTopButton("PlayButton") is { } play && frame % 30 == 0 && !levelDecided)
        {
            Shoot(frame, "02-menu");
            play.Press();
        }
        var progress = GameProgressData.instance;
        int goals = progress is null ? 0 : progress.goalsTeamA + progress.goalsTeamB;
        if (goals != lastGoals)
        {
            lastGoals = goals;
            sawGoal = true;
            Shoot(frame + 12, "05-goal-" + goals);
        }
        if (!levelDecided && progress is not null && (progress.goalsTeamA >= progress.maxGoals || progress.goalsTeamB >= progress.maxGoals))
        {
            levelDecided = true;
            won = progress.goalsTeamA > progress.goalsTeamB;
            decidedFrame = frame;
        }
        // The end text and the confetti over the field, once the deciding goal's pause is over (four seconds).
        if (levelDecided && !sawEndText && GameObject.Find("GoalText")?.GetComponent<Text>() is { } end && end.text.Contains("WIN"))
        {
            sawEndText = true;
            // Once the text has popped to its size.
            Shoot(frame + 40, won ? "05b-won-field" : "05b-lost-field");
        }
        // The win popup's fireworks, just after it opens.
        if (levelDecided && won && !sawWinPopup && UIEventSystem.FindTopButton("DoubleRewardButton") is not null)
        {
            sawWinPopup = true;
            Shoot(frame + 25, "06a-win-popup-opens");
        }
        // The popup that closes the level (win, or continue after a loss) comes after the goal pause.
        if (levelDecided && frame - decidedFrame == 320) Shoot(frame, won ? "06-win-popup" : "06-continue-popup");
        if (levelDecided && frame - decidedFrame > 330) finished = true;
        // The kick-off caption as it opens, and at full size.
        if (!sawCaption && ui.gameCanvasBehaviour is { alpha: >= 1f } && GameObject.Find("MatchPanel") is { } caption && caption.transform.localScale.X is > 0.4f and < 0.8f)
        {
            sawCaption = true;
            Shoot(frame, "02c-caption-opening");
            Shoot(frame + 20, "02d-caption");
        }
        if (ui.sceneState != SceneState.GAME || levelDecided) return;
        reachedMatch = true;
        Play(frame, match);
    }

    private void Play(int frame, GameController match)
    {
        var kicker = match.kicker;
        var ball = match.ball;
        switch (phase)
        {
            case Phase.Starting:
            case Phase.Waiting:
                if (match.spawning || kicker is null || kicker.ball_kicked || ball?.ballRigidBody is null || !ball.ballRigidBody.isKinematic) return;
                // The first shot waits while the prompt plays its gesture, pictured with the finger at the right.
                if (shotNumber == 0 && !sawPrompt && ++promptFrames < PromptWatchFrames)
                {
                    if (InterfaceController.instance?.gameCanvasBehaviour is { alpha: >= 1f }
                        && GameObject.Find("RotateImage")?.GetComponent<AimGestureBehaviour>() is { offset: > 0.97f, pad.color.a: > 0.85f })
                    {
                        Shoot(frame, "02b-first-prompt");
                        sawPrompt = true;
                    }
                    return;
                }
                press = new Vector2(Screen.width * 0.5f, Screen.height * 0.45f);
                InputFeed.PointerDown(press);
                phase = Phase.Aiming;
                phaseFrame = frame;
                break;
            case Phase.Aiming:
                // Sweep the aim to one side and back, so the line is seen bouncing off a board.
                int k = frame - phaseFrame;
                float side = shotNumber % 3 == 0 ? 0.15f : shotNumber % 3 == 1 ? 1f : -1f;
                float drag = MathF.Sin(Math.Min(k, 40) / 40f * MathF.PI) * Screen.width * 0.12f * side;
                InputFeed.PointerMove(press - new Vector2(drag, 0f));
                if (k == 20)
                {
                    Shoot(frame, "03-aiming");
                    aimingLinePoints = Math.Max(aimingLinePoints, LivePoints());
                }
                if (k >= 40)
                {
                    InputFeed.PointerUp(press);
                    phase = Phase.Flying;
                    phaseFrame = frame;
                    shotNumber++;
                }
                break;
            case Phase.Flying:
                if (frame - phaseFrame == 5) Shoot(frame, "04-kick");
                if (frame - phaseFrame > 20) phase = Phase.Waiting;
                break;
        }
    }

    private static int LivePoints()
    {
        int most = 0;
        foreach (var r in RenderWorld.renderers)
            if (r is LineRenderer line) most = Math.Max(most, line.positionCount);
        return most;
    }
}
