using Engine.Core;

namespace Desktop;

/// <summary>
/// The windowed host: the same frame loop as the headless one, stepped with real frame times,
/// with a drawing callback after LateUpdate.
/// </summary>
public sealed class DesktopHost : Host
{
    public DesktopHost(string? dataPath, int seed, Action draw) : base(dataPath, seed) => SetRenderCallback(draw);

    /// <summary>Runs one frame of <paramref name="seconds"/> real time; drawing happens inside it.</summary>
    public void Frame(float seconds) => RunFrame(seconds);
}
