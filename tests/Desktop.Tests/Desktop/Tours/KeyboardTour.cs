/*
 * Drives the real game through its screens with queued key presses and pictures chosen moments.
 * Plan is an iterator that yields instructions: a number of frames, a condition, a picture name, a
 * nested iterator or an action to run after a wait. BeforeFrame counts down the current wait and,
 * once it is over, calls Advance, which fetches the next instruction. A picture instruction sets
 * shotNow, which makes DrawsFrame and ScreenshotAfter answer for that one frame. Steps that can't
 * be completed are listed in missing and the tour goes on, so a caller has to read that list.
 */
using System.Collections;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.Core.Replay;
using Game.Core;
using Game.Data;
using Game.UI.Controller;

namespace Desktop.Tests;

/// <summary>
/// The screens tour again with the keyboard alone: every press goes through the input queue as a key,
/// and a button is reached by Tab and the arrows, reading where the focus ring is as a player would. The
/// match is aimed with the arrows, kicked with Space, paused with P, and a goal is watched again with R.
/// Only pictured frames are drawn; pictures show the focus ring and the replay.
/// </summary>
public sealed class KeyboardTour : DesktopScript
{
    /// <summary>
    /// Caps the whole tour, whatever its single waits do.
    /// </summary>
    public const int MaxFrames = 9000;
    /// <summary>Frames a wait may last before the tour notes it as missing and goes on.</summary>
    public const int WaitLimit = 900;
    /// <summary>Tab presses a button may take to reach before the tour gives up on it.</summary>
    public const int TabLimit = 24;

    private readonly string folder;
    private readonly IEnumerator plan;
    private readonly List<string> taken = new();
    private readonly List<string> missed = new();
    /// <summary>
    /// Frames still to let pass before the plan moves on. It is checked before waitFor.
    /// </summary>
    private int waitFrames;
    private Func<bool>? waitFor;
    private string waitLabel = "";
    private int waited;
    private string? shotNow;

    public KeyboardTour(string folder)
    {
        this.folder = folder;
        // Calling an iterator method runs none of its body; the first step happens at the first
        // MoveNext.
        plan = Plan();
    }

    public IReadOnlyList<string> pictures => taken;
    /// <summary>
    /// Holds labels of waits that ran out and "focus on" entries for buttons Tab never reached.
    /// </summary>
    public IReadOnlyList<string> missing => missed;
    /// <summary>Buttons pressed by Enter or Space (the focus model's clicks), by name.</summary>
    public readonly List<string> pressed = new();
    public int replaysSeen { get; private set; }

    private static InterfaceController? ui => InterfaceController.instance;
    /// <summary>
    /// The last popup in the list is the top one. Without a controller the pattern fails and the
    /// result is null.
    /// </summary>
    private static string? TopPopup => ui is { activePopupList.Count: > 0 } c ? c.activePopupList[^1].name : null;
    /// <summary>
    /// The name is compared first, so the list is known to have an entry when its last one is read.
    /// Keys sent during a transition could be lost, hence the other two checks.
    /// </summary>
    private static bool Settled(string popup) => TopPopup == popup && ui is { transition: false } && ui.activePopupList[^1].acceptsInput;
    private static bool NoPopup => ui is { activePopupList.Count: 0, transition: false };
    private static bool MenuReady => ui is { sceneState: SceneState.MENU } && NoPopup && ui.menuCanvasBehaviour is { acceptsInput: true };
    /// <summary>
    /// Ready to shoot means that the field takes input, nothing is being spawned and the kicker
    /// hasn't kicked yet.
    /// </summary>
    private static bool ShotReady => ui is { sceneState: SceneState.GAME } && NoPopup && ui.gameCanvasBehaviour is { acceptsInput: true }
        && GameController.instance is { spawning: false, kicker: { ball_kicked: false } };
    private static bool LeaderboardShowing => GameObject.Find("LeaderboardPopup") is { activeInHierarchy: true };
    private static bool OverlayShowing => GameObject.Find("SponsoredBreak") is { activeInHierarchy: true };

    // Instructions the plan yields
    private object Frames(int n) => n;
    /// <summary>
    /// The label is kept in a field, which works because the plan evaluates this call only on
    /// reaching the step, and one condition is waited for at a time.
    /// </summary>
    private object Until(string label, Func<bool> condition) { waitLabel = label; return condition; }
    private object Picture(string name) => "picture:" + name;

    /// <summary>
    /// Each round taps Tab and waits 2 frames, then 1 more, so the focus can move before it is read
    /// again. A button that isn't reached in 24 rounds is noted and the plan continues without
    /// pressing it.
    /// </summary>
    private IEnumerator Press(string button)
    {
        // Tab until the ring is on it, as a player looking at the screen would; then Enter.
        for (int i = 0; i < TabLimit && UIFocus.focused?.name != button; i++)
        {
            yield return Key(KeyCode.Tab);
            yield return Frames(1);
        }
        if (UIFocus.focused?.name != button)
        {
            missed.Add("focus on " + button);
            yield break;
        }
        // Recorded once the ring is on the button, just before Enter is queued.
        pressed.Add(button);
        yield return Key(KeyCode.Return);
    }

    private object Key(KeyCode key)
    {
        InputFeed.KeyTap(key);
        // The number is an instruction like that of Frames: a tap in frame 10 lets frames 11 and
        // 12 pass, and the plan moves on in frame 13.
        return 2;
    }

    /// <summary>
    /// Sets the wait itself and yields the release, since one instruction can't carry both. Advance
    /// keeps the action and runs it when the wait is over, so the key stays down for the given
    /// frames.
    /// </summary>
    private object Hold(KeyCode key, int frames)
    {
        InputFeed.KeyDown(key);
        waitFrames = frames;
        return new Action(() => InputFeed.KeyUp(key));
    }

    private IEnumerator Plan()
    {
        yield return Until("menu", () => MenuReady);
        yield return Frames(30);
        yield return Key(KeyCode.Tab);
        yield return Picture("k01-menu-focus");

        yield return Press("HelpButton");
        yield return Until("help", () => Settled("HelpPopupCanvas"));
        yield return Frames(3);
        yield return Picture("k02-help-keys");
        yield return Press("OkButton");
        yield return Until("help closed", () => MenuReady);

        yield return Press("SettingsButton");
        yield return Until("settings", () => Settled("SettingsPopupCanvas"));
        yield return Frames(3);
        yield return Picture("k03-settings-focus");
        yield return Key(KeyCode.DownArrow);
        yield return Key(KeyCode.DownArrow);
        yield return Picture("k04-settings-moved");
        yield return Key(KeyCode.Escape);
        yield return Until("settings closed", () => MenuReady);

        yield return Press("LeaderboardButton");
        yield return Frames(20);
        // Read 20 frames after the first press; if nothing has opened by then, the button is
        // pressed once more.
        if (!LeaderboardShowing) yield return Press("LeaderboardButton");
        yield return Until("leaderboard", () => LeaderboardShowing);
        yield return Frames(10);
        yield return Picture("k05-leaderboard-focus");
        yield return Press("LeaderboardCloseButton");
        yield return Until("leaderboard closed", () => !LeaderboardShowing && MenuReady);

        yield return Key(KeyCode.Escape);
        yield return Until("leave game?", () => Settled("AreYouSureExitGamePopupCanvas"));
        yield return Frames(3);
        yield return Picture("k06-leave-game-focus");
        // Enter without any Tab: the button focused on opening must be the one that stays in the
        // game, or the next wait runs out.
        yield return Key(KeyCode.Return);
        yield return Until("stayed", () => MenuReady);

        yield return Press("PlayButton");
        yield return Until("match", () => ShotReady);
        yield return Frames(20);
        yield return Hold(KeyCode.RightArrow, 24);
        yield return Frames(2);
        yield return Picture("k07-aim-with-keys");
        yield return Key(KeyCode.Space);
        yield return Frames(6);
        yield return Picture("k08-kicked");

        yield return Until("shot again", () => ShotReady);
        yield return Key(KeyCode.P);
        yield return Until("pause", () => Settled("PausePopupCanvas"));
        yield return Frames(3);
        yield return Picture("k09-pause-focus");
        yield return Press("LeaveMatchButton");
        yield return Until("leave match?", () => Settled("AreYouSureExitPopupCanvas"));
        yield return Frames(3);
        yield return Picture("k10-leave-match-focus");
        // Here too the button focused first must be the harmless one, leading back to the pause
        // popup.
        yield return Key(KeyCode.Return);
        yield return Until("pause again", () => Settled("PausePopupCanvas"));
        yield return Key(KeyCode.P);
        yield return Until("resumed", () => ShotReady);

        // A goal for the player, then the replay with R.
        yield return Key(KeyCode.Space);
        yield return Frames(3);
        ScreensTour.Decide(opponents: true);
        // The player's goals go back to zero because the steps below need the match to continue
        // after this goal; a side that reaches maxGoals decides the level.
        GameProgressData.instance.goalsTeamA = 0;
        yield return Until("goal", () => GameProgressData.instance.goal);
        yield return Frames(20);
        yield return Picture("k11-goal-replay-hint");
        yield return Frames(60);
        yield return Key(KeyCode.R);
        yield return Until("replay", () => ReplayController.instance is { playing: true });
        replaysSeen++;
        yield return Frames(150);
        yield return Picture("k12-replay");
        yield return Frames(120);
        yield return Picture("k13-replay-later");
        yield return Until("replay over", () => ReplayController.instance is { playing: false });

        // From the pause popup: its replay row, then skipped with the back key.
        yield return Until("shot after the goal", () => ShotReady);
        yield return Key(KeyCode.P);
        yield return Until("pause with a replay", () => Settled("PausePopupCanvas"));
        yield return Key(KeyCode.DownArrow);
        yield return Frames(3);
        yield return Picture("k14-pause-replay-row");
        yield return Press("ReplayGoalButton");
        // Playback alone isn't enough: the replay popup must also take input before Escape can
        // skip it.
        yield return Until("replay from pause", () => ReplayController.instance is { playing: true } && Settled("ReplayPopupCanvas"));
        replaysSeen++;
        yield return Key(KeyCode.Escape);
        yield return Until("back on pause", () => Settled("PausePopupCanvas"));
        yield return Key(KeyCode.P);
        yield return Until("resumed after replay", () => ShotReady);

        // A lost level, replayed, then won: the level-end popups by keys.
        ScreensTour.Decide(opponents: false);
        yield return Until("you lost", () => Settled("ContinuePopupCanvas"));
        yield return Frames(3);
        yield return Picture("k15-continue-focus");
        yield return Press("ReplayButton");
        yield return Until("replayed", () => ShotReady);
        ScreensTour.Decide(opponents: true);
        // The claim button grows into place, so the wait lasts until it is at nearly full size.
        yield return Until("win claim", () => Settled("WinPopupCanvas") && UIEventSystem.FindTopButton("ClaimRewardButton") is { transform.localScale.X: > 0.99f });
        yield return Frames(10);
        yield return Picture("k16-win-focus");
        yield return Press("ClaimRewardButton");
        yield return Until("menu after the win", () => MenuReady && !OverlayShowing);
        // This popup is opened by a direct call; only its closing is done by key.
        ui!.ShowPopupRateUs();
        yield return Until("rate us", () => Settled("RateUpPopupCanvas"));
        yield return Frames(3);
        yield return Picture("k17-rate-us-focus");
        yield return Press("LaterButton");
        yield return Until("done", () => NoPopup);
    }

    public override void BeforeFrame(int frame)
    {
        // Cleared first, so a picture request lasts for a single frame.
        shotNow = null;
        if (frame >= MaxFrames) { finished = true; return; }
        if (waitFrames > 0) { waitFrames--; return; }
        if (waitFor is not null)
        {
            // The counter rises only while the condition is false. Up to 900 such checks keep
            // waiting; the next one notes the label and lets the plan go on.
            if (!waitFor() && ++waited <= WaitLimit) return;
            if (waited > WaitLimit) missed.Add(waitLabel);
            waitFor = null;
            waited = 0;
        }
        Advance();
    }

    /// <summary>
    /// Iterators yielded by the plan, such as Press. The top one runs until it ends, then the one
    /// below continues.
    /// </summary>
    private readonly Stack<IEnumerator> nested = new();
    private Action? afterWait;

    private void Advance()
    {
        // Runs before the next step, so a held key is released before the plan queues another.
        afterWait?.Invoke();
        afterWait = null;
        var current = nested.Count > 0 ? nested.Peek() : plan;
        if (!current.MoveNext())
        {
            // A finished inner iterator takes up no frame: the outer one continues at once.
            if (nested.Count > 0) { nested.Pop(); Advance(); return; }
            finished = true;
            return;
        }
        switch (current.Current)
        {
            case int n: waitFrames = n; break;
            case Func<bool> condition: waitFor = condition; waited = 0; break;
            case string s when s.StartsWith("picture:"): shotNow = Path.Combine(folder, s["picture:".Length..] + ".png"); break;
            // Started in the same frame, so nesting adds no delay either.
            case IEnumerator inner: nested.Push(inner); Advance(); break;
            case Action release: afterWait = release; break;
        }
    }

    public override bool DrawsFrame(int frame) => shotNow is not null;

    public override string? ScreenshotAfter(int frame)
    {
        // Called for frames without a picture too; null asks for none.
        if (shotNow is null) return null;
        taken.Add(shotNow);
        return shotNow;
    }
}
