using Desktop.Startup;
using Raylib_cs;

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

    /// <summary>
    /// Opens a small hidden window, which a test needs for textures, programs and drawing; the test is skipped
    /// where none can be opened. Disposing it closes the window.
    /// </summary>
    public static OpenWindow HiddenWindow(string title)
    {
        Skip.If(missing, skipReason);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, title);
        Skip.IfNot(Raylib.IsWindowReady(), "no window could be opened");
        return new OpenWindow();
    }

    public sealed class OpenWindow : IDisposable
    {
        public void Dispose() => Raylib.CloseWindow();
    }
}
