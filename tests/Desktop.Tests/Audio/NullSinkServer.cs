using System.Diagnostics;

namespace Desktop.Tests;

/// <summary>
/// A private PulseAudio sound server with one null sink (a sound card that plays into nothing), its socket
/// and state in a temporary folder of its own, so it touches no other server on the machine. Whatever is
/// played to it can be recorded from the sink's monitor. Stopped (by its process id) on dispose.
/// </summary>
public sealed class NullSinkServer : IDisposable
{
    public const string SinkName = "ricochet_check";
    public const int SampleRate = 44100;

    private readonly Process process;
    private readonly string folder;

    /// <summary>The address clients use (PULSE_SERVER).</summary>
    public string address { get; }
    /// <summary>The source that hears everything played to the sink.</summary>
    public string monitor => SinkName + ".monitor";

    /// <summary>True when the server and the recorder are installed.</summary>
    public static bool Installed => ProgramPath.Find("pulseaudio") is not null && ProgramPath.Find("parec") is not null;

    public NullSinkServer()
    {
        folder = Path.Combine(Path.GetTempPath(), "ricochet-pulse-" + Guid.NewGuid().ToString("N")[..12]);
        Directory.CreateDirectory(folder);
        string socket = Path.Combine(folder, "native");
        address = "unix:" + socket;
        var psi = new ProcessStartInfo(ProgramPath.Find("pulseaudio")!) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        // No default script (-n), no idle exit, nothing shared with a user session.
        foreach (var a in new[]
        {
            "-n", "--daemonize=no", "--exit-idle-time=-1", "--use-pid-file=no", "--disable-shm=yes", "--log-target=stderr",
            "-L", $"module-native-protocol-unix socket={socket} auth-anonymous=1",
            "-L", $"module-null-sink sink_name={SinkName} rate={SampleRate} channels=2",
        }) psi.ArgumentList.Add(a);
        foreach (var name in new[] { "HOME", "XDG_RUNTIME_DIR", "XDG_CONFIG_HOME", "PULSE_RUNTIME_PATH", "PULSE_STATE_PATH" }) psi.Environment[name] = folder;
        process = Process.Start(psi)!;
        var log = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
        var deadline = Stopwatch.StartNew();
        while (!File.Exists(socket) && !process.HasExited && deadline.Elapsed < TimeSpan.FromSeconds(20)) Thread.Sleep(20);
        if (!File.Exists(socket))
        {
            Dispose();
            throw new InvalidOperationException("the sound server did not start: " + (log.IsCompleted ? log.Result : "(no answer)"));
        }
    }

    public void Dispose()
    {
        try
        {
            if (!process.HasExited)
            {
                process.Kill();
                process.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException) { }
        process.Dispose();
        try { Directory.Delete(folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
