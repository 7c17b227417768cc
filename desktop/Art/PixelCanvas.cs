using System.Numerics;
using Engine;

namespace Desktop;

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
    public void Fill(Sdf shape, Func<float, float, Color> paint) => Fill(shape, paint, 0, 0, width, height);

    /// <summary>
    /// Fills a small shape that lies within <paramref name="reach"/> of <paramref name="centre"/> (normalised units):
    /// only that square is visited, so many small shapes cost little.
    /// </summary>
    public void Fill(Sdf shape, Func<float, float, Color> paint, Vector2 centre, float reach)
    {
        float unit = height;
        Fill(shape, paint, (int)MathF.Floor((centre.X - reach) * unit) - 1, (int)MathF.Floor((centre.Y - reach) * unit) - 1,
            (int)MathF.Ceiling((centre.X + reach) * unit) + 1, (int)MathF.Ceiling((centre.Y + reach) * unit) + 1);
    }

    private void Fill(Sdf shape, Func<float, float, Color> paint, int x0, int y0, int x1, int y1)
    {
        float unit = height;
        float inv = 1f / unit;
        x0 = Math.Max(0, x0); y0 = Math.Max(0, y0);
        x1 = Math.Min(width, x1); y1 = Math.Min(height, y1);
        for (int y = y0; y < y1; y++)
        {
            float ny = (y + 0.5f) * inv;
            for (int x = x0; x < x1; x++)
            {
                float nx = (x + 0.5f) * inv;
                var p = new Vector2(nx, ny);
                float d = shape(p) * unit;
                float cover = Math.Clamp(0.5f - d, 0f, 1f);
                if (cover <= 0f) continue;
                Blend(x, y, paint(nx, ny), cover);
            }
        }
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
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                int i = (y * width + x) * 4;
                float a = px[i + 3];
                if (a <= 0f) continue;
                var p = new Vector2((x + 0.5f) * inv, (y + 0.5f) * inv);
                float cover = Math.Clamp(0.5f - shape(p) * unit, 0f, 1f);
                if (cover <= 0f) continue;
                float k = cover * color.a;
                px[i] += (color.r - px[i]) * k;
                px[i + 1] += (color.g - px[i + 1]) * k;
                px[i + 2] += (color.b - px[i + 2]) * k;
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
