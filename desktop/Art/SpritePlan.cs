namespace Desktop.Art;

/// <summary>
/// One picture ready to paint: its size in pixels and a painter that needs nothing but the canvas
/// (the content it draws from was read when the plan was made), so any thread may run it.
/// </summary>
public sealed class SpritePlan
{
    public readonly int width, height;
    private readonly Action<PixelCanvas> paint;

    public SpritePlan(int width, int height, Action<PixelCanvas> paint)
    {
        this.width = width;
        this.height = height;
        this.paint = paint;
    }

    public PixelCanvas Paint()
    {
        var canvas = new PixelCanvas(width, height);
        paint(canvas);
        return canvas;
    }

    /// <summary>Paints and converts to the bytes a texture page takes, both off the thread that draws.</summary>
    public SpritePixels PaintPixels() => SpritePixels.Of(Paint());
}
