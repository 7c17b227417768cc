using Engine;

namespace Desktop;

/// <summary>
/// The windowed host: the same frame loop as the headless one, stepped with real frame times,
/// with a drawing callback after LateUpdate.
/// </summary>
public sealed class DesktopHost : Host
{
    private readonly Action draw;

    public DesktopHost(string? dataPath, int seed, Action draw) : base(dataPath, seed)
    {
        this.draw = draw;
        SetRenderCallback(draw);
    }

    /// <summary>Runs one frame of <paramref name="seconds"/> real time; drawing happens inside it.</summary>
    public void Frame(float seconds) => RunFrame(seconds);

    /// <summary>Draws the current state without advancing the game (used when the window needs a redraw while paused).</summary>
    public void DrawOnly() => draw();
}
