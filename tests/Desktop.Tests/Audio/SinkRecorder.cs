using System.Diagnostics;

namespace Desktop.Tests;

/// <summary>
/// Records a source of a sound server (a null sink's monitor) as mono 32-bit float samples, from the moment
/// it is made until <see cref="Stop"/>; the samples arrive on a reader thread.
/// </summary>
public sealed class SinkRecorder : IDisposable
{
    private readonly Process process;
    private readonly Thread reader;
    private readonly List<float> samples = new(1 << 20);
    private readonly object gate = new();

    public int sampleRate { get; }

    public SinkRecorder(string server, string source, int sampleRate)
    {
        this.sampleRate = sampleRate;
        var psi = new ProcessStartInfo(ProgramPath.Find("parec")!) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "--server=" + server, "-d", source, "--format=float32le", "--rate=" + sampleRate, "--channels=1", "--latency-msec=20", "--raw" })
            psi.ArgumentList.Add(a);
        process = Process.Start(psi)!;
        _ = process.StandardError.ReadToEndAsync();
        reader = new Thread(Read) { IsBackground = true, Name = "sink recorder" };
        reader.Start();
    }

    /// <summary>Samples recorded so far.</summary>
    public int count { get { lock (gate) return samples.Count; } }

    private void Read()
    {
        var stream = process.StandardOutput.BaseStream;
        var buffer = new byte[16384];
        int carry = 0;
        while (true)
        {
            int n;
            try { n = stream.Read(buffer, carry, buffer.Length - carry); }
            catch (IOException) { break; }
            catch (ObjectDisposedException) { break; }
            if (n <= 0) break;
            n += carry;
            int whole = n / 4 * 4;
            lock (gate)
                for (int i = 0; i < whole; i += 4) samples.Add(BitConverter.ToSingle(buffer, i));
            carry = n - whole;
            if (carry > 0) Array.Copy(buffer, whole, buffer, 0, carry);
        }
    }

    /// <summary>Ends the recording and returns every sample.</summary>
    public float[] Stop()
    {
        try { if (!process.HasExited) process.Kill(); } catch (InvalidOperationException) { }
        process.WaitForExit(5000);
        reader.Join(5000);
        lock (gate) return samples.ToArray();
    }

    public void Dispose()
    {
        Stop();
        process.Dispose();
    }
}
