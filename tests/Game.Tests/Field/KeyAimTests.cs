/*
 * Feeds keyboard and gamepad events into InputFeed, steps a FieldSession, and checks the kicker,
 * the event counts and the popups that result. Expected aims are not typed in as angles: key time
 * is turned into an equivalent drag distance, which goes through the drag's own
 * KickerDrag.AimPoint. Most tests start with StartMatch, which leaves a shot ready, while one
 * clicks the play button itself to catch the set-up phase. Times assume 60 steps per second.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.Actors;
using Game.Core;
using Game.Scenes.Interface;
using Game.UI.Controller;

namespace Game.Tests.Field;

/// <summary>The keyboard and the gamepad in a match: they drive the same drag as a finger, through the same input queue.</summary>
public class KeyAimTests
{
    /// <summary>
    /// The key-up is queued before the extra step, so the key counts as held for exactly the given
    /// number of frames, and the release has been handled when the method returns. The expected
    /// aims rely on that count.
    /// </summary>
    private static void Hold(FieldSession s, KeyCode key, int frames)
    {
        InputFeed.KeyDown(key);
        s.host.RunFrames(frames);
        InputFeed.KeyUp(key);
        s.host.Step();
    }

    private static void Tap(FieldSession s, KeyCode key)
    {
        InputFeed.KeyTap(key);
        s.host.RunFrames(2);
    }

    /// <summary>
    /// Turns a sideways drag in pixels into the direction the foot should face; a positive dx
    /// matches the right key. It reads the kicker's present position, so call it once the input has
    /// been played.
    /// </summary>
    private static Vector3 ExpectedFacing(FieldSession s, float dx)
    {
        var foot = s.kicker.transform.position;
        return Vector3.Normalize(KickerDrag.AimPoint(foot, dx, Screen.width) - foot);
    }

    /// <summary>
    /// Compares X and Z to three decimals, because the aim is summed frame by frame while the
    /// expected value comes from one formula. Height is left out.
    /// </summary>
    private static void AssertFacing(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Z, actual.Z, 3);
    }

    [Theory]
    [InlineData(6)]
    [InlineData(18)]
    [InlineData(45)]   // exactly the sweep: the limit
    [InlineData(90)]   // held past it: still the limit, as a drag past half the screen
    public void Holding_right_aims_as_a_finger_drawn_that_far_to_the_left_would(int frames)
    {
        using var s = new FieldSession();
        s.StartMatch();
        Hold(s, KeyCode.RightArrow, frames);
        // Held time becomes a share of the sweep, capped at 1, and a full sweep equals half the
        // screen width. With 45 frames as the sweep, 18 frames give 0.4 of it, or a drag of 0.2
        // widths; 90 frames would give 2 and are cut to 1, or 0.5 widths.
        float dx = MathF.Min(frames / 60f / KickerBehaviour.AimSweepSeconds, 1f) * 0.5f * Screen.width;
        AssertFacing(ExpectedFacing(s, dx), s.kicker.transform.forward);
        // The whole hold is one aim, however many frames it lasts.
        Assert.Equal(1, s.Count("gameAimEvent"));
        Assert.True(s.kicker.aimTrajectory!.activeSelf, "the aiming line shows while the keys aim");
        Assert.False(s.kicker.ball_kicked);
    }

    [Fact]
    public void Left_and_right_swing_the_aim_both_ways_and_a_second_key_aim_goes_on_from_where_the_foot_points()
    {
        using var s = new FieldSession();
        s.StartMatch();
        Hold(s, KeyCode.A, 90);
        AssertFacing(ExpectedFacing(s, -0.5f * Screen.width), s.kicker.transform.forward);
        // A popup drops the aim; the next key aim starts where the foot points, not straight ahead.
        s.hub.GUICanvasGamePause.TriggerEvent();
        s.host.Step();
        Assert.Equal(KickerBehaviour.DraggingStatus.NONE, s.kicker.draggingStatus);
        Hold(s, KeyCode.D, 10);
        Assert.Equal(KickerBehaviour.DraggingStatus.NONE, s.kicker.draggingStatus); // nothing while the popup is open
        InterfaceController.instance!.HideAllPopups();
        s.host.Step();
        Hold(s, KeyCode.D, 9);
        // The foot was left at the far left, -1 of the sweep. Nine frames to the right are 0.2 of
        // a 45-frame sweep, so the aim stands at -0.8, a drag of -0.4 widths. Starting from
        // straight ahead would give +0.2 instead.
        float dx = (-1f + 9f / 60f / KickerBehaviour.AimSweepSeconds) * 0.5f * Screen.width;
        AssertFacing(ExpectedFacing(s, dx), s.kicker.transform.forward);
    }

    [Fact]
    public void Space_kicks_where_the_keys_aimed_once_only()
    {
        using var s = new FieldSession();
        s.StartMatch();
        Hold(s, KeyCode.RightArrow, 30);
        // Read before the kick, so the later comparison shows that kicking does not turn the foot.
        var aimed = s.kicker.transform.forward;
        Tap(s, KeyCode.Space);
        Assert.True(s.kicker.ball_kicked);
        Assert.False(s.kicker.aimTrajectory!.activeSelf);
        Assert.Equal(1, s.Count("gameKickEvent"));
        Assert.False(s.ball.ballRigidBody!.isKinematic);
        AssertFacing(aimed, s.kicker.transform.forward);
        // Both kick keys are tried again after the ball has gone; the event count must stay at
        // one.
        Tap(s, KeyCode.Return);
        Tap(s, KeyCode.Space);
        Assert.Equal(1, s.Count("gameKickEvent"));
    }

    [Theory]
    [InlineData(KeyCode.Space)]
    [InlineData(KeyCode.Return)]
    [InlineData(KeyCode.GamepadA)]
    public void The_kick_key_without_aiming_kicks_straight_ahead(KeyCode key)
    {
        using var s = new FieldSession();
        s.StartMatch();
        Tap(s, key);
        // A kick key with no aim before it still raises one aim event as well as the kick event.
        Assert.Equal(1, s.Count("gameAimEvent"));
        Assert.Equal(1, s.Count("gameKickEvent"));
        AssertFacing(Vector3.UnitZ, s.kicker.transform.forward);
    }

    [Fact]
    public void After_the_kick_the_arrows_slide_the_foot_to_the_edge_of_its_range_and_back()
    {
        using var s = new FieldSession();
        s.StartMatch();
        Tap(s, KeyCode.Space);
        // The slide range is symmetrical about zero: the right edge is +max and the left edge is
        // -max.
        float max = GameController.KickerMaxX();
        Hold(s, KeyCode.RightArrow, 30);
        Assert.Equal(max, s.kicker.transform.localPosition.X, 3);
        Assert.Equal(s.progress.KickerPosition.Z, s.kicker.transform.localPosition.Z, 3);
        Hold(s, KeyCode.LeftArrow, 6);
        // Six frames are 0.1 s, so the foot has come back from the right edge by 0.1 /
        // SlideSweepSeconds of max. This only holds because the hold before it ended exactly at
        // the edge.
        Assert.Equal(max * (1f - 6f / 60f / KickerBehaviour.SlideSweepSeconds), s.kicker.transform.localPosition.X, 3);
        Hold(s, KeyCode.LeftArrow, 60);
        Assert.Equal(-max, s.kicker.transform.localPosition.X, 3);
        Assert.False(s.kicker.aimTrajectory!.activeSelf, "sliding never shows the aiming line");
        // Three separate holds count as one slide, since the start event is raised once for the
        // shot.
        Assert.Equal(1, s.Count("gameSlideStartEvent"));
        Assert.Equal(1, s.Count("gameKickEvent"));
    }

    [Fact]
    public void Keys_do_nothing_while_a_shot_is_set_up()
    {
        using var s = new FieldSession();
        // The condition itself does the clicking: it is tried again until the button can be
        // clicked. StartMatch is not used here because it would wait until the shot is ready, and
        // this test needs the time before that.
        Assert.True(s.host.RunUntil(() => s.host.TryClick("PlayButton"), 300));
        Assert.True(s.match.spawning);
        Tap(s, KeyCode.Space);
        Hold(s, KeyCode.RightArrow, 3);
        // Checked again after the keys to prove that they all fell inside the set-up; otherwise
        // the zero counts below would say nothing about it.
        Assert.True(s.match.spawning);
        s.WaitForShot();
        s.host.Step();
        Assert.Equal(0, s.Count("gameKickEvent"));
        Assert.Equal(0, s.Count("gameAimEvent"));
        Assert.Equal(KickerBehaviour.DraggingStatus.NONE, s.kicker.draggingStatus);
    }

    [Fact]
    public void The_gamepad_stick_aims_by_how_far_it_is_pushed_and_A_kicks()
    {
        using var s = new FieldSession();
        s.StartMatch();
        InputFeed.GamepadStick(new Vector2(-0.65f, 0.1f)); // half way past the dead zone, to the left
        s.host.RunFrames(30);
        InputFeed.GamepadStick(Vector2.Zero);
        s.host.Step();
        // A half push sweeps at half speed: 0.5 × 30 frames / 45 frames is a third of the sweep to
        // the left, a drag of about -0.167 widths.
        float dx = -0.5f * 30f / 60f / KickerBehaviour.AimSweepSeconds * 0.5f * Screen.width;
        AssertFacing(ExpectedFacing(s, dx), s.kicker.transform.forward);
        Tap(s, KeyCode.GamepadA);
        Assert.Equal(1, s.Count("gameKickEvent"));
    }

    [Theory]
    [InlineData(KeyCode.P, KeyCode.P)]
    [InlineData(KeyCode.GamepadStart, KeyCode.GamepadStart)]
    [InlineData(KeyCode.Escape, KeyCode.Escape)]
    [InlineData(KeyCode.P, KeyCode.GamepadB)]
    public void The_pause_keys_pause_the_match_and_resume_it(KeyCode pause, KeyCode resume)
    {
        using var s = new FieldSession();
        s.StartMatch();
        var ui = InterfaceController.instance!;
        Tap(s, pause);
        // With no popup open the value is null, so the test fails on the comparison and not on an
        // index out of range.
        Assert.Equal("PausePopupCanvas", ui.activePopupList.Count > 0 ? ui.activePopupList[^1].name : null);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(s.host.RunUntil(() => !ui.transition, 120));
        Tap(s, resume);
        Assert.False(ui.IsPopupActive());
        Assert.Equal(1f, Time.timeScale);
        // A kick after resuming shows that the pause keys neither used up the shot nor left input
        // blocked.
        Tap(s, KeyCode.Space);
        Assert.Equal(1, s.Count("gameKickEvent"));
    }

    [Fact]
    public void The_aiming_hint_names_the_device_in_hand_and_its_hands_show_only_for_the_pointer()
    {
        using var s = new FieldSession();
        s.StartMatch();
        var hint = GameObject.Find("TapText")!.GetComponent<Text>()!;
        // The dragging hand sits on its pad; the pad (with the hand) shrinks away for keys and pads.
        var hand = GameObject.Find("RotateImage")!.transform;
        Assert.Equal(MatchScreen.AimHintPointer, hint.text);
        Assert.Equal(1f, hand.localScale.X);
        // Shift neither aims nor kicks, so only the device in use changes. The stick below is
        // pushed straight up for the same reason: it has no sideways part to aim with.
        InputFeed.KeyTap(KeyCode.LeftShift);
        s.host.RunFrames(2);
        Assert.Equal(MatchScreen.AimHintKeyboard, hint.text);
        Assert.Equal(0f, hand.localScale.X);
        InputFeed.GamepadStick(new Vector2(0f, 0.9f));
        s.host.Step();
        Assert.Equal(MatchScreen.AimHintGamepad, hint.text);
        s.host.PointerMove(new Vector2(5f, 5f));
        s.host.Step();
        Assert.Equal(MatchScreen.AimHintPointer, hint.text);
        Assert.Equal(1f, hand.localScale.X);
    }
}
