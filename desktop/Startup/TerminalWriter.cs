using System.Text;

namespace Desktop.Startup;

/// <summary>
/// Standard output or error that outlives its terminal: once the terminal is closed (the hang-up the game ends
/// cleanly on), every write to it fails, and the clean end must not fail with it. What cannot be written is
/// dropped; the log file keeps every line.
/// </summary>
public sealed class TerminalWriter : TextWriter
{
    private readonly TextWriter inner;
    private volatile bool gone;

    internal TerminalWriter(TextWriter inner) => this.inner = inner;

    /// <summary>Puts both standard streams behind a writer of this kind.</summary>
    public static void Install()
    {
        Console.SetOut(new TerminalWriter(Console.Out));
        Console.SetError(new TerminalWriter(Console.Error));
    }

    public override Encoding Encoding => inner.Encoding;

    public override void Write(char value) => Try(static (w, v) => w.Write(v), value);
    public override void Write(string? value) => Try(static (w, v) => w.Write(v), value);
    public override void Write(char[] buffer, int index, int count) => Try(static (w, v) => w.Write(v.buffer, v.index, v.count), (buffer, index, count));
    public override void WriteLine(string? value) => Try(static (w, v) => w.WriteLine(v), value);
    public override void Flush() => Try(static (w, _) => w.Flush(), 0);

    // Static writers and the value passed along: a line written costs no closure.
    private void Try<T>(Action<TextWriter, T> write, T value)
    {
        if (gone) return;
        try { write(inner, value); }
        catch (IOException) { gone = true; }
    }
}
