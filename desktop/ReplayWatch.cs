using Desktop.Window;
using Engine.Core;
using Game.Replays;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// Watching a replay file in the window (<c>--replay</c>): the match is played again from its records with its own
/// frame times and input, through the match camera, while the player's own devices have no say. Space pauses,
/// H switches half speed, Escape or S skips the rest and closes the window, as the skip of the instant replay ends it;
/// the window closes by itself a moment after the match is over. The game keeps the recorded screen's size (the
/// drags aim in its pixels), drawn scaled into whatever window the display can give.
/// </summary>
public sealed class ReplayWatch(ReplayFile file, byte[] inputs)
{
    /// <summary>Seconds the window stays open after the match's last frame.</summary>
    public const float AfterSeconds = 3f;

    private readonly ReplayStage stage = new(file, inputs);
    private bool heldBack, pausedNow;
    private float after;

    public ReplayFile replay => file;

    /// <summary>The recorded screen the match is played on; the window draws it scaled into its game area when it is smaller.</summary>
    public (int width, int height) screenSize => stage.screenSize;

    /// <summary>Space or P: the picture holds still.</summary>
    public bool paused { get; private set; }
    /// <summary>H: every other frame is held back.</summary>
    public bool halfSpeed { get; private set; }

    /// <summary>Set when the window should close (the end was watched or skipped).</summary>
    public bool done { get; private set; }

    /// <summary>Why the input could not be played on, once it could not; null otherwise.</summary>
    public string? problem => stage.problem;

    /// <summary>
    /// Before a frame: the time the game steps, or null to show the same picture again (paused, or the held-back
    /// frame of half speed). Until the match starts the home screen settles at real time. The keys are the taps
    /// since the last frame, so a press shorter than a frame still counts.
    /// </summary>
    public float? Step(Host host, float realSeconds, IKeyTaps keys)
    {
        ReadKeys(keys);
        if (!stage.started && !stage.ReadyToStart())
        {
            Engine.Input.InputFeed.Discard();
            return realSeconds;
        }
        if (stage.finished || stage.problem is not null)
        {
            stage.ReleaseClicks();
            after += realSeconds;
            done |= after >= AfterSeconds;
            Engine.Input.InputFeed.Discard();
            return realSeconds;
        }
        // The frame a pause begins is still played, so the still picture shows the notice that says so.
        if (paused && !pausedNow || halfSpeed && (heldBack = !heldBack)) return null;
        pausedNow = false;
        bool first = !stage.started;
        bool next = stage.NextFrame(host, out float seconds);
        if (first) Game.UI.Hud.NoticeToastBehaviour.Show("REPLAY OF " + Game.Stats.ReplayListing.Describe(file) + "\nSPACE PAUSES, H HALF SPEED, ESC SKIPS");
        return next ? seconds : realSeconds;
    }

    internal void ReadKeys(IKeyTaps keys)
    {
        // Both asked, so a tap of either is taken and not left for later.
        bool space = keys.TakeTap(KeyboardKey.Space), p = keys.TakeTap(KeyboardKey.P);
        if (space || p)
        {
            paused = !paused;
            pausedNow = paused;
            Game.UI.Hud.NoticeToastBehaviour.ShowNow(paused ? "PAUSED" : "PLAYING");
        }
        if (keys.TakeTap(KeyboardKey.H))
        {
            halfSpeed = !halfSpeed;
            Game.UI.Hud.NoticeToastBehaviour.ShowNow(halfSpeed ? "HALF SPEED" : "NORMAL SPEED");
        }
        bool escape = keys.TakeTap(KeyboardKey.Escape), s = keys.TakeTap(KeyboardKey.S);
        if (escape || s) done = true;
    }
}
