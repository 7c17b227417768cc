/*
 * Checks the drag arithmetic of KickerDrag on plain numbers, then the same rules on the real
 * kicker with pointer input. Before the kick a drag aims and its release shoots; after the kick a
 * drag slides the foot sideways. In the plain tests dx is positive when the finger has moved left,
 * and 1080 is the screen width.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Actors;
using Game.Core;
using Game.UI.Controller;

namespace Game.Tests.Field;

public class DragMathsTests
{
    [Theory]
    [InlineData(540f, 10f)]    // half a screen left: 10 toward +x
    [InlineData(2000f, 10f)]   // more than half is clamped
    [InlineData(-540f, -10f)]  // half a screen right: 10 toward −x
    [InlineData(108f, 2f)]
    [InlineData(0f, 0f)]
    public void Aim_point_swings_opposite_to_the_finger_at_most_ten_units(float dx, float expectedX)
    {
        // The sideways swing is 20 × dx / width, held to ±10: 108 / 1080 gives 2, and 2000 is cut
        // to 10. The point is 5 ahead of the foot whatever the drag.
        var p = KickerDrag.AimPoint(new Vector3(1f, 0f, -11.9f), dx, 1080f);
        Assert.Equal(1f + expectedX, p.X, 4);
        Assert.Equal(-11.9f + 5f, p.Z, 4);
    }

    /// <summary>
    /// The sign is the reverse of aiming, so the foot goes with the finger: −108 is a tenth of the
    /// width, half of the allowed fifth, and gives 3 of 6.
    /// </summary>
    [Theory]
    [InlineData(-216f, 6f)]   // a fifth of the screen right: the edge of the range
    [InlineData(-1000f, 6f)]  // further is clamped
    [InlineData(216f, -6f)]
    [InlineData(-108f, 3f)]
    public void Slide_follows_the_finger_and_reaches_the_edge_after_a_fifth_of_the_screen(float dx, float expectedX)
        => Assert.Equal(expectedX, KickerDrag.SlideX(dx, 1080f, 6f), 4);

    [Theory]
    [InlineData(0.3f)]
    [InlineData(-1.7f)]
    public void The_bots_inverse_drags_land_where_asked(float slope)
    {
        // A slope of 0.3 needs x = 1.5 at 5 ahead, and −1.7 needs −8.5. Slopes beyond ±2 would hit
        // the clamp of 10 and not come back unchanged.
        float dx = KickerDrag.DragForAim(slope, 1080f);
        var p = KickerDrag.AimPoint(Vector3.Zero, dx, 1080f);
        Assert.Equal(slope, p.X / p.Z, 3);
        Assert.Equal(-4.2f, KickerDrag.SlideX(KickerDrag.DragForSlide(-4.2f, 1080f, 6f), 1080f, 6f), 3);
    }

    [Fact]
    public void Half_a_screen_left_aims_the_real_foot_ten_across_and_five_ahead_and_the_release_kicks()
    {
        using var s = new FieldSession();
        s.StartMatch();
        var foot = s.kicker.transform.position;
        s.host.PointerDown(s.Centre);
        s.host.Step();
        // A first, shorter move starts the drag, so the aim event and the line can be checked
        // before the full swing.
        s.host.PointerMove(s.Centre - new Vector2(Screen.width * 0.25f, 0f));
        s.host.Step();
        Assert.Equal(1, s.Count("gameAimEvent"));
        Assert.True(s.kicker.aimTrajectory!.activeSelf, "the aiming line shows while aiming");
        s.host.PointerMove(s.Centre - new Vector2(Screen.width * 0.5f, 0f));
        s.host.Step();
        var expected = Vector3.Normalize(new Vector3(10f, 0f, 5f));
        var forward = s.kicker.transform.forward;
        Assert.Equal(expected.X, forward.X, 3);
        Assert.Equal(expected.Z, forward.Z, 3);
        // Aiming turns the foot but must not move it.
        Assert.Equal(foot, s.kicker.transform.position);

        s.host.PointerUp(s.Centre - new Vector2(Screen.width * 0.5f, 0f));
        s.host.Step();
        Assert.True(s.kicker.ball_kicked);
        Assert.False(s.kicker.aimTrajectory.activeSelf);
        Assert.Equal(1, s.Count("gameKickEvent"));
        // The kick hands the ball to physics, with continuous detection so that a fast ball does
        // not pass through thin colliders.
        Assert.False(s.ball.ballRigidBody!.isKinematic);
        Assert.Equal(CollisionDetectionMode.ContinuousDynamic, s.ball.ballRigidBody.collisionDetectionMode);
    }

    [Fact]
    public void After_the_kick_a_fifth_of_a_screen_right_slides_the_foot_to_the_edge_and_never_kicks_again()
    {
        using var s = new FieldSession();
        s.StartMatch();
        s.KickWithDrag(0f);
        Assert.Equal(0, s.Count("gameKickEvent")); // no move, no drag: a tap kicks nothing
        s.KickWithDrag(30f);
        Assert.Equal(1, s.Count("gameKickEvent"));

        s.host.PointerDown(s.Centre);
        s.host.Step();
        s.host.PointerMove(s.Centre + new Vector2(Screen.width * 0.1f, 0f));
        s.host.Step();
        s.host.PointerMove(s.Centre + new Vector2(Screen.width * 0.2f, 0f));
        s.host.Step();
        // The edge comes from the game, so the test holds for whatever range it allows.
        float max = GameController.KickerMaxX();
        Assert.Equal(max, s.kicker.transform.localPosition.X, 3);
        Assert.Equal(s.progress.KickerPosition.Z, s.kicker.transform.localPosition.Z, 3);
        // Well past a fifth of the screen, where the foot must stay at the edge.
        s.host.PointerMove(s.Centre + new Vector2(Screen.width * 0.45f, 0f));
        s.host.Step();
        Assert.Equal(max, s.kicker.transform.localPosition.X, 3);
        Assert.False(s.kicker.aimTrajectory!.activeSelf, "sliding never shows the aiming line");
        s.host.PointerUp();
        s.host.Step();
        Assert.Equal(1, s.Count("gameSlideStartEvent"));
        Assert.Equal(1, s.Count("gameKickEvent"));
    }

    [Fact]
    public void A_popup_opened_mid_drag_drops_it_and_lifting_the_finger_kicks_nothing()
    {
        using var s = new FieldSession();
        s.StartMatch();
        s.host.PointerDown(s.Centre);
        s.host.Step();
        s.host.PointerMove(s.Centre + new Vector2(-200f, 0f));
        s.host.Step();
        Assert.Equal(KickerBehaviour.DraggingStatus.DRAGGING, s.kicker.draggingStatus);

        // The finger is still down when the popup opens.
        s.hub.GUICanvasGamePause.TriggerEvent();
        s.host.Step();
        Assert.True(InterfaceController.instance!.IsPopupActive());
        // The drag ends with the popup and not with the release, so lifting the finger below finds
        // nothing to kick with.
        Assert.Equal(KickerBehaviour.DraggingStatus.NONE, s.kicker.draggingStatus);
        s.host.PointerUp();
        s.host.RunFrames(3);
        Assert.False(s.kicker.ball_kicked);
        Assert.Equal(0, s.Count("gameKickEvent"));
    }
}
