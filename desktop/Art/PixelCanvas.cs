using System.Numerics;
using Engine.Core;

namespace Desktop.Art;

/// <summary>
/// A small RGBA picture painted on the CPU with anti-aliased signed-distance shapes. Coordinates are
/// normalised to the canvas height (0..1 top to bottom; x runs 0..width/height), so a painter does not
/// care about the pixel size.
/// </summary>
public sealed class PixelCanvas
{
    public readonly int width, height;
    private readonly float[] px; // straight alpha, 4 floats per pixel

    public PixelCanvas(int width, int height)
    {
        this.width = Math.Max(1, width);
        this.height = Math.Max(1, height);
        px = new float[this.width * this.height * 4];
    }

    /// <summary>Width over height: the normalised x range.</summary>
    public float aspect => width / (float)height;

    public Color GetPixel(int x, int y)
    {
        int i = (y * width + x) * 4;
        return new Color(px[i], px[i + 1], px[i + 2], px[i + 3]);
    }

    public void Fill(Sdf shape, Color color) => Fill(shape, (_, _) => color);

    /// <summary>Fills with a vertical gradient from <paramref name="top"/> (y = 0) to <paramref name="bottom"/> (y = 1).</summary>
    public void Fill(Sdf shape, Color top, Color bottom) => Fill(shape, (_, y) => Color.Lerp(top, bottom, y));

    /// <summary>Fills a shape with a colour chosen per point (normalised x, y).</summary>
    public void Fill(Sdf shape, Func<float, float, Color> paint) => FillWithin(shape, paint, 0, 0, width, height);

    /// <summary>
    /// Fills a small shape that lies within <paramref name="reach"/> of <paramref name="centre"/> (normalised units):
    /// only that square is visited, so many small shapes cost little.
    /// </summary>
    public void Fill(Sdf shape, Func<float, float, Color> paint, Vector2 centre, float reach)
    {
        float unit = height;
        FillWithin(shape, paint, (int)MathF.Floor((centre.X - reach) * unit) - 1, (int)MathF.Floor((centre.Y - reach) * unit) - 1,
            (int)MathF.Ceiling((centre.X + reach) * unit) + 1, (int)MathF.Ceiling((centre.Y + reach) * unit) + 1);
    }

    private void FillWithin(Sdf shape, Func<float, float, Color> paint, int x0, int y0, int x1, int y1)
    {
        x0 = Math.Max(0, x0); y0 = Math.Max(0, y0);
        x1 = Math.Min(width, x1); y1 = Math.Min(height, y1);
        if (x0 >= x1 || y0 >= y1) return;
        float unit = height;
        float inv = 1f / unit;
        FindTouchedBlocks(shape, x0, y0, x1, y1);
        for (int k = 0; k < touched.Count; k++)
        {
            int bx = touched[k] % blocksAcross * Block, by = touched[k] / blocksAcross * Block;
            int yEnd = Math.Min(y1, by + Block), xEnd = Math.Min(x1, bx + Block);
            for (int y = Math.Max(y0, by); y < yEnd; y++)
            {
                float ny = (y + 0.5f) * inv;
                for (int x = Math.Max(x0, bx); x < xEnd; x++)
                {
                    float nx = (x + 0.5f) * inv;
                    float d = shape(new Vector2(nx, ny)) * unit;
                    float cover = Math.Clamp(0.5f - d, 0f, 1f);
                    if (cover <= 0f) continue;
                    Blend(x, y, paint(nx, ny), cover);
                }
            }
        }
    }

    /// <summary>Side in pixels of the squares a fill visits pixel by pixel, and of the larger squares tested first.</summary>
    private const int Block = 8, BigBlock = 32;

    /// <summary>Pixels of slack for float rounding when a square is ruled out.</summary>
    private const float BlockMargin = 0.05f;

    private readonly List<int> touched = new();
    private int blocksAcross => (width + Block - 1) / Block;

    /// <summary>
    /// Lists (in <see cref="touched"/>) the small squares within the given pixel rectangle that the shape may
    /// cover, skipping the rest. Our shapes are distances that change no faster than the point moves, so a
    /// square whose centre lies farther out than its half diagonal plus the half-pixel edge has no covered pixel.
    /// </summary>
    private void FindTouchedBlocks(Sdf shape, int x0, int y0, int x1, int y1)
    {
        touched.Clear();
        for (int gy = y0 / BigBlock * BigBlock; gy < y1; gy += BigBlock)
            for (int gx = x0 / BigBlock * BigBlock; gx < x1; gx += BigBlock)
            {
                if (Outside(shape, gx, gy, BigBlock)) continue;
                int yEnd = Math.Min(y1, gy + BigBlock), xEnd = Math.Min(x1, gx + BigBlock);
                for (int by = Math.Max(gy, y0 / Block * Block); by < yEnd; by += Block)
                    for (int bx = Math.Max(gx, x0 / Block * Block); bx < xEnd; bx += Block)
                        if (!Outside(shape, bx, by, Block)) touched.Add(by / Block * blocksAcross + bx / Block);
            }
    }

    private bool Outside(Sdf shape, int x0, int y0, int side)
    {
        float w = Math.Min(side, width - x0), h = Math.Min(side, height - y0);
        float inv = 1f / height;
        var centre = new Vector2((x0 + w * 0.5f) * inv, (y0 + h * 0.5f) * inv);
        float reach = 0.5f * MathF.Sqrt(w * w + h * h) + 0.5f + BlockMargin;
        return shape(centre) * height >= reach;
    }

    /// <summary>A shape with a border of <paramref name="border"/> units in <paramref name="line"/> around it.</summary>
    public void FillOutlined(Sdf shape, Color fill, Color line, float border)
    {
        Fill(Shapes.Grow(shape, border), line);
        Fill(shape, fill);
    }

    public void FillOutlined(Sdf shape, Color top, Color bottom, Color line, float border)
    {
        Fill(Shapes.Grow(shape, border), line);
        Fill(shape, top, bottom);
    }

    /// <summary>Paints only where the canvas already has paint (keeps the silhouette), e.g. for shading.</summary>
    public void Overlay(Sdf shape, Color color)
    {
        float unit = height, inv = 1f / unit;
        FindTouchedBlocks(shape, 0, 0, width, height);
        for (int k = 0; k < touched.Count; k++)
        {
            int bx = touched[k] % blocksAcross * Block, by = touched[k] / blocksAcross * Block;
            int yEnd = Math.Min(height, by + Block), xEnd = Math.Min(width, bx + Block);
            for (int y = by; y < yEnd; y++)
                for (int x = bx; x < xEnd; x++)
                {
                    int i = (y * width + x) * 4;
                    float a = px[i + 3];
                    if (a <= 0f) continue;
                    var p = new Vector2((x + 0.5f) * inv, (y + 0.5f) * inv);
                    float cover = Math.Clamp(0.5f - shape(p) * unit, 0f, 1f);
                    if (cover <= 0f) continue;
                    float k2 = cover * color.a;
                    px[i] += (color.r - px[i]) * k2;
                    px[i + 1] += (color.g - px[i + 1]) * k2;
                    px[i + 2] += (color.b - px[i + 2]) * k2;
                }
        }
    }

    private void Blend(int x, int y, Color c, float cover)
    {
        int i = (y * width + x) * 4;
        float sa = Math.Clamp(c.a, 0f, 1f) * cover;
        float da = px[i + 3];
        float oa = sa + da * (1f - sa);
        if (oa <= 0f) return;
        px[i] = (c.r * sa + px[i] * da * (1f - sa)) / oa;
        px[i + 1] = (c.g * sa + px[i + 1] * da * (1f - sa)) / oa;
        px[i + 2] = (c.b * sa + px[i + 2] * da * (1f - sa)) / oa;
        px[i + 3] = oa;
    }

    /// <summary>Draws another canvas scaled into the square at pixel (x, y) of side <paramref name="side"/> (nearest sample).</summary>
    public void Draw(PixelCanvas source, int x, int y, int side)
    {
        for (int j = 0; j < side; j++)
            for (int i = 0; i < side; i++)
            {
                int tx = x + i, ty = y + j;
                if (tx < 0 || ty < 0 || tx >= width || ty >= height) continue;
                var c = source.GetPixel(i * source.width / side, j * source.height / side);
                if (c.a > 0f) Blend(tx, ty, c, 1f);
            }
    }

    /// <summary>8-bit RGBA rows, top row first.</summary>
    public byte[] ToRgba32()
    {
        var bytes = new byte[width * height * 4];
        for (int i = 0; i < bytes.Length; i++) bytes[i] = (byte)MathF.Round(Math.Clamp(px[i], 0f, 1f) * 255f);
        return bytes;
    }
}
