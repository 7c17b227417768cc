using System.Runtime.InteropServices;

namespace Desktop.Startup;

/// <summary>
/// Asks the X server whether it answers before the window library is started: without a display that library
/// crashes the process instead of failing. The game's window is drawn through X only (a Wayland session
/// serves it through XWayland).
/// </summary>
public static class DisplayCheck
{
    /// <summary>The one line printed when no display answers.</summary>
    public static string Line(string reason) => $"no display could be opened ({reason}); to run without a window use --simulate N";

    /// <summary>Null when a display answers (or the check cannot be made here), else why not.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "DISPLAY and WAYLAND_DISPLAY are not set"
                : "DISPLAY is not set, and the window needs X (XWayland) in a Wayland session";
        // Left loaded: the window library loads it again at once, and unloading X's library under it is asking for trouble.
        if (!NativeLibrary.TryLoad("libX11.so.6", out nint x11)) return "the X library libX11.so.6 is not installed";
        return Answers(x11) ? null : $"the display {display} does not answer";
    }

    private static unsafe bool Answers(nint x11)
    {
        if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out nint open) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out nint close)) return true;
        // Thread support must come before any other call of the library: the window library asks for it too,
        // and asked for after this check's calls it would leave X's library half made for threads.
        if (NativeLibrary.TryGetExport(x11, "XInitThreads", out nint threads)) ((delegate* unmanaged<int>)threads)();
        nint connection = ((delegate* unmanaged<nint, nint>)open)(0);
        if (connection == 0) return false;
        ((delegate* unmanaged<nint, int>)close)(connection);
        return true;
    }
}
