namespace Desktop;

/// <summary>
/// A scripted session for tests: acts before each frame (pointer, buttons) and may ask for screenshots.
/// The program itself never runs one; players use the mouse.
/// </summary>
public abstract class DesktopScript
{
    /// <summary>Called before frame <paramref name="frame"/> (0 first), after the real input was read.</summary>
    public abstract void BeforeFrame(int frame);

    /// <summary>
    /// Whether frame <paramref name="frame"/> is drawn at all. A tour that only needs pictures of some
    /// frames can skip drawing the rest (the game still steps them), which keeps a long tour quick.
    /// </summary>
    public virtual bool DrawsFrame(int frame) => true;

    /// <summary>A file to write a screenshot of this frame to, or null.</summary>
    public virtual string? ScreenshotAfter(int frame) => null;

    /// <summary>When true the run ends after the current frame.</summary>
    public bool finished { get; protected set; }

    /// <summary>The run's frame times and drawing breakdown, set when the run ends.</summary>
    public string frameReport { get; internal set; } = "";

    /// <summary>Frames drawn in the run, and how many of them allocated while drawing; set when the run ends.</summary>
    public (int drawn, int allocating) drawAllocations { get; internal set; }

    /// <summary>Times the run gave memory back, and how many of those handed the C heap's free pages back too; set when the run ends.</summary>
    public (int releases, int nativeTrims) memoryReleases { get; internal set; }

    /// <summary>The smallest interface text drawn at rest: the height of its capitals in pixels, and its words; set when the run ends.</summary>
    public (float capPixels, string text) smallestText { get; internal set; } = (float.PositiveInfinity, "");
}
