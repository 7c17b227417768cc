using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.Actors;
using Game.Core.Replay;
using Game.UI.Controller;

namespace Game.Tests.Field;

/// <summary>The instant replay of the last goal: what it shows, how it is reached, and that it changes nothing of the match.</summary>
public class ReplayTests
{
    private static ReplayController replay => ReplayController.instance!;
    private static InterfaceController ui => InterfaceController.instance!;

    private static void Tap(FieldSession s, KeyCode key, int frames = 2)
    {
        InputFeed.KeyTap(key);
        s.host.RunFrames(frames);
    }

    /// <summary>A kick to the side, a second of play, then the ball into the opponents' goal and the post-roll.</summary>
    private static void ScoreAfterAKick(FieldSession s)
    {
        s.StartMatch();
        s.KickWithDrag(-300f);
        s.host.RunFrames(60);
        s.PutBallInGoal(opponents: true);
        Assert.True(s.host.RunUntil(() => s.progress.goal, 30), "no goal");
    }

    private static Vector3[] Places(FieldSession s)
    {
        var list = new List<Vector3> { s.ball.transform.position, s.kicker.transform.position };
        foreach (var p in s.match.team_a_players) list.Add(p.transform.position);
        foreach (var p in s.match.team_b_players) list.Add(p.transform.position);
        return list.ToArray();
    }

    [Fact]
    public void The_replay_key_shows_the_seconds_around_the_goal_at_half_speed_with_the_match_paused_then_goes_back()
    {
        using var s = new FieldSession();
        s.StartMatch();
        s.KickWithDrag(-300f);
        // The ball's place at the end of every frame from the kick until a second after the goal.
        var path = new List<Vector3>();
        int goalAt = -1;
        for (int i = 0; i < 900 && (goalAt < 0 || path.Count < goalAt + 61); i++)
        {
            if (i == 20 && s.Count("gameGoalEvent") == 0) s.PutBallInGoal(opponents: true);
            s.host.Step();
            path.Add(s.ball.transform.position);
            if (goalAt < 0 && s.Count("gameGoalEvent") == 1) goalAt = path.Count - 1;
        }
        Assert.True(goalAt >= 0, "no goal");
        Assert.True(replay.canReplay);
        Assert.True(GameObject.Find("ReplayHintText") is { activeInHierarchy: true }, "the replay hint shows after a goal");
        // Watched once the next shot is ready, when nothing of the match runs but what the pause stops.
        s.WaitForShot();
        Assert.True(replay.canReplay);

        var before = Places(s);
        Tap(s, KeyCode.R, 1);
        Assert.True(replay.playing);
        Assert.Equal("ReplayPopupCanvas", ui.activePopupList[^1].name);
        Assert.Equal(0f, Time.timeScale);
        // The seconds the match had before the goal (at most three) and one after, at half speed.
        float seconds = replay.clipSeconds;
        Assert.InRange(seconds, 1f, ReplayController.PreRollSeconds + ReplayController.PostRollSeconds);
        var shown = new List<Vector3>();
        while (replay.playing && shown.Count < 1000)
        {
            shown.Add(s.ball.transform.position);
            s.host.Step();
        }
        float expectedFrames = seconds / ReplayController.PlaybackSpeed * 60f;
        Assert.InRange(shown.Count + 1, expectedFrames - 2f, expectedFrames + 2f);
        // The clip ends with the second after the goal, shown over the last 120 frames: the ball goes through
        // the places it went through then, one recorded frame for every two shown.
        for (int k = 0; k < 110; k += 10)
        {
            var actual = shown[shown.Count - 120 + k];
            float nearest = float.MaxValue;
            for (int f = goalAt + k / 2 - 1; f <= goalAt + k / 2 + 2; f++) nearest = MathF.Min(nearest, Vector3.Distance(path[f], actual));
            Assert.True(nearest < 0.05f, $"replay frame {k}: {actual}, {nearest} from the recorded path");
        }
        // The ball and the foot, at rest for the shot, are where they were, and the match goes on. (The
        // figures walked for the frame the key came in, as they would have before any pause.)
        Assert.Equal(before[..2], Places(s)[..2]);
        Assert.False(ui.IsPopupActive());
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void The_pause_popup_offers_the_replay_only_after_a_goal_and_comes_back_after_it()
    {
        using var s = new FieldSession();
        s.StartMatch();
        Tap(s, KeyCode.P);
        s.host.RunUntil(() => !ui.transition, 120);
        Assert.Null(UIEventSystem.FindTopButton("ReplayGoalButton"));
        Tap(s, KeyCode.R);
        Assert.False(replay.playing);
        Tap(s, KeyCode.P);
        s.host.RunUntil(() => !ui.IsPopupActive() && !ui.transition, 120);

        s.KickWithDrag(-300f);
        s.host.Step();
        s.PutBallInGoal(opponents: false);
        s.host.RunFrames(70);
        Tap(s, KeyCode.P);
        s.host.RunUntil(() => !ui.transition, 120);
        var paused = Places(s);
        Assert.True(s.host.TryClick("ReplayGoalButton"), "no replay row on the pause popup after a goal");
        Assert.True(replay.playing);
        Assert.Equal(2, ui.activePopupList.Count);

        // The back key skips, once the replay's popup is shown; then the pause popup is back, the match still paused.
        s.host.RunUntil(() => !ui.transition, 120);
        s.host.PressBack();
        s.host.Step();
        Assert.False(replay.playing);
        s.host.RunUntil(() => !ui.transition && ui.activePopupList[^1].acceptsInput, 120);
        Assert.Single(ui.activePopupList);
        Assert.Equal("PausePopupCanvas", ui.activePopupList[^1].name);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(paused, Places(s));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_a_replay_from_the_pause_popup_the_focus_is_on_resume_and_one_enter_only_resumes(bool skipped)
    {
        using var s = new FieldSession();
        ScoreAfterAKick(s);
        s.WaitForShot();
        Tap(s, KeyCode.P);
        s.host.RunUntil(() => !ui.transition && ui.activePopupList[^1].acceptsInput, 120);
        var replayRow = UIEventSystem.FindTopButton("ReplayGoalButton")!;
        // With keys alone: down from RESUME to the replay row, Enter plays it, and it runs to its end.
        for (int i = 0; i < 4 && UIFocus.focused != replayRow; i++) Tap(s, KeyCode.DownArrow);
        Assert.Same(replayRow, UIFocus.focused);
        Tap(s, KeyCode.Return);
        Assert.True(replay.playing);
        if (skipped)
        {
            // Enter on SKIP ends the replay and does nothing more: the pause popup stays.
            s.host.RunUntil(() => !ui.transition && ui.activePopupList[^1].acceptsInput, 120);
            Tap(s, KeyCode.Return);
            Assert.False(replay.playing);
        }
        Assert.True(s.host.RunUntil(() => !replay.playing, 600), "the replay never ended");
        s.host.RunUntil(() => !ui.transition && ui.activePopupList[^1].acceptsInput, 120);
        s.host.RunFrames(5);

        Assert.Equal("PausePopupCanvas", ui.activePopupList[^1].name);
        Assert.Equal("ResumeButton", UIFocus.focused?.name);
        Tap(s, KeyCode.Return);
        Assert.False(replay.playing);
        Assert.True(s.host.RunUntil(() => !ui.IsPopupActive() && !ui.transition, 120), "Enter did not resume the match");
        Assert.Equal(1, replay.replaysShown);
    }

    [Fact]
    public void The_clip_shows_the_goal_reactions_when_they_happened_and_the_live_ones_come_back_after_it()
    {
        using var s = new FieldSession();
        ScoreAfterAKick(s);
        var figures = s.match.team_a_players.Concat(s.match.team_b_players).Append(s.kicker.GetComponent<PlayerBehaviour>()!).ToArray();
        Vector3[] Emojis() => figures.Select(f => f.emojiSprite!.transform.localScale).ToArray();
        Assert.True(s.host.RunUntil(() => Emojis().Any(e => e.X > 0.5f), 120), "no figure reacted to the goal");
        // From the pause popup, where the reactions stand still, so they are compared as they were.
        Tap(s, KeyCode.P);
        s.host.RunUntil(() => !ui.transition, 120);
        var live = Emojis();

        Tap(s, KeyCode.R, 1);
        Assert.True(replay.playing);
        // The clip begins before the goal, when nobody had reacted yet.
        Assert.All(Emojis(), e => Assert.Equal(Vector3.Zero, e));
        Tap(s, KeyCode.R, 2);
        Assert.False(replay.playing);
        Assert.Equal(live, Emojis());
    }

    [Fact]
    public void The_replay_key_skips_a_replay_and_a_new_match_forgets_the_old_goal()
    {
        using var s = new FieldSession();
        ScoreAfterAKick(s);
        s.host.RunFrames(61);
        Tap(s, KeyCode.R, 30);
        Assert.True(replay.playing);
        Tap(s, KeyCode.R);
        Assert.False(replay.playing);
        s.host.RunUntil(() => !ui.IsPopupActive() && !ui.transition, 120);

        s.hub.gameFailEvent.TriggerEvent();
        s.host.RunFrames(5);
        Assert.False(replay.canReplay);
        Tap(s, KeyCode.R);
        Assert.False(replay.playing);
    }

    public enum Moment { GoalPause, ShotSetUp, Flight }

    private const int TraceSeed = 3;
    private static readonly Lazy<MatchTrace> Unwatched = new(() => MatchTrace.Play(TraceSeed, toLose: false, []));

    /// <summary>The first match frame after the first goal at which the match is at <paramref name="moment"/>.</summary>
    private static int FrameAt(MatchTrace trace, Moment moment)
    {
        int goal = trace.FramesOf("gameGoalEvent").First();
        return moment switch
        {
            Moment.GoalPause => goal + 5,
            Moment.ShotSetUp => Enumerable.Range(goal, trace.frames.Count - goal).First(f => trace.frames[f].Contains("spawning True")) + 5,
            _ => trace.FramesOf("gameKickEvent").First(k => k > goal) + 20,
        };
    }

    /// <summary>
    /// A whole level played twice by the bot from one seed; in the second, the goal is watched again in the
    /// goal pause, while the next shot is set up, or with the ball of the next shot in flight (with the key in
    /// play or from the pause popup). Every later frame, the random numbers, the events and the end must be
    /// those of the level played without it.
    /// </summary>
    [Theory]
    [InlineData(Moment.GoalPause, Interruption.ReplayKey)]
    [InlineData(Moment.ShotSetUp, Interruption.ReplayKey)]
    [InlineData(Moment.Flight, Interruption.ReplayKey)]
    [InlineData(Moment.Flight, Interruption.ReplayFromPause)]
    public void A_replay_after_a_goal_leaves_the_rest_of_the_match_as_it_would_have_been(Moment moment, Interruption kind)
    {
        var unwatched = Unwatched.Value;
        // Long enough to see the whole clip: it ends by itself.
        var watched = MatchTrace.Play(TraceSeed, toLose: false, [new Break(FrameAt(unwatched, moment), kind, 600)]);
        Assert.Equal(1, watched.breaksTaken);
        Assert.Equal(1, watched.replaysShown);
        Assert.Null(MatchTrace.Difference(unwatched, watched));
    }

    [Fact]
    public void The_winning_goal_can_be_watched_again_and_the_level_still_ends_in_one_win_popup()
    {
        using var s = new FieldSession();
        s.StartMatch();
        s.progress.goalsTeamA = s.progress.maxGoals - 1;
        long gold = s.progress.currency;
        s.KickWithDrag(-200f);
        s.PutBallInGoal(opponents: true);
        Assert.True(s.host.RunUntil(() => s.progress.goal, 30), "no goal");
        s.host.RunFrames(30);
        Tap(s, KeyCode.R);
        Assert.True(replay.playing);
        Assert.True(s.host.RunUntil(() => ui.activePopupList.Count > 0 && ui.activePopupList[^1].name == "WinPopupCanvas" && !replay.playing, 2000),
            "the win popup never came after the replay of the winning goal");
        Assert.Single(ui.activePopupList);
        Assert.Equal(1, s.Count("gameSuccessEvent"));
        Assert.False(replay.canReplay);
        Assert.Equal(gold, s.progress.currency); // nothing paid before the claim
        Assert.Equal(0, s.host.exceptionCount);
    }

    [Fact]
    public void The_ring_keeps_the_latest_frames_and_a_clip_blends_between_them()
    {
        using var host = new HeadlessHost();
        var a = new GameObject("a").transform;
        var b = new GameObject("b").transform;
        var ring = new ReplayBuffer(frameCapacity: 4, trackCapacity: 2);
        ring.Follow([a, b]);
        for (int f = 0; f < 6; f++)
        {
            a.localPosition = new Vector3(f, 0f, 0f);
            b.localScale = new Vector3(f + 1f);
            ring.Record(f * 0.5f);
        }
        Assert.Equal(4, ring.frameCount);
        Assert.Equal(1f, ring.TimeAt(0));
        Assert.Equal(1.5f, ring.duration);

        var clip = new ReplayBuffer(frameCapacity: 4, trackCapacity: 2);
        clip.CopyLast(ring, 1f);
        Assert.Equal(3, clip.frameCount); // times 1.5, 2.0, 2.5
        int cursor = 0;
        clip.Sample(0.25f, 0, ref cursor, out var p, out _, out _);
        Assert.Equal(3.5f, p.X, 4);
        clip.Sample(1f, 1, ref cursor, out _, out _, out var scale);
        Assert.Equal(6f, scale.X, 4);
        clip.Sample(0f, 0, ref cursor, out p, out _, out _); // back to the start after the end
        Assert.Equal(3f, p.X, 4);

        Assert.True(ring.Follows([a, b]));
        Assert.False(ring.Follows([b, a]));
    }
}
