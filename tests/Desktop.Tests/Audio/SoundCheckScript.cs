using System.Diagnostics;
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Input;
using Engine.Physics;
using Engine.UI;
using Game.Core;
using Game.Data;
using Game.Platform;
using Game.Scenes.Field;
using Game.UI.Controller;

namespace Desktop.Tests;

/// <summary>
/// A session for the ears, paced to real time so the sounds fall as far apart as a player hears them:
/// the home menu with its music, the settings popup switching music and then sound off, a quiet menu, a
/// silent shot, goal and coin count, both switched on again in the match, then a shot and its goal and
/// coins with sound. A ball that has flown a little without scoring is helped into the opponents' goal.
/// Every step notes the moment on the shared clock; nothing is drawn.
/// </summary>
public sealed class SoundCheckScript : DesktopScript
{
    public const int FrameRate = 60;
    /// <summary>Frames a step may wait for what it needs before the run is given up.</summary>
    public const int StepTimeout = 20 * FrameRate;
    /// <summary>Frames a kicked ball flies on its own before it is helped into the goal.</summary>
    public const int FlightFrames = 40;

    /// <summary>A step waits until it is ready, then <paramref name="settle"/> frames more, then acts; a shooting step takes shots while it waits.</summary>
    private sealed record Step(string label, Func<bool> ready, int settle, Action? then, bool shooting);

    private readonly Stopwatch clock;
    private readonly List<Step> steps = new();
    private readonly Dictionary<string, double> marks = new();
    private readonly List<(double seconds, bool soundOn)> kicks = new();
    private int current, waited, settled;
    private double firstFrame = -1;
    private AudioTap? tapped;

    // The shot being taken: pressed, swept sideways, released.
    private bool aiming;
    private int aimFrame, shots, releaseFrame = int.MaxValue, lastRelease = -1, frameNow, goalsBefore;
    private Vector2 press;

    public SoundCheckScript(Stopwatch clock)
    {
        this.clock = clock;
        Plan();
    }

    /// <summary>Every clip the game started, with its moment; null when the game found no sound device.</summary>
    public AudioTap? tap => tapped;
    /// <summary>Moments of the script's steps, in seconds on the clock.</summary>
    public IReadOnlyDictionary<string, double> moments => marks;
    /// <summary>Every release of the foot, with whether sound was on.</summary>
    public IReadOnlyList<(double seconds, bool soundOn)> releases => kicks;
    /// <summary>The game's sound bank and music, kept for the analysis after the run has reset the game.</summary>
    public AudioClipsContainer? bank { get; private set; }
    public MusicClipsContainer? music { get; private set; }
    /// <summary>The step that never got what it waited for, or null.</summary>
    public string? stuckAt { get; private set; }

    public override bool DrawsFrame(int frame) => false;

    private static InterfaceController? ui => InterfaceController.instance;
    private static bool NoPopup => ui is { activePopupList.Count: 0, transition: false };
    private static bool Showing(string popup) => ui is { activePopupList.Count: > 0, transition: false } c && c.activePopupList[^1].name == popup;
    private static bool HasButton(string button) => UIEventSystem.FindTopButton(button) is { } b && b.IsInteractable();
    private static void Press(string button) => UIEventSystem.FindTopButton(button)?.Press();
    private static bool ShotReady => ui is { sceneState: SceneState.GAME } && NoPopup
        && GameController.instance is { spawning: false, kicker: { ball_kicked: false }, ball.ballRigidBody.isKinematic: true };
    private static bool CoinCounted(AudioTap? tap) => tap is not null && tap.played.Any(c => ReferenceEquals(c.clip, AudioClipsContainer.instance?.coinCink));

    private void Add(string label, Func<bool> ready, int settle, Action? then = null, bool shooting = false) => steps.Add(new Step(label, ready, settle, then, shooting));
    private void Tap(string button, string? mark = null) => Add("press " + button, () => HasButton(button), 2, () => { Press(button); if (mark is not null) Mark(mark); });
    private void Mark(string name) => marks[name] = clock.Elapsed.TotalSeconds;

    private void Plan()
    {
        Add("menu music", () => ui is { sceneState: SceneState.MENU } && NoPopup && HasButton("PlayButton") && MusicController.instance is { menuLevel: >= 1f }, 20, () => Mark("menu music"));
        Add("listen to the menu", () => true, 100, () => Mark("menu music end"));
        Tap("SettingsButton");
        Add("settings", () => Showing("SettingsPopupCanvas"), 20);
        Tap("MusicToggle", "music off");
        Add("music fades", () => true, 30);
        Tap("SoundToggle", "sound off");
        Add("sound switched", () => true, 15);
        Tap("CloseButton");
        Add("settings closed", () => NoPopup && HasButton("PlayButton"), 20, () => Mark("quiet menu"));
        Add("listen to the quiet", () => true, 60, () => Mark("quiet menu end"));
        Tap("PlayButton");
        // A shot, its goal and the goal's coins with both switched off; then the next kicker, and both on again.
        Add("silent goal", () => kicks.Count > 0 && GameProgressData.instance.goalsTeamA > 0, 0, () => Mark("silent goal"), shooting: true);
        Add("next kicker", () => !aiming && ShotReady, 10, () =>
        {
            Mark("silent shot end");
            goalsBefore = GameProgressData.instance.goalsTeamA;
            PlayerSettingsData.instance.SetSound(true);
            PlayerSettingsData.instance.SetMusic(true);
            Mark("switched on");
        });
        Add("match music", () => MusicController.instance is { matchLevel: >= 1f }, 15, () => Mark("match music"));
        Add("listen to the match", () => true, 40, () => Mark("match music end"));
        // Shots with sound, each ball helped into the opponents' goal after its flight; the goal's gold then
        // flies to the counter with coin sounds.
        Add("goal", () => kicks.Any(k => k.soundOn) && GameProgressData.instance.goalsTeamA > goalsBefore, 0, () => Mark("goal"), shooting: true);
        Add("coins", () => CoinCounted(tapped), 150, () => finished = true);
    }

    public override void BeforeFrame(int frame)
    {
        Pace(frame);
        frameNow = frame;
        if (frame == 0 && AudioSource.output is { } real) AudioSource.output = tapped = new AudioTap(real, clock);
        if (finished) return;
        bank = AudioClipsContainer.instance ?? bank;
        music = MusicClipsContainer.instance ?? music;
        Aim(frame);
        if (current >= steps.Count) { finished = true; return; }
        var step = steps[current];
        if (step.shooting) ShootAndScore();
        if (settled == 0 && !step.ready())
        {
            if (++waited > StepTimeout) { stuckAt = step.label; finished = true; }
            return;
        }
        if (settled++ < step.settle) return;
        step.then?.Invoke();
        current++;
        waited = settled = 0;
    }

    /// <summary>Holds each frame back until its moment at 60 frames a second from the first one.</summary>
    private void Pace(int frame)
    {
        if (frame == 0) firstFrame = clock.Elapsed.TotalSeconds;
        double due = firstFrame + frame / (double)FrameRate;
        while (clock.Elapsed.TotalSeconds < due) Thread.Sleep(1);
    }

    private void ShootAndScore()
    {
        // A release reaches the foot in the frame after it; the next press waits until then.
        if (ShotReady && !aiming && frameNow > lastRelease + 1) StartShot();
        if (frameNow - releaseFrame < FlightFrames) return;
        var ball = GameController.instance?.ball?.ballRigidBody;
        var goal = GameObject.Find(FieldGoals.OpponentGoalName + "Trigger");
        if (ball is null || goal is null || GameProgressData.instance is { goal: true }) return;
        releaseFrame = int.MaxValue;
        ball.isKinematic = false;
        ball.collisionDetectionMode = CollisionDetectionMode.ContinuousDynamic;
        ball.transform.position = goal.transform.position with { Y = FieldTemplates.BallRestHeight };
        ball.velocity = new Vector3(0f, 0f, 1f);
    }

    private void StartShot()
    {
        press = new Vector2(Screen.width * 0.5f, Screen.height * 0.45f);
        InputFeed.PointerDown(press);
        aiming = true;
        releaseFrame = int.MaxValue;
        aimFrame = -1;
    }

    /// <summary>Sweeps the aim to one side (a different one each shot) and lets go after half a second.</summary>
    private void Aim(int frame)
    {
        if (!aiming) return;
        if (aimFrame < 0) aimFrame = frame;
        int k = frame - aimFrame;
        float side = (shots % 4) switch { 0 => 0.1f, 1 => 0.8f, 2 => -0.8f, _ => 0.4f };
        InputFeed.PointerMove(press - new Vector2(MathF.Sin(Math.Min(k, 30) / 30f * MathF.PI * 0.5f) * Screen.width * 0.12f * side, 0f));
        if (k < 30) return;
        InputFeed.PointerUp();
        kicks.Add((clock.Elapsed.TotalSeconds, PlayerSettingsData.instance.soundOn));
        releaseFrame = lastRelease = frame;
        aiming = false;
        shots++;
    }
}
