namespace Desktop.Art;

/// <summary>A painted picture ready for its texture page: 8-bit RGBA rows, top row first.</summary>
public sealed class SpritePixels
{
    public readonly int width, height;
    public readonly byte[] rgba;

    public SpritePixels(int width, int height, byte[] rgba)
    {
        this.width = width;
        this.height = height;
        this.rgba = rgba;
    }

    public static SpritePixels Of(PixelCanvas canvas) => new(canvas.width, canvas.height, canvas.ToRgba32());
}
