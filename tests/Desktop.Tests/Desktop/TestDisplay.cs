using Desktop.Startup;

namespace Desktop.Tests;

/// <summary>
/// Whether the tests that open a window can run: the game's own check, so a display that is named but does not
/// answer skips them with the reason instead of crashing the test run in the window library.
/// </summary>
internal static class TestDisplay
{
    private static readonly string? problem = DisplayCheck.Problem();

    /// <summary>Why no window can be opened here (for Skip), or null.</summary>
    public static string? skipReason => problem is null ? null : $"no display ({problem}); run under xvfb-run";

    public static bool missing => problem is not null;
}
