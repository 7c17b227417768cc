using Engine;

namespace Game.Tests.Interface;

public class NoticeToastTests
{
    [Fact]
    public void Notices_wait_in_line_show_one_at_a_time_and_are_not_repeated()
    {
        // Raised before the scene exists, as a save error found while loading would be.
        using var s = new InterfaceSession();
        NoticeToastBehaviour.Show("Progress cannot be saved");
        NoticeToastBehaviour.Show("Progress cannot be saved");
        NoticeToastBehaviour.Show("Screenshot saved");
        s.host.Step();

        var toast = NoticeToastBehaviour.instance!;
        Assert.Equal("Progress cannot be saved", toast.current);
        Assert.True(GameObject.Find("Notice")!.activeInHierarchy);
        Assert.Equal(1, NoticeToastBehaviour.waitingCount);

        int frames = (int)(toast.secondsOnScreen / HeadlessHost.FrameSeconds) + 2;
        s.host.RunFrames(frames);
        Assert.Equal("Screenshot saved", toast.current);
        s.host.RunFrames(frames);
        Assert.Null(toast.current);
        Assert.False(GameObject.Find("Notice")?.activeInHierarchy ?? false);
    }
}
