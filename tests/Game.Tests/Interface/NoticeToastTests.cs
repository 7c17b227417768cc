/*
 * Checks the on-screen notice through static calls on NoticeToastBehaviour and frames stepped by a
 * headless host: plain notices queue, an urgent one replaces what is showing, and gamepad changes
 * are announced. Each test opens its own InterfaceSession and steps the host before it reads the
 * behaviour's state. Waits are worked out from secondsOnScreen, so they follow a changed duration.
 */
using Engine.Core;
using Engine.Input;
using Game.UI.Hud;

namespace Game.Tests.Interface;

public class NoticeToastTests
{
    [Fact]
    public void Notices_wait_in_line_show_one_at_a_time_and_are_not_repeated()
    {
        // Raised before the scene exists, as a save error found while loading would be.
        using var s = new InterfaceSession();
        NoticeToastBehaviour.Show("Progress cannot be saved");
        // The repeated text is dropped: of three calls one shows and one waits, so waitingCount
        // below is 1, not 2.
        NoticeToastBehaviour.Show("Progress cannot be saved");
        NoticeToastBehaviour.Show("Screenshot saved");
        s.host.Step();

        var toast = NoticeToastBehaviour.instance!;
        Assert.Equal("Progress cannot be saved", toast.current);
        Assert.True(GameObject.Find("Notice")!.activeInHierarchy);
        Assert.Equal(1, NoticeToastBehaviour.waitingCount);

        // The cast rounds down, so 2 frames are added to be past the end of one notice; each such
        // run moves on by one notice.
        int frames = (int)(toast.secondsOnScreen / HeadlessHost.FrameSeconds) + 2;
        s.host.RunFrames(frames);
        Assert.Equal("Screenshot saved", toast.current);
        s.host.RunFrames(frames);
        Assert.Null(toast.current);
        Assert.False(GameObject.Find("Notice")?.activeInHierarchy ?? false);
    }

    [Fact]
    public void An_answer_to_a_key_takes_the_place_of_the_notice_on_screen_at_once_fully_shown()
    {
        using var s = new InterfaceSession();
        NoticeToastBehaviour.Show("A long notice");
        NoticeToastBehaviour.Show("One in line");
        s.host.Step();
        var toast = NoticeToastBehaviour.instance!;
        Assert.Equal("A long notice", toast.current);

        NoticeToastBehaviour.ShowNow("PAUSED");
        s.host.Step();
        Assert.Equal("PAUSED", toast.current);
        Assert.Equal(1f, toast.group!.alpha);
        // The interrupted notice is not put back in line; if it were, 2 would be waiting.
        Assert.Equal(1, NoticeToastBehaviour.waitingCount);
        NoticeToastBehaviour.ShowNow("PLAYING");
        s.host.Step();
        Assert.Equal("PLAYING", toast.current);
        s.host.RunFrames((int)(toast.secondsOnScreen / HeadlessHost.FrameSeconds) + 2);
        Assert.Equal("One in line", toast.current);
    }

    [Fact]
    public void A_gamepad_plugged_in_or_pulled_out_while_playing_is_announced_and_one_there_at_start_is_not()
    {
        using var s = new InterfaceSession();
        // Found at the first look, before the game's first frame.
        InputFeed.GamepadConnection(true, "Early pad");
        s.host.RunFrames(3);
        Assert.Null(NoticeToastBehaviour.instance!.current);

        InputFeed.GamepadConnection(false);
        s.host.Step();
        Assert.Equal("GAMEPAD DISCONNECTED", NoticeToastBehaviour.instance.current);
        InputFeed.GamepadConnection(true, "Test Pad");
        // Runs past the end of the disconnect notice, because the connect notice queues behind it
        // instead of replacing it.
        s.host.RunFrames((int)(NoticeToastBehaviour.instance.secondsOnScreen / HeadlessHost.FrameSeconds) + 2);
        Assert.Equal("GAMEPAD CONNECTED\nTest Pad", NoticeToastBehaviour.instance.current);
    }
}
