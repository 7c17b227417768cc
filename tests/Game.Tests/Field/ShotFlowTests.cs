/*
 * Plays single shots through a FieldSession and checks how each one ends: by the shot timer, by a
 * goal, or by a goal that must not count. The tests start the match, kick with a drag, place the
 * ball, then step frames until an event count or a state flag changes. Event counts, the scores in
 * progress and the match's spawning flag are read together, since a goal counts only once per shot
 * and not while the next shot is being set up.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Actors;

namespace Game.Tests.Field;

public class ShotFlowTests
{
    [Fact]
    public void A_shot_that_times_out_resets_the_foot_and_the_ball()
    {
        using var s = new FieldSession();
        s.StartMatch();
        var timerText = GameObject.Find("TimerText")!.GetComponent<TimerTextBehaviour>()!;
        int kickFrame = -1, resetFrame = -1;
        // Both listeners are registered before the kick and store the frame number at which their
        // event fires, so the countdown can be measured in frames rather than in elapsed time.
        new OrlathTools.Events.GameScriptEventListener(s.hub.gameKickEvent, () => kickFrame = Time.frameCount).RegisterListener();
        new OrlathTools.Events.GameScriptEventListener(s.hub.gameBallResetEvent, () => resetFrame = Time.frameCount).RegisterListener();
        s.KickWithDrag(-300f);
        Assert.True(timerText.isCounting);
        s.ParkBall();
        // Slide the foot away too, so the reset has something to undo.
        s.host.PointerDown(s.Centre);
        s.host.Step();
        // The foot is dragged 150 pixels sideways after the kick. Without this its position might
        // already match the start, and the check of KickerPosition would prove little.
        s.host.PointerMove(s.Centre + new Vector2(150f, 0f));
        s.host.Step();
        s.host.PointerUp();

        // The limit of 720 frames is 12 s, two more than the countdown, so a timer that fails to
        // run out ends the test with a message.
        Assert.True(s.host.RunUntil(() => s.Count("gameBallResetEvent") == 1, 60 * 12), "the shot timer never ran out");
        // The countdown's first step runs in the kick frame; 600 frames of 1/60 s use up 10 s (one more for
        // float round-off), the frame after "00:00" raises the reset.
        Assert.InRange(resetFrame - kickFrame, 600, 601);
        Assert.Equal("00:00", timerText.text!.text);
        Assert.Equal(0, s.progress.goalsTeamA + s.progress.goalsTeamB);
        Assert.True(s.match.spawning, "the next shot is being set up");
        Assert.False(s.kicker.ball_kicked);
        Assert.True(s.ball.ballRigidBody!.isKinematic);

        // Places are compared only once the shot is ready; up to then the set-up is still under
        // way.
        s.WaitForShot();
        Assert.Equal(s.progress.KickerPosition, s.kicker.transform.localPosition);
        Assert.Equal(s.ball.RestPosition(), s.ball.transform.position);
        Assert.Equal(Vector3.Zero, s.ball.ballRigidBody.velocity);
        Assert.False(timerText.isCounting);
    }

    [Fact]
    public void Every_kick_of_the_ball_sparks_the_hit_burst_where_the_ball_is()
    {
        using var s = new FieldSession();
        s.StartMatch();
        var burst = GameObject.Find("KickHit")!.GetComponent<ParticleSystem>()!;
        Assert.True(burst.gameObject.activeInHierarchy, "particles are switched on here, so the burst stays out");
        // The foot and every figure on the field kick with it.
        var kicks = new List<BallHitPlayerBehaviour> { s.kicker.GetComponentInChildren<BallHitPlayerBehaviour>()! };
        foreach (var p in s.match.team_a_players) kicks.Add(p.GetComponentInChildren<BallHitPlayerBehaviour>()!);
        foreach (var p in s.match.team_b_players) kicks.Add(p.GetComponentInChildren<BallHitPlayerBehaviour>()!);
        Assert.True(kicks.Count > 2);
        // The foot and the figures share one particle system, so its play count rises whoever
        // kicks.
        Assert.All(kicks, k => Assert.Same(burst, k.hitParticles));
        // The count is taken before the kick and compared for an increase, so plays from earlier
        // do not matter.
        int before = burst.playCount;
        // The foot's swing meets the ball within a few frames of the release.
        s.KickWithDrag(-200f);
        Assert.True(s.host.RunUntil(() => burst.playCount > before, 30), "the foot's kick played no burst");
        // The ball moves on after contact, so the test allows a gap of up to 4 units instead of
        // asking for the same place.
        Assert.True(Vector3.Distance(burst.transform.position, s.ball.transform.position) < 4f, "the burst is far from the ball");
        Assert.Equal("hit", burst.effect);
        Assert.True(burst.burstCount > 0);
    }

    [Fact]
    public void A_second_goal_in_one_shot_is_ignored()
    {
        using var s = new FieldSession();
        s.StartMatch();
        s.KickWithDrag(-200f);
        s.PutBallInGoal(opponents: true);
        Assert.True(s.host.RunUntil(() => s.Count("gameGoalEvent") == 1, 30));
        Assert.Equal(1, s.progress.goalsTeamA);
        Assert.True(s.progress.goal);

        // The ball is put in each goal in turn, so neither side's score may change. The 40 frames
        // stepped here are fewer than the 121 of the goal pause, so the first goal is still in
        // force throughout.
        s.PutBallInGoal(opponents: false);
        s.host.RunFrames(20);
        s.PutBallInGoal(opponents: true);
        s.host.RunFrames(20);
        Assert.Equal(1, s.Count("gameGoalEvent"));
        Assert.Equal(1, s.progress.goalsTeamA);
        Assert.Equal(0, s.progress.goalsTeamB);
    }

    [Fact]
    public void Goals_during_the_spawn_period_are_ignored()
    {
        using var s = new FieldSession();
        s.StartMatch();
        s.KickWithDrag(-200f);
        s.PutBallInGoal(opponents: true);
        // It waits until the goal flag is cleared as well. Otherwise that flag alone could reject
        // the next goal, and the spawn period would go untested.
        Assert.True(s.host.RunUntil(() => s.match.spawning && !s.progress.goal, 60 * 10), "the next shot never started");
        s.PutBallInGoal(opponents: false);
        s.host.RunFrames(10);
        // Ten frames are fewer than the 31 the set-up lasts. This confirms that the ball was in
        // the goal during the spawn period and not after it.
        Assert.True(s.match.spawning);
        Assert.Equal(0, s.progress.goalsTeamB);
        Assert.Equal(1, s.Count("gameGoalEvent"));
    }

    [Fact]
    public void A_goal_pauses_the_match_for_two_transition_times_then_the_next_shot_starts()
    {
        using var s = new FieldSession();
        s.StartMatch();
        s.KickWithDrag(-200f);
        s.PutBallInGoal(opponents: true);
        Assert.True(s.host.RunUntil(() => s.Count("gameGoalEvent") == 1, 30));
        // RunUntil has just stopped on the goal event, so the current frame serves as the start of
        // the pause. Stepping anything before this read would shift the count of 121.
        int goalFrame = Time.frameCount;
        Assert.True(s.host.RunUntil(() => s.match.spawning, 600));
        // Goal pause limit 2 × 2 s × FPS 30 = 120: the counter runs 0 … 120 from the goal's frame, so the decision
        // (the next shot's set-up) comes 121 frames after it.
        Assert.Equal(121, Time.frameCount - goalFrame);
        // The spawn period: whole(playerSpawnTime × FPS) = 30, so the shot is ready 31 frames after its set-up.
        int setUp = Time.frameCount;
        Assert.True(s.host.RunUntil(() => !s.match.spawning, 100));
        Assert.Equal(31, Time.frameCount - setUp);
        // The new shot must begin with the goal flag down and no kick counted, although the
        // previous shot had both a kick and a goal.
        Assert.False(s.progress.goal);
        Assert.Equal(0, s.progress.ballsKicked);
    }
}
