/*
 * Checks how a saved window state becomes a placement on the displays present, and how that state
 * survives its JSON file. The placement rows all go through WindowPlacement.Restore with the same
 * two display areas, and the display index, size and position are compared as one tuple. The file
 * test writes, reads and then damages a file in a temporary folder of its own.
 */
using Desktop.Window;

namespace Desktop.Tests;

public class WindowStateTests
{
    /// <summary>
    /// The two areas meet at x = 1920 and differ in height, so a result shows which display set its
    /// limits.
    /// </summary>
    private static readonly MonitorArea Left = new(0, 0, 1920, 1080);
    private static readonly MonitorArea Right = new(1920, 0, 1280, 1024);

    private static WindowState Saved(int x, int y, int w, int h) => new() { x = x, y = y, width = w, height = h };

    /// <summary>
    /// The display holding more of the window wins: at x 1700 and 540 wide, 220 pixels lie on the
    /// left one and 320 on the right, so the index is 1 and x moves to 1920. A window on neither
    /// display goes to index 0 and is pulled inside: x to 1920 - 540 = 1380, y to 1080 - 960 = 120.
    /// </summary>
    public static TheoryData<string, WindowState, (int, int, int, int?, int?)> Cases => new()
    {
        { "kept where it was", Saved(100, 50, 540, 960), (0, 540, 960, 100, 50) },
        { "on the second display", Saved(2000, 10, 540, 960), (1, 540, 960, 2000, 10) },
        { "mostly on the second display", Saved(1700, 0, 540, 960), (1, 540, 960, 1920, 0) },
        { "its display was unplugged", Saved(5000, 200, 540, 960), (0, 540, 960, 1380, 120) },
        { "taller than its display", Saved(2100, 0, 600, 1400), (1, 600, 1024, 2100, 0) },
        { "above the top", Saved(300, -500, 540, 960), (0, 540, 960, 300, 0) },
        { "smaller than the window may be", Saved(10, 10, 20, 20), (0, WindowPlacement.MinWidth, WindowPlacement.MinHeight, 10, 10) },
        { "never placed", new WindowState { width = 540, height = 960 }, (0, 540, 960, null, null) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_saved_window_comes_back_whole_on_a_display_that_exists(string why, WindowState saved, (int monitor, int w, int h, int? x, int? y) expected)
    {
        var placed = WindowPlacement.Restore(saved, [Left, Right]);
        Assert.True(expected == placed, $"{why}: {placed}");
    }

    [Fact]
    public void Without_any_display_reported_only_the_size_is_kept()
    {
        // With no area to fit into, the index falls back to 0 and the saved position is dropped to
        // null.
        var placed = WindowPlacement.Restore(Saved(100, 100, 540, 960), []);
        Assert.Equal((0, 540, 960, (int?)null, (int?)null), placed);
    }

    [Fact]
    public void The_state_file_round_trips_and_a_damaged_one_keeps_the_defaults()
    {
        string folder = Path.Combine(Path.GetTempPath(), "ricochet-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            string path = Path.Combine(folder, WindowState.FileName);
            Engine.Persistence.JsonFile.Save(path, new WindowState { x = 12, y = 34, width = 600, height = 1000, fullscreen = true });
            // Comparing the exact text pins the field names and their order, so renaming a field
            // fails here.
            Assert.Equal("{\"x\":12,\"y\":34,\"width\":600,\"height\":1000,\"fullscreen\":true}", File.ReadAllText(path));
            var read = new WindowState();
            Assert.Equal(Engine.Persistence.JsonFileStatus.Read, Engine.Persistence.JsonFile.Load(path, read));
            Assert.Equal((12, 34, 600, 1000, true), (read.x, read.y, read.width, read.height, read.fullscreen));

            // A value of the wrong type in an object that is never closed: loading must report the
            // damage and leave the fresh object's values alone.
            File.WriteAllText(path, "{\"width\": \"wide\"");
            var fresh = new WindowState();
            Assert.Equal(Engine.Persistence.JsonFileStatus.Damaged, Engine.Persistence.JsonFile.Load(path, fresh));
            Assert.Equal((GameWindow.DefaultWidth, GameWindow.DefaultHeight, false), (fresh.width, fresh.height, fresh.hasPosition));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
