using System.Diagnostics;

namespace Desktop.Startup;

/// <summary>Milliseconds since the process started, by the operating system's start time, so the runtime's own start counts too.</summary>
public static class StartupClock
{
    private static readonly long startTicks = Stopwatch.GetTimestamp();
    private static readonly double offsetMs = ProcessAgeMs();

    private static double ProcessAgeMs()
    {
        try
        {
            using var self = Process.GetCurrentProcess();
            double age = (DateTime.Now - self.StartTime).TotalMilliseconds;
            // A clock change while starting would give nonsense: count from here instead.
            return age is >= 0 and < 600_000 ? age : 0;
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            return 0;
        }
    }

    /// <summary>Starts the clock (call first thing in Main).</summary>
    public static void Start() => _ = offsetMs;

    public static double nowMs => offsetMs + Stopwatch.GetElapsedTime(startTicks).TotalMilliseconds;
}
