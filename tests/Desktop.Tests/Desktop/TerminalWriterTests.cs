using System.Text;
using Desktop.Startup;

namespace Desktop.Tests;

public class TerminalWriterTests
{
    /// <summary>A terminal that was closed: every write fails as the system fails it (EIO).</summary>
    private sealed class ClosedTerminal : TextWriter
    {
        public int writes;
        public override Encoding Encoding => Encoding.UTF8;
        public override void Write(char value) => Fail();
        public override void Write(string? value) => Fail();
        public override void Write(char[] buffer, int index, int count) => Fail();
        public override void WriteLine(string? value) => Fail();
        public override void Flush() => Fail();

        private void Fail()
        {
            writes++;
            throw new IOException("Input/output error", 5);
        }
    }

    [Fact]
    public void Writes_to_a_closed_terminal_are_dropped_instead_of_ending_the_game()
    {
        var terminal = new ClosedTerminal();
        var writer = new TerminalWriter(terminal);

        writer.WriteLine("[info] Saved the window");
        writer.Write("{\"levels_played\":3}".ToCharArray(), 0, 5);
        writer.Write('x');
        writer.Flush();

        // The first failure tells the terminal is gone: nothing more is tried.
        Assert.Equal(1, terminal.writes);
    }
}
