/*
 * Checks that a press begun on a popup or during a replay does not also aim or kick in the match.
 * Each test gets the interface into that state, sends the press, lets the popup or replay go and
 * then counts the session's aim and kick events. The two keyboard tests on the pause popup also
 * press again in play, which shows that the same input does work there. Input goes in through
 * InputFeed or the host's pointer and takes effect only as frames are run.
 */
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.Actors;
using Game.Core.Replay;
using Game.UI.Controller;

namespace Game.Tests.Field;

/// <summary>A key press does one thing: the one the interface used it for, or, only when it began in play, the match's.</summary>
public class OneKeyOneActionTests
{
    private static InterfaceController ui => InterfaceController.instance!;

    /// <summary>
    /// The frames run afterwards let the tap be taken; a caller passes more when the result needs
    /// time to appear, as with the replay's 30.
    /// </summary>
    private static void Tap(FieldSession s, KeyCode key, int frames = 2)
    {
        InputFeed.KeyTap(key);
        s.host.RunFrames(frames);
    }

    private static string TimerText() => GameObject.Find("TimerText")!.GetComponent<Text>()!.text;

    /// <summary>
    /// The popup takes no input while it is still opening, so a key sent too early would be lost
    /// and the test would prove nothing.
    /// </summary>
    private static void PauseAndSettle(FieldSession s)
    {
        Tap(s, KeyCode.P);
        Assert.Equal("PausePopupCanvas", ui.activePopupList[^1].name);
        Assert.True(s.host.RunUntil(() => !ui.transition && ui.activePopupList[^1].acceptsInput, 120));
    }

    [Theory]
    [InlineData(KeyCode.Return)]
    [InlineData(KeyCode.Space)]
    [InlineData(KeyCode.KeypadEnter)]
    [InlineData(KeyCode.GamepadA)]
    public void The_key_that_presses_resume_does_not_kick_the_ball_as_well(KeyCode key)
    {
        using var s = new FieldSession();
        s.StartMatch();
        PauseAndSettle(s);
        Tap(s, key);
        Assert.False(ui.IsPopupActive());
        // Leaves time for a delayed kick to show up before the events are counted.
        s.host.RunFrames(20);
        Assert.Equal(0, s.Count("gameKickEvent"));
        Assert.False(s.kicker.ball_kicked);
        Assert.Equal("10:00", TimerText());
        // The next press began in play: it kicks.
        Tap(s, KeyCode.Space);
        Assert.Equal(1, s.Count("gameKickEvent"));
    }

    [Fact]
    public void An_arrow_held_down_on_the_pause_popup_does_not_aim_once_the_match_goes_on()
    {
        using var s = new FieldSession();
        s.StartMatch();
        PauseAndSettle(s);
        // There is no KeyUp until after the popup has closed, so the key stays down across the
        // change; the popup is therefore closed by a click.
        InputFeed.KeyDown(KeyCode.RightArrow);
        s.host.RunFrames(3);
        s.host.Click("ResumeButton");
        s.host.RunFrames(20);
        Assert.False(ui.IsPopupActive());
        Assert.Equal(0, s.Count("gameAimEvent"));
        Assert.Equal(KickerBehaviour.DraggingStatus.NONE, s.kicker.draggingStatus);
        // Let go and pressed again in play, the same key aims.
        InputFeed.KeyUp(KeyCode.RightArrow);
        // Gives the release a frame of its own, so the next KeyDown counts as a new press.
        s.host.Step();
        InputFeed.KeyDown(KeyCode.RightArrow);
        s.host.RunFrames(5);
        InputFeed.KeyUp(KeyCode.RightArrow);
        s.host.Step();
        // Exactly one for the whole session: the held key added none, and five frames of holding
        // raise a single event.
        Assert.Equal(1, s.Count("gameAimEvent"));
    }

    [Fact]
    public void A_touch_that_began_on_the_pause_popup_does_not_aim_once_the_popup_has_gone()
    {
        using var s = new FieldSession();
        s.StartMatch();
        PauseAndSettle(s);
        // Pressed on the popup's card, then the popup closes under the finger (the pause key) and the finger moves on.
        s.host.PointerDown(s.Centre);
        s.host.Step();
        Tap(s, KeyCode.P);
        Assert.False(ui.IsPopupActive());
        // Ten moves of 30 end 300 to the left, the same distance that the replay test passes to
        // KickWithDrag for a real kick.
        for (int i = 1; i <= 10; i++)
        {
            s.host.PointerMove(s.Centre + new System.Numerics.Vector2(-30f * i, 0f));
            s.host.Step();
        }
        s.host.PointerUp();
        s.host.RunFrames(5);
        Assert.Equal(0, s.Count("gameAimEvent"));
        Assert.Equal(0, s.Count("gameKickEvent"));
    }

    [Fact]
    public void The_key_that_skips_a_replay_does_not_kick_the_ball_as_well()
    {
        using var s = new FieldSession();
        s.StartMatch();
        // A real shot and a goal come first, so that there is something to replay.
        s.KickWithDrag(-300f);
        s.host.RunFrames(60);
        s.PutBallInGoal(opponents: true);
        Assert.True(s.host.RunUntil(() => s.progress.goal, 30), "no goal");
        s.WaitForShot();
        // The real kick is already counted, so the later check compares with this number instead
        // of zero.
        int kicks = s.Count("gameKickEvent");
        Tap(s, KeyCode.R, 30);
        var replay = ReplayController.instance!;
        Assert.True(replay.playing);
        Tap(s, KeyCode.Return);
        Assert.False(replay.playing);
        // The result is not asserted; this only lets popups and transitions finish before the ten
        // frames in which a stray kick would show.
        s.host.RunUntil(() => !ui.IsPopupActive() && !ui.transition, 120);
        s.host.RunFrames(10);
        Assert.Equal(kicks, s.Count("gameKickEvent"));
        Assert.Equal("10:00", TimerText());
    }
}
