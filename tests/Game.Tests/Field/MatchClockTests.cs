/*
 * Measures the match's clocks in frames, at 60 to the second: the shot timer, the pause after a
 * goal, the celebration and the set-up of the next shot. ScoreLate brings most tests to a goal
 * after a chosen part of the shot's time has passed. From there they let frames run, pause or
 * leave, and check event counts, popups and the analytics file. The pause tests count only frames
 * in which the match runs and expect the same number with and without a pause.
 */
using System.Numerics;
using Engine.Core;
using Engine.Platform.Local;
using Game.Actors;
using Game.Platform;
using Game.UI.Controller;

namespace Game.Tests.Field;

/// <summary>The shot timer, the goal pause and the pause popup: each shot has its own clock, and a paused match stands still.</summary>
public class MatchClockTests
{
    /// <summary>
    /// Looked up on each use, so it needs the timer object to be present in the scene at that
    /// moment.
    /// </summary>
    private static TimerTextBehaviour Timer => GameObject.Find("TimerText")!.GetComponent<TimerTextBehaviour>()!;

    /// <summary>
    /// Returns the whole analytics file as text, or an empty string when nothing has been written
    /// yet, so checks for a missing event work in both cases.
    /// </summary>
    private static string AnalyticsLines(FieldSession s)
    {
        string path = Path.Combine(s.host.dataPath, JsonLinesAnalyticsService.FileName);
        return File.Exists(path) ? File.ReadAllText(path) : "";
    }

    /// <summary>Kicks, keeps the ball parked out of play for <paramref name="framesBeforeGoal"/> frames, then scores.</summary>
    private static void ScoreLate(FieldSession s, int framesBeforeGoal, bool opponents = true)
    {
        s.KickWithDrag(-200f);
        for (int i = 0; i < framesBeforeGoal; i++)
        {
            // The ball is parked again before each step, so it cannot roll into a goal or end the
            // shot early while the time passes.
            s.ParkBall();
            s.host.Step();
        }
        s.PutBallInGoal(opponents);
        Assert.True(s.host.RunUntil(() => s.progress.goal, 10), "the goal was not scored");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_goal_with_little_time_left_stops_the_timer_and_no_time_out_runs_in_the_goal_pause(bool byThePlayer)
    {
        using var s = new FieldSession();
        s.StartMatch();
        // 9 of the 10 seconds gone: the old timer ran out about a second into the goal pause.
        ScoreLate(s, 540, opponents: byThePlayer);
        // The timer's text just after the goal. It must read the same at the end of the goal
        // pause, which shows that the clock stopped and did not merely hide.
        string frozen = Timer.text!.text;
        Assert.False(Timer.isCounting);

        Assert.True(s.host.RunUntil(() => s.match.spawning, 200), "the goal pause never ended");
        // A time-out would show up in two places, as a ball reset event and as a line in the
        // analytics; neither may appear.
        Assert.Equal(0, s.Count("gameBallResetEvent"));
        Assert.Equal(frozen, Timer.text.text);
        Assert.DoesNotContain(GameTrackingData.levelTimeOut, AnalyticsLines(s));
        s.WaitForShot();
        // The next shot starts with its full ten seconds and not with what the last one had left.
        Assert.Equal("10:00", Timer.text.text);
    }

    [Fact]
    public void A_slow_aim_after_a_goal_keeps_its_drag_and_kicks_on_release()
    {
        using var s = new FieldSession();
        s.StartMatch();
        // Uses up 300 frames, 5 of the first shot's 10 seconds, so a clock carried over would
        // expire during the 8 seconds of aiming below.
        ScoreLate(s, 300);
        s.WaitForShot();

        // Eight seconds of aiming with the finger down: the last shot's clock would have run out twice.
        s.host.PointerDown(s.Centre);
        s.host.Step();
        s.host.PointerMove(s.Centre + new Vector2(-80f, 0f));
        s.host.Step();
        for (int i = 0; i < 480; i++)
        {
            // The one-pixel wobble feeds a pointer move on every frame while the drag stays
            // practically where it was.
            s.host.PointerMove(s.Centre + new Vector2(i % 2 == 0 ? -81f : -80f, 0f));
            s.host.Step();
        }
        Assert.Equal(KickerBehaviour.DraggingStatus.DRAGGING, s.kicker.draggingStatus);
        Assert.Equal(0, s.Count("gameBallResetEvent"));
        s.host.PointerUp(s.Centre + new Vector2(-80f, 0f));
        s.host.Step();
        // The first kick came from ScoreLate, so the release adds the second.
        Assert.Equal(2, s.Count("gameKickEvent"));
        Assert.True(s.kicker.ball_kicked);
        Assert.DoesNotContain(GameTrackingData.levelTimeOut, AnalyticsLines(s));
    }

    [Fact]
    public void A_time_out_ends_only_the_shot_it_timed_and_is_reported_once()
    {
        using var s = new FieldSession();
        s.StartMatch();
        s.KickWithDrag(-200f);
        // The kick frame is the origin for the measurement below, since the countdown starts with
        // the kick.
        int kick = Time.frameCount;
        // The limit of 700 frames lies beyond the ten seconds, so a missing time-out ends the loop
        // and fails the count below instead of hanging.
        for (int i = 0; i < 700 && s.Count("gameBallResetEvent") == 0; i++)
        {
            s.ParkBall();
            s.host.Step();
        }
        Assert.Equal(1, s.Count("gameBallResetEvent"));
        // The countdown's first step runs in the kick frame; 600 frames of 1/60 s use up the 10 s, and the frame
        // after the one reading "00:00" ends the shot.
        Assert.InRange(Time.frameCount - kick, 600, 601);
        s.WaitForShot();
        // Longer than a full countdown, but with no kick. The reset count must stay at one, so a
        // shot that is ready but not kicked does not time out.
        s.host.RunFrames(700);
        Assert.Equal(1, s.Count("gameBallResetEvent"));
        Assert.Single(AnalyticsLines(s).Split('\n'), l => l.Contains(GameTrackingData.levelTimeOut));
    }

    [Fact]
    public void Pausing_in_the_goal_pause_of_the_deciding_goal_holds_the_decision_until_the_game_resumes()
    {
        using var s = new FieldSession();
        s.StartMatch();
        // Two goals already stand, so the one scored next decides the match.
        s.progress.goalsTeamA = 2;
        ScoreLate(s, 1);
        int goalFrame = Time.frameCount;
        s.host.PressBack();
        s.host.Step();
        // The step that handles the back key is the first paused frame, so it is not a match
        // frame.
        int pausedAt = Time.frameCount;
        var ui = InterfaceController.instance!;
        Assert.Equal("PausePopupCanvas", ui.activePopupList[^1].name);
        Assert.Equal(0f, Time.timeScale);

        // Ten seconds of frames, far more than the goal pause lasts; a decision that ignored the
        // pause would be made in here.
        s.host.RunFrames(600);
        Assert.Equal(0, s.Count("gameSuccessEvent"));
        Assert.Equal("PausePopupCanvas", ui.activePopupList[^1].name);

        // The back key is pressed again only once the popup has finished opening.
        Assert.True(s.host.RunUntil(() => !ui.transition, 60));
        s.host.PressBack();
        s.host.Step();
        Assert.Equal(1f, Time.timeScale);
        // The frame that handles the second back key already counts as a match frame, hence the +
        // 1 below. The pause came one step after the goal, so pausedAt - goalFrame - 1 is 0, and
        // all 121 frames fall after resuming: this one and 120 more.
        int resumed = Time.frameCount;
        Assert.True(s.host.RunUntil(() => s.Count("gameSuccessEvent") == 1, 300), "the match was never decided");
        // Match frames from the goal to the decision: 121, as without the pause (the frame of the back key is paused).
        Assert.Equal(121, (Time.frameCount - resumed + 1) + (pausedAt - goalFrame - 1));
        Assert.True(s.host.RunUntil(() => ui.activePopupList.Count == 1 && ui.activePopupList[0].name == "WinPopupCanvas", 300));
    }

    /// <summary>Match frames from the success of the level to its win popup, with a pause of 600 frames some frames into them or without.</summary>
    private static int CelebrationFrames(int pauseAfter)
    {
        using var s = new FieldSession();
        s.StartMatch();
        s.progress.goalsTeamA = 2;
        ScoreLate(s, 1);
        var ui = InterfaceController.instance!;
        Assert.True(s.host.RunUntil(() => s.Count("gameSuccessEvent") == 1, 300), "the deciding goal never decided");
        int matchFrames = 0;
        // Looks at the top popup only, so a win popup lying beneath another one does not count as
        // shown.
        bool WinShown() => ui.activePopupList.Count > 0 && ui.activePopupList[^1].name == "WinPopupCanvas";
        for (int i = 0; i < 600 && !WinShown(); i++)
        {
            // A negative pauseAfter never equals i, which gives the run without a pause.
            if (i == pauseAfter)
            {
                s.host.PressBack();
                s.host.Step();
                // Of the two steps that handle the back key, only the one that pauses is counted;
                // the one that resumes is skipped by the continue below. Together they make up one
                // match frame, which keeps the total comparable with the run that has no pause.
                matchFrames++;
                Assert.Equal("PausePopupCanvas", ui.activePopupList[^1].name);
                s.host.RunFrames(600);
                // The pause popup must still be alone after 600 frames: the win popup may neither
                // replace it nor be stacked with it.
                Assert.Single(ui.activePopupList);
                Assert.Equal("PausePopupCanvas", ui.activePopupList[^1].name);
                Assert.True(s.host.RunUntil(() => !ui.transition, 60));
                s.host.PressBack();
                s.host.Step();
                Assert.False(ui.IsPopupActive(), "the pause popup did not close");
                continue;
            }
            s.host.Step();
            matchFrames++;
        }
        Assert.True(WinShown(), "no win popup");
        Assert.Single(ui.activePopupList);
        Assert.Equal(1f, Time.timeScale);
        return matchFrames;
    }

    [Fact]
    public void Pausing_in_the_celebration_of_a_won_level_holds_the_win_popup_until_the_game_resumes()
    {
        // The unpaused run supplies the expected length, so the test keeps working if the
        // celebration is made longer or shorter, as long as it lasts more than the 10 frames
        // before the pause.
        int unpaused = CelebrationFrames(pauseAfter: -1);
        Assert.Equal(unpaused, CelebrationFrames(pauseAfter: 10));
    }

    // The player's own deciding goal wins the level even when the player leaves in its pause (see LeavingTests).
    [Fact]
    public void Leaving_during_the_goal_pause_of_the_opponents_deciding_goal_loses_the_level_once_and_offers_no_replay()
    {
        using var s = new FieldSession();
        s.StartMatch();
        // Here the opponents stand at two goals, so their next one loses the level.
        s.progress.goalsTeamB = 2;
        s.progress.currencyFromGame = 40;
        long gold = s.progress.currency;
        int level = s.progress.level;
        ScoreLate(s, 1, opponents: false);
        s.host.PressBack();
        s.host.Step();
        var ui = InterfaceController.instance!;
        Assert.True(s.host.RunUntil(() => Shown(ui, "PausePopupCanvas"), 60));
        s.host.Click("LeaveMatchButton");
        Assert.True(s.host.RunUntil(() => Shown(ui, "AreYouSureExitPopupCanvas"), 60), "no leave confirmation");
        s.host.Click("YesButton");

        // Waits for the kicker to be gone as well as for the menu state, so the match is really
        // cleared away before the counts are taken.
        Assert.True(s.host.RunUntil(() => ui.sceneState == SceneState.MENU && s.match.kicker is null, 600), "never back at the menu");
        // More frames than the goal pause takes. A decision still pending from it would come up
        // here and raise a second fail event or a continue offer.
        s.host.RunFrames(300);
        Assert.Equal(1, s.Count("gameFailEvent"));
        Assert.Equal(0, s.Count("gameSuccessEvent"));
        Assert.Equal(0, s.Count("GUICanvasGameContinue"));
        Assert.Equal(level, s.progress.level);
        Assert.Equal(gold + 40, s.progress.currency);
        Assert.False(ui.IsPopupActive());
    }

    /// <summary>
    /// True when the named popup is on top, has finished its transition and accepts input, so a
    /// button on it can be clicked at once. The count is tested before the last element is read, so
    /// an empty list gives false.
    /// </summary>
    private static bool Shown(InterfaceController ui, string popup)
        => !ui.transition && ui.activePopupList.Count > 0 && ui.activePopupList[^1].name == popup && ui.activePopupList[^1].acceptsInput;

    [Fact]
    public void While_paused_the_shot_set_up_and_the_figures_stand_still()
    {
        using var s = new FieldSession();
        s.StartMatch();
        s.KickWithDrag(-200f);
        s.PutBallInGoal(opponents: true);
        Assert.True(s.host.RunUntil(() => s.progress.goal, 10));
        Assert.True(s.host.RunUntil(() => s.match.spawning, 200));
        // Moves a few frames into the set-up, so the pause falls in the middle of it.
        s.host.RunFrames(5);
        var ui = InterfaceController.instance!;
        s.host.PressBack();
        s.host.Step();
        Assert.Equal(0f, Time.timeScale);
        // Positions are copied before the paused frames and compared exactly afterwards; even a
        // slight drift fails.
        var foot = s.kicker.transform.localPosition;
        var figures = s.match.team_a_players.Concat(s.match.team_b_players).ToArray();
        var where = figures.Select(f => f.transform.position).ToArray();
        s.host.RunFrames(300);
        Assert.True(s.match.spawning, "the shot became ready under the pause popup");
        Assert.Equal(foot, s.kicker.transform.localPosition);
        for (int i = 0; i < figures.Length; i++) Assert.Equal(where[i], figures[i].transform.position);
        Assert.Equal("PausePopupCanvas", ui.activePopupList[^1].name);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(9)]
    public void Figures_stand_still_through_the_goal_pause_and_never_jump_sideways(int seed)
    {
        using var s = new FieldSession(seed);
        s.StartMatch();
        s.KickWithDrag(-200f);
        s.PutBallInGoal(opponents: true);
        Assert.True(s.host.RunUntil(() => s.progress.goal, 10));
        var figures = s.match.team_a_players.Concat(s.match.team_b_players).ToArray();
        // The places where the figures stand at the goal. They are the reference for the whole
        // goal pause, while the separate copy in last moves on with every frame.
        var ground = figures.Select(f => Flat(f.transform.position)).ToArray();
        float largestStep = 0f;
        var last = ground.ToArray();
        for (int frame = 0; frame < 300; frame++)
        {
            s.host.Step();
            for (int i = 0; i < figures.Length; i++)
            {
                var now = Flat(figures[i].transform.position);
                // Standing still is required only while the goal flag is set. The 300 frames run
                // on past the goal pause, and from then on only the size of each step is limited.
                if (s.progress.goal) Assert.Equal(ground[i], now);
                largestStep = MathF.Max(largestStep, Vector2.Distance(last[i], now));
                last[i] = now;
            }
        }
        // Walking at up to 10 units/s moves a figure a sixth of a unit a frame; a snap would be one or two units.
        Assert.True(largestStep < 0.5f, $"a figure moved {largestStep} units in one frame");
    }

    /// <summary>
    /// Drops the height, so vertical movement counts neither as leaving the spot nor towards the
    /// largest step.
    /// </summary>
    private static Vector2 Flat(Vector3 p) => new(p.X, p.Z);
}
