using Engine.Core.Logging;
using Raylib_cs;

namespace Desktop.Window;

/// <summary>
/// Vertical sync where the window's display refreshes at the game's frame rate: the swap then waits for the
/// display and the timed pacing finds no time left to sleep. On a display of another rate (a 144 Hz panel) the
/// timed pacing works alone: waiting for both would round every frame up to the first refresh after the
/// pacer's, some 48 frames a second there. Where the driver has no vertical sync, the swap returns at once and
/// the timed pacing holds the rate as before.
/// </summary>
public sealed class VerticalSync
{
    private bool on;
    private int lastRate = -1;

    /// <summary>Whether a display refreshing <paramref name="refreshRate"/> times a second suits a game drawing <paramref name="framesPerSecond"/>.</summary>
    public static bool Suits(int refreshRate, int framesPerSecond) => refreshRate > 0 && Math.Abs(refreshRate - framesPerSecond) <= 1;

    /// <summary>Follows the display the window is on now (a window may be moved to another).</summary>
    public void Update(int framesPerSecond)
    {
        int rate = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        bool wanted = Suits(rate, framesPerSecond);
        if (wanted == on && rate == lastRate) return;
        lastRate = rate;
        if (wanted == on) return;
        on = wanted;
        if (on) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        Log.Info(on
            ? $"Frames wait for the display's refresh ({rate} Hz)"
            : $"Frames are paced by the clock (the display refreshes {rate} times a second)");
    }
}
