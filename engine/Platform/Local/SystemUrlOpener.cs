using System.Collections;
using System.Diagnostics;
using Engine.Core.Logging;

namespace Engine.Platform.Local;

/// <summary>
/// Opens web and mail addresses with the system's opener program, passing the address as the single
/// item of an argument list (never through a shell). Anything but an absolute http, https or mailto
/// address is refused. With <see cref="launch"/> off (headless runs) it only writes the address down.
/// </summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    public const int MaxLength = 2048;

    private readonly bool? fixedLaunch;
    private readonly string? fixedProgram;

    /// <param name="launch">Whether to start the system opener; by default only while the game is drawn in a window.</param>
    /// <param name="program">The opener program; by default the system's (xdg-open, or open on macOS).</param>
    public SystemUrlOpener(bool? launch = null, string? program = null)
    {
        fixedLaunch = launch;
        fixedProgram = program;
    }

    /// <summary>Whether the system opener is started; off, the address is only recorded.</summary>
    public bool launch => fixedLaunch ?? PlatformServices.isDesktop;

    /// <summary>Addresses accepted so far, as handed over.</summary>
    public readonly List<string> opened = new();

    /// <summary>The address in the form handed to the opener, or null when it is refused.</summary>
    public static string? Accept(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || url.Length > MaxLength) return null;
        foreach (char c in url)
            if (char.IsControl(c) || char.IsWhiteSpace(c)) return null;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return null;
        bool web = uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps;
        bool mail = uri.Scheme == Uri.UriSchemeMailto;
        if (!web && !mail) return null;
        if (web && string.IsNullOrEmpty(uri.Host)) return null;
        return uri.AbsoluteUri;
    }

    public bool Open(string url) => Open(url, static _ => { });

    public bool Open(string url, Action<string> failedLater)
    {
        string? address = Accept(url);
        if (address is null)
        {
            Log.Error("Refused to open an address that is not http, https or mailto");
            return false;
        }
        opened.Add(address);
        if (!launch) return true;
        var start = new ProcessStartInfo(fixedProgram ?? OpenerProgram()) { UseShellExecute = false, CreateNoWindow = true };
        start.ArgumentList.Add(address);
        // The opener hands the address on and exits; a failing exit code means nothing could show it.
        var process = new Process { StartInfo = start, EnableRaisingEvents = true };
        process.Exited += (_, _) => Finished(process, address, failedLater);
        try
        {
            if (process.Start()) return true;
            process.Dispose();
            return false;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            // No opener program on this system is expected, not a fault of the game: one line, no stack trace.
            Log.Warning($"Could not start {start.FileName} to open an address: {e.Message}");
            process.Dispose();
            return false;
        }
    }

    /// <summary>On the thread that saw the opener exit: a failure is handed to the main thread.</summary>
    private static void Finished(Process process, string address, Action<string> failedLater)
    {
        int code;
        try { code = process.ExitCode; }
        catch (InvalidOperationException) { code = 0; }
        finally { process.Dispose(); }
        if (code != 0) MainThreadDispatcher.Enqueue(Report(address, code, failedLater));
    }

    private static IEnumerator Report(string address, int code, Action<string> failedLater)
    {
        Log.Warning($"The system opener gave up on an address (exit code {code}): no program to show it");
        failedLater(address);
        yield break;
    }

    private static string OpenerProgram()
    {
        if (OperatingSystem.IsMacOS()) return "open";
        return "xdg-open";
    }
}
