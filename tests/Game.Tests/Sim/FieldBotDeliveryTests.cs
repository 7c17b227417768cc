using Engine.Core;
using Engine.Input;
using Game.Sim;
using Game.Tests.Field;

namespace Game.Tests.Sim;

/// <summary>
/// The bot plays through the real input edge, which takes one press, release or key a frame: its shots must
/// reach the foot when it planned them, or its aim lands where the figures were a frame earlier.
/// </summary>
public class FieldBotDeliveryTests
{
    [Theory]
    [InlineData(3, false)]
    [InlineData(4, false)]
    [InlineData(3, true)]
    public void Every_release_reaches_the_foot_three_frames_after_the_press_and_the_ball_leaves_when_planned(int seed, bool keysInTheWay)
    {
        using var s = new FieldSession(seed);
        var bot = new FieldBot(s.host, seed);
        s.StartMatch();
        var releases = new List<int>();
        var launches = new List<int>();
        int pressFrame = -1;
        bool launching = false;
        for (int f = 0; f < 60 * 60 * 5 && s.Count("gameSuccessEvent") + s.Count("GUICanvasGameContinue") == 0; f++)
        {
            // A key of no meaning in the match, tapped now and then while the bot waits to shoot: it takes two
            // frames of the input edge.
            if (keysInTheWay && bot.idle && f % 7 == 0) InputFeed.KeyTap(KeyCode.LeftShift);
            bool idle = bot.idle;
            bot.Act();
            if (idle && !bot.idle)
            {
                pressFrame = Time.frameCount + 1;
                launching = true;
            }
            int kicks = s.Count("gameKickEvent");
            s.host.Step();
            if (s.Count("gameKickEvent") > kicks) releases.Add(Time.frameCount - pressFrame);
            if (launching && s.ball.ballRigidBody is { isKinematic: false } body && body.velocity.Length() > 1f)
            {
                launching = false;
                launches.Add(Time.frameCount - pressFrame);
            }
        }
        Assert.True(releases.Count >= 3, $"only {releases.Count} shots");
        Assert.All(releases, r => Assert.Equal(FieldBot.ReleaseFrames, r));
        // The planner counts six frames from the plan (made before the press frame) to the ball leaving the foot:
        // the release, then the leg's swing meets the ball in the physics steps of the second or third frame after.
        Assert.All(launches, l => Assert.InRange(l, 5, 6));
    }
}
