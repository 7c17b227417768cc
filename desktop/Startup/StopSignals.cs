using System.Runtime.InteropServices;

namespace Desktop.Startup;

/// <summary>
/// Ctrl+C, a polite kill and a closed terminal or dropped login (SIGINT, SIGTERM, SIGHUP) ask the program to
/// end as closing its window does: the game finishes the frame, saves the window and writes every queued save.
/// A second signal while it ends is not held back. Where the system has no such signals the program does without.
/// </summary>
public sealed class StopSignals : IDisposable
{
    private static readonly (PosixSignal signal, int number)[] Handled = [(PosixSignal.SIGINT, 2), (PosixSignal.SIGTERM, 15), (PosixSignal.SIGHUP, 1)];

    private readonly List<PosixSignalRegistration> registrations = new();
    private readonly Action? onStop;
    private volatile int received;

    /// <param name="onStop">Called on the signal's thread when the first signal arrives.</param>
    public StopSignals(Action? onStop = null)
    {
        this.onStop = onStop;
        foreach (var (signal, number) in Handled)
        {
            try { registrations.Add(PosixSignalRegistration.Create(signal, context => Received(context, number))); }
            catch (PlatformNotSupportedException) { }
        }
    }

    /// <summary>True once a stop signal arrived.</summary>
    public bool requested => received != 0;

    /// <summary>The exit code a shell expects of a program ended by the signal (128 + its number), or null.</summary>
    public int? exitCode => received == 0 ? null : 128 + received;

    private void Received(PosixSignalContext context, int number)
    {
        if (received != 0) return;
        context.Cancel = true;
        received = number;
        onStop?.Invoke();
    }

    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
        registrations.Clear();
    }
}
