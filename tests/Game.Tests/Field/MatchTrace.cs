using System.Globalization;
using System.Text;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using Game.Actors;
using Game.Core.Replay;
using Game.Core;
using Game.Data;
using Game.Sim;
using Game.UI.Controller;

namespace Game.Tests.Field;

/// <summary>What may stop a match for a while; none of it may change the match.</summary>
public enum Interruption
{
    /// <summary>The back key opens the pause popup; the back key closes it again.</summary>
    Pause,
    /// <summary>The pause popup, the replay key on it, the replay watched (or skipped with the back key), then resume.</summary>
    ReplayFromPause,
    /// <summary>The replay key in play, the replay watched (or skipped with the back key).</summary>
    ReplayKey,
}

/// <summary>An interruption taken at the first frame it can be from match frame <paramref name="atFrame"/> on, lasting about <paramref name="frames"/> frames.</summary>
public readonly record struct Break(int atFrame, Interruption kind, int frames);

/// <summary>
/// One level played by the bot through the real scenes, recorded in match frames (the frames in which the
/// match's time ran): after each, the pose of the field (ball, foot, figures, their paths and scripts, the
/// trail, the shot timer), the score and how many random numbers the match has drawn; and the match frame
/// of every event. Breaks are taken in a frame in which the bot sends nothing, so the key that starts one
/// does not hold back the bot's own input (the input edge takes one press or key a frame), and never while
/// the finger aims, because a popup drops an aim by design. Every frame of a break must be a paused one.
/// </summary>
internal sealed class MatchTrace
{
    private const int FramesAfterDecision = 30;
    private const int MaxFrames = 60 * 60 * 10;

    public readonly List<string> frames = new();
    public readonly List<string> events = new();
    public int breaksTaken, replaysShown;
    /// <summary>Score, draws and the next random numbers once the level is decided.</summary>
    public string end = "";

    private readonly FieldSession s;
    private readonly FieldBot? bot;
    private int eventsSeen;

    private MatchTrace(FieldSession session, FieldBot? bot)
    {
        s = session;
        this.bot = bot;
    }

    private static InterfaceController ui => InterfaceController.instance!;
    private static ReplayController replay => ReplayController.instance!;

    /// <param name="toLose">The bot aims at the opponents: the level ends with the continue offer.</param>
    public static MatchTrace Play(int seed, bool toLose, IReadOnlyList<Break> breaks, bool soundOn = true)
    {
        using var s = new FieldSession(seed);
        PlayerSettingsData.instance.soundOn = soundOn;
        var trace = new MatchTrace(s, new FieldBot(s.host, seed, toLose));
        s.StartMatch();
        trace.Run(breaks, untilFrame: int.MaxValue);
        Assert.True(trace.decided, "the level did not end");
        return trace;
    }

    /// <summary>
    /// A player who never touches the foot: <paramref name="matchFrames"/> frames of the figures walking their
    /// paths and scripts while the first shot waits, with every frame free for a break.
    /// </summary>
    public static MatchTrace Watch(int seed, int matchFrames, IReadOnlyList<Break> breaks)
    {
        using var s = new FieldSession(seed);
        var trace = new MatchTrace(s, null);
        s.StartMatch();
        trace.Run(breaks, matchFrames);
        return trace;
    }

    private bool decided => s.Count("gameSuccessEvent") + s.Count("GUICanvasGameContinue") > 0;

    private void Run(IReadOnlyList<Break> breaks, int untilFrame)
    {
        int next = 0, afterDecision = 0;
        for (int guard = 0; guard < MaxFrames && afterDecision < FramesAfterDecision && frames.Count < untilFrame; guard++)
        {
            if (decided) afterDecision++;
            int queued = InputFeed.pending;
            bot?.Act();
            bool due = next < breaks.Count && frames.Count >= breaks[next].atFrame && Quiet(InputFeed.pending > queued, breaks[next].kind);
            if (due) Start(breaks[next].kind);
            s.host.Step();
            if (!MatchClock.running)
            {
                // Only the continue offer stops time by itself, once the level is lost.
                Assert.True(decided, $"match frame {frames.Count} stood still without a break");
                continue;
            }
            if (due && ui.IsPopupActive())
            {
                Finish(breaks[next]);
                breaksTaken++;
                next++;
            }
            Record();
        }
        end = $"{s.progress.goalsTeamA}:{s.progress.goalsTeamB} draws {GameRandom.draws} next {GameRandom.value} {GameRandom.value} {GameRandom.value}";
    }

    private bool Quiet(bool botSent, Interruption kind)
    {
        if (botSent || ui.IsPopupActive() || ui.transition || ui.HUDCanvas is not { activeInHierarchy: true }) return false;
        if (Input.touchCount > 0 && s.match.kicker is { ball_kicked: false }) return false;
        return kind != Interruption.ReplayKey || replay.canReplay;
    }

    private static void Start(Interruption kind)
    {
        if (kind == Interruption.ReplayKey) InputFeed.KeyTap(KeyCode.R);
        else InputFeed.BackKey();
    }

    private void Finish(Break b)
    {
        if (b.kind == Interruption.ReplayKey)
        {
            Watch(b.frames);
            return;
        }
        Paused(b.frames);
        WaitShown();
        if (b.kind == Interruption.ReplayFromPause && replay.canReplay)
        {
            InputFeed.KeyTap(KeyCode.R);
            Paused(2);
            Assert.True(replay.playing, "the replay key on the pause popup showed nothing");
            Watch(b.frames);
            WaitShown();
            Assert.Equal("PausePopupCanvas", ui.activePopupList[^1].name);
        }
        InputFeed.BackKey();
        Paused(1);
        Assert.False(ui.IsPopupActive(), "the back key did not close the pause popup");
    }

    /// <summary>Shows the replay for <paramref name="frames"/> frames, then skips what is left with the back key.</summary>
    private void Watch(int frames)
    {
        replaysShown++;
        for (int i = 0; i < frames && replay.playing; i++) Paused(1);
        if (!replay.playing) return;
        WaitShown();
        InputFeed.BackKey();
        Paused(1);
        Assert.False(replay.playing, "the back key did not skip the replay");
    }

    /// <summary>Until the top popup takes the back key: shown, interactable and at full size.</summary>
    private void WaitShown()
    {
        for (int i = 0; !TakesBackKey(); i++)
        {
            Assert.True(i < 600, "the popup never took the back key");
            Paused(1);
        }
    }

    private static bool TakesBackKey()
    {
        var top = ui.activePopupList[^1];
        return !ui.transition && top.acceptsInput && (top.backButton is null || UIFocus.IsShownInFull(top.backButton, top.transform));
    }

    private void Paused(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            s.host.Step();
            Assert.False(MatchClock.running, $"a frame of the match ran during a break at match frame {this.frames.Count}");
        }
    }

    private void Record()
    {
        int frame = frames.Count;
        for (; eventsSeen < s.raised.Count; eventsSeen++) events.Add(frame + ":" + s.raised[eventsSeen]);
        frames.Add(Pose());
    }

    private string Pose()
    {
        var sb = new StringBuilder();
        var p = s.progress;
        var match = s.match;
        sb.Append(CultureInfo.InvariantCulture, $"score {p.goalsTeamA}:{p.goalsTeamB} goal {p.goal} draws {GameRandom.draws} spawning {match.spawning} kicks {match.kicksThisShot}\n");
        sb.Append("timer ").Append(GameObject.Find("TimerText")?.GetComponent<TimerTextBehaviour>()?.text?.text).Append('\n');
        if (match.ball is { } ball)
        {
            Place(sb, ball.transform);
            if (ball.ballRigidBody is { } body)
                sb.Append(CultureInfo.InvariantCulture, $" v {body.velocity} w {body.angularVelocity} kinematic {body.isKinematic} asleep {body.IsSleeping()}\n");
            foreach (var trail in ball.gameObject.GetComponentsInChildren<TrailRenderer>())
            {
                sb.Append(" trail");
                for (int i = 0; i < trail.sampleCount; i++) sb.Append(' ').Append(trail.GetSample(i, out float age)).Append('@').Append(age);
                sb.Append('\n');
            }
        }
        if (match.kicker is { } kicker)
        {
            sb.Append(CultureInfo.InvariantCulture, $"foot kicked {kicker.ball_kicked} to goal {kicker.follow_goal}\n");
            Place(sb, kicker.transform);
            Place(sb, kicker.swingerRigidBody?.transform);
        }
        foreach (var figure in match.team_a_players.Concat(match.team_b_players)) Figure(sb, figure);
        if (LevelController.instance?.commandProgresses is { } scripts)
            foreach (var c in scripts) sb.Append(CultureInfo.InvariantCulture, $"script {c.index} {c.frame_counter}\n");
        return sb.ToString();
    }

    private static void Figure(StringBuilder sb, PlayerBehaviour figure)
    {
        Place(sb, figure.transform);
        Place(sb, figure.playerColor?.transform);
        Place(sb, figure.GetComponentInChildren<RotatorBehaviour>()?.swingerRigidBody?.transform);
        Place(sb, figure.emojiSprite?.transform);
        if (figure.GetComponent<FollowGoalBehaviour>() is { } facing) sb.Append(CultureInfo.InvariantCulture, $" facing {facing.follow}\n");
        if (figure.splineController is { } path)
            sb.Append(CultureInfo.InvariantCulture, $" path {path.Position} {path.Speed} {path.direction} {path.isPlaying}\n");
    }

    private static void Place(StringBuilder sb, Transform? t)
    {
        if (t is null) return;
        sb.Append(CultureInfo.InvariantCulture, $"{t.name} {t.localPosition} {t.localRotation} {t.localScale}\n");
    }

    /// <summary>The match frames in which the named event was raised.</summary>
    public IEnumerable<int> FramesOf(string eventName)
    {
        foreach (var e in events)
        {
            int colon = e.IndexOf(':');
            if (e.AsSpan(colon + 1).SequenceEqual(eventName)) yield return int.Parse(e.AsSpan(0, colon), CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Where two traces first part, as a message; null when they are the same.</summary>
    public static string? Difference(MatchTrace expected, MatchTrace actual)
    {
        for (int i = 0; i < Math.Min(expected.frames.Count, actual.frames.Count); i++)
        {
            if (expected.frames[i] == actual.frames[i]) continue;
            var a = expected.frames[i].Split('\n');
            var b = actual.frames[i].Split('\n');
            int line = 0;
            while (line < Math.Min(a.Length, b.Length) && a[line] == b[line]) line++;
            return $"match frame {i}: expected \"{At(a, line)}\", was \"{At(b, line)}\"";
        }
        if (expected.frames.Count != actual.frames.Count) return $"{expected.frames.Count} match frames expected, {actual.frames.Count} played";
        if (!expected.events.SequenceEqual(actual.events))
            return $"events expected [{string.Join(", ", expected.events)}], were [{string.Join(", ", actual.events)}]";
        return expected.end == actual.end ? null : $"the end expected {expected.end}, was {actual.end}";
    }

    private static string At(string[] lines, int i) => i < lines.Length ? lines[i] : "(nothing)";
}
