/*
 * Checks the window's helpers without opening a window: the letterboxed game area and its pixel
 * mapping, focus tracking, frame time statistics and the choice of a font file. Each test passes
 * plain numbers, flags or a lookup function, so no display or font has to exist. Focus tracking
 * and frame statistics keep state between calls, so the order of the calls in their tests is part
 * of what is checked.
 */
using System.Numerics;
using Desktop.Rendering;
using Desktop.Window;

namespace Desktop.Tests;

public class WindowTests
{
    /// <summary>
    /// The area keeps the shape 540:960. A 1280 × 960 window gives a width of 960 × 540 / 960 = 540
    /// and bars of (1280 - 540) / 2 = 370. Zero or negative sizes still yield 1 × 1, so the area is
    /// never empty.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1280, 960, 370, 0, 540, 960)]   // wide window: bars left and right
    [InlineData(540, 1200, 0, 120, 540, 960)]   // tall window: bars top and bottom
    [InlineData(1, 1, 0, 0, 1, 1)]
    [InlineData(0, -5, 0, 0, 1, 1)]
    public void The_game_area_is_the_largest_centred_portrait_rectangle(int w, int h, int x, int y, int bw, int bh)
    {
        var box = Letterbox.Fit(w, h);
        Assert.Equal((x, y, bw, bh), (box.x, box.y, box.width, box.height));
    }

    [Fact]
    public void Window_pixels_become_game_pixels_from_the_bottom_left()
    {
        var box = Letterbox.Fit(1280, 960); // game area x 370..910, y 0..960
        // Window y grows downwards and game y upwards, so the top left corner of the area maps to
        // y = 960.
        Assert.Equal(new Vector2(0f, 960f), box.ToGame(new Vector2(370f, 0f)));
        Assert.Equal(new Vector2(540f, 0f), box.ToGame(new Vector2(910f, 960f)));
        Assert.Equal(new Vector2(270f, 480f), box.ToGame(new Vector2(640f, 480f)));
        Assert.False(box.Contains(new Vector2(100f, 480f)));
        Assert.True(box.Contains(new Vector2(640f, 480f)));
    }

    [Fact]
    public void A_game_screen_larger_than_the_game_area_is_reached_in_its_own_pixels()
    {
        // One window pixel is 1080 / 540 = 2 game pixels here, so (640, 480) becomes ((640 - 370)
        // × 2, (960 - 480) × 2) = (540, 960). Only the mapping changes; the area in the window
        // stays 540 × 960.
        var box = Letterbox.Fit(1280, 960).WithGameSize(1080, 1920); // game area x 370..910, drawn at half scale
        Assert.True(box.scaled);
        Assert.Equal((540, 960), (box.width, box.height));
        Assert.Equal(new Vector2(0f, 1920f), box.ToGame(new Vector2(370f, 0f)));
        Assert.Equal(new Vector2(1080f, 0f), box.ToGame(new Vector2(910f, 960f)));
        Assert.Equal(new Vector2(540f, 960f), box.ToGame(new Vector2(640f, 480f)));
        // A game size equal to the area's own counts as unscaled.
        Assert.False(Letterbox.Fit(1280, 960).WithGameSize(540, 960).scaled);
    }

    [Fact]
    public void Focus_loss_counts_only_after_the_window_had_focus()
    {
        var focus = new WindowFocus();
        // Under a virtual display with no window manager the window never gets focus: nothing happens.
        Assert.Equal(WindowFocus.Change.None, focus.Next(focused: false, minimised: false));
        // Gaining focus for the first time is no change either, as nothing was lost before.
        Assert.Equal(WindowFocus.Change.None, focus.Next(focused: true, minimised: false));
        Assert.Equal(WindowFocus.Change.Lost, focus.Next(focused: false, minimised: false));
        // Minimising a window that already lost focus must not report a second loss.
        Assert.Equal(WindowFocus.Change.None, focus.Next(focused: false, minimised: true));
        Assert.Equal(WindowFocus.Change.Regained, focus.Next(focused: true, minimised: false));
    }

    [Fact]
    public void Minimising_counts_as_going_to_the_background_even_without_focus()
    {
        var focus = new WindowFocus();
        Assert.Equal(WindowFocus.Change.Lost, focus.Next(focused: false, minimised: true));
        // This window never had focus, so being restored is enough to bring it back.
        Assert.Equal(WindowFocus.Change.Regained, focus.Next(focused: false, minimised: false));
    }

    [Fact]
    public void Frame_times_report_mean_and_99th_percentile()
    {
        var samples = new List<double>();
        for (int i = 1; i <= 100; i++) samples.Add(i);
        Assert.Equal(50.5, FrameStats.Mean(samples), 6);
        // The 99th percentile is a sample by rank, not a blend: the 99th of 100 values. An empty
        // list gives 0 instead of failing.
        Assert.Equal(99.0, FrameStats.Percentile99(samples), 6);
        Assert.Equal(7.0, FrameStats.Percentile99([7.0]), 6);
        Assert.Equal(0.0, FrameStats.Percentile99([]), 6);
        var stats = new FrameStats();
        stats.Add(1.0, 2.0);
        Assert.Contains("update mean 1.00 ms", stats.Summary());
        Assert.Contains("draw mean 2.00 ms", stats.Summary());
    }

    [Fact]
    public void The_frames_after_the_start_are_reported_apart_from_the_start()
    {
        var stats = new FrameStats();
        stats.Add(50.0, 400.0); // the start: building the game, the first pictures
        stats.MarkSettled();
        stats.MarkSettled();    // only the first mark counts
        for (int i = 0; i < 99; i++) stats.Add(1.0, 6.0);
        stats.Add(1.0, 10.0);
        string report = stats.Summary();
        // The mean is (400 + 99 × 6 + 10) / 101 = 9.94. Rank 100 of 101 is the 10 ms frame, just
        // below the 400 ms one.
        Assert.Contains("draw mean 9.94 ms, p99 10.00 ms", report.Split('\n')[0]); // all 101 frames, the start included
        // Without the first frame the mean is (99 × 6 + 10) / 100 = 6.04, and rank 99 of 100 is a
        // 6 ms frame.
        Assert.Contains("after the start (frames 2 to 101): update mean 1.00 ms, p99 1.00 ms; draw mean 6.04 ms, p99 6.00 ms", report);
        // Never settled, or settled on the last frame: one line only.
        var starting = new FrameStats();
        starting.Add(3.0, 3.0);
        Assert.DoesNotContain("after the start", starting.Summary());
    }

    [Fact]
    public void The_font_is_the_first_existing_candidate()
    {
        var present = new HashSet<string> { "/b", "/c" };
        // The order of the candidates decides, so "/b" wins although "/c" exists too.
        Assert.Equal("/b", FontLibrary.FindFont(["/a", "/b", "/c"], present.Contains));
        Assert.Null(FontLibrary.FindFont(["/a"], present.Contains));
    }
}
