namespace Desktop.Tests;

/// <summary>A script that pictures the window after one frame and then ends the run.</summary>
public sealed class PictureAt : DesktopScript
{
    private readonly string path;
    private readonly int frame;

    public PictureAt(string path, int frame)
    {
        this.path = path;
        this.frame = frame;
    }

    public override void BeforeFrame(int f) { if (f > frame) finished = true; }
    public override string? ScreenshotAfter(int f) => f == frame ? path : null;
}
