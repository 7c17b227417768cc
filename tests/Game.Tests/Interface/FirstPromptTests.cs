/*
 * Steps the aiming prompt of a first match and checks its swing and its fade. Tests that need the
 * picture go through InMatch, which presses play in the menu and waits for a kicker; the timing
 * test needs just a host, because AimGestureBehaviour.Offset works from a frame number alone.
 */
using Engine.Core;
using Game.Core;
using Game.Data;
using Game.UI.Hud;

namespace Game.Tests.Interface;

/// <summary>The first match's prompt shows the pull-back: the hand drags one way, the aiming line swings the other.</summary>
public class FirstPromptTests
{
    /// <summary>
    /// The caller takes over the session and has to dispose of it, which the tests do with a using
    /// on the returned value.
    /// </summary>
    private static (InterfaceSession s, AimGestureBehaviour gesture) InMatch()
    {
        var s = new InterfaceSession();
        s.Settle();
        s.host.Click("PlayButton");
        Assert.True(s.host.RunUntil(() => GameController.instance is { spawning: false, kicker: not null }, 600), "no shot became ready");
        var gesture = GameObject.Find("RotateImage")!.GetComponent<AimGestureBehaviour>()!;
        return (s, gesture);
    }

    [Fact]
    public void The_line_swings_opposite_to_the_hand_like_a_slingshot()
    {
        var (s, gesture) = InMatch();
        using var _ = s;
        var ball = gesture.ball!.transform.localPosition;
        // Takes the present swing off the hand's position to find its middle, whatever frame the
        // test starts on: at 250 with offset 0.5 and reach 100, home is 200.
        var home = gesture.hand!.localPosition.X - gesture.offset * gesture.handReach;
        bool sawRight = false, sawLeft = false;
        for (int i = 0; i < 400; i++)
        {
            s.host.Step();
            float hand = gesture.hand.localPosition.X - home;
            var tip = gesture.dots[^1]!.transform.localPosition;
            Assert.Equal(gesture.offset * gesture.handReach, hand, 2);
            // The side is judged only beyond half the swing, since near the middle the tip is
            // almost straight above the ball.
            if (gesture.offset > 0.5f) { sawRight = true; Assert.True(tip.X < ball.X, "a drag to the right must aim left"); }
            if (gesture.offset < -0.5f) { sawLeft = true; Assert.True(tip.X > ball.X, "a drag to the left must aim right"); }
            // The line leaves the ball forward, whichever way it leans.
            Assert.True(tip.Y > ball.Y);
        }
        Assert.True(sawRight && sawLeft, "the hand never swept both ways");
    }

    [Fact]
    public void The_line_and_its_ball_fade_with_the_picture_once_the_player_aims()
    {
        var (s, gesture) = InMatch();
        using var _ = s;
        s.host.RunFrames(40);
        Assert.True(gesture.pad!.color.a > 0.85f, "the picture never came in");
        s.hub.gameAimEvent.TriggerEvent();
        for (int i = 0; i < 30 && gesture.gameObject.activeInHierarchy; i++)
        {
            s.host.Step();
            float pad = gesture.pad.color.a;
            // The tolerance absorbs float rounding; beyond it, a ball or dot more opaque than the
            // pad would linger after the picture.
            Assert.True(gesture.ball!.color.a <= pad + 1e-4f);
            Assert.All(gesture.dots, d => Assert.True(d!.color.a <= pad + 1e-4f));
        }
        Assert.False(gesture.gameObject.activeInHierarchy);
    }

    [Fact]
    public void One_sweep_each_way_with_a_rest_at_either_end_and_no_jumps()
    {
        using var host = new HeadlessHost();
        float sweep = (int)(GameSettingsData.current.gameWaveTransitionTime * GameSettingsData.current.FPS);
        // Two sweeps and two rests: with a sweep of 60 frames and a hold share of 0.25 this is 2 *
        // 60 * 1.25 = 150 frames.
        int period = (int)(2f * sweep * (1f + AimGestureBehaviour.HoldShare));
        Assert.Equal(0f, AimGestureBehaviour.Offset(0), 3);
        Assert.True(AimGestureBehaviour.Offset(1) > 0f, "it starts towards the right");
        int restingRight = 0, restingLeft = 0;
        for (int f = 1; f <= period; f++)
        {
            float x = AimGestureBehaviour.Offset(f);
            Assert.InRange(x, -1f, 1f);
            // A sweep covers 2 units, so the average step is 2 / sweep; twice that leaves room for
            // easing but not for a jump.
            Assert.True(MathF.Abs(x - AimGestureBehaviour.Offset(f - 1)) < 4f / sweep, $"a jump at frame {f}");
            if (x == 1f) restingRight++;
            if (x == -1f) restingLeft++;
        }
        // One frame of slack allows for a rest that does not fall on whole frames.
        Assert.True(restingRight >= sweep * AimGestureBehaviour.HoldShare - 1 && restingLeft >= sweep * AimGestureBehaviour.HoldShare - 1);
        Assert.Equal(AimGestureBehaviour.Offset(7), AimGestureBehaviour.Offset(7 + period), 3);
    }
}
