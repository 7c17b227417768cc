using System.Numerics;

namespace Desktop.Rendering;

/// <summary>
/// Where on the 3D view's picture one frame drew over the resting layer. Everything drawn over it marks the
/// pixels its bounding sphere can cover, widened by how far the edge smoothing reads; the marks are kept as
/// tiles and handed out as a few rectangles (runs along a row of tiles, stacked while the rows below repeat
/// them). Outside those rectangles the smoothed picture is the smoothed resting layer's, so only they need
/// smoothing again. Pixels are GL's: origin at the bottom left.
/// </summary>
public sealed class ScreenPatches
{
    public const int TileSize = 16;

    /// <summary>Pixels around a mark whose smoothed colour it can change (the smoothing reads up to three away).</summary>
    public const int Reach = 5;

    /// <summary>One rectangle of pixels.</summary>
    public readonly record struct Patch(int x, int y, int width, int height);

    private bool[] tiles = [];
    private int columns, rows, width, height, marked;
    private Patch[] patches = new Patch[64];
    // Per first column of a run: the patch last started there and the column its run ended at.
    private int[] openPatch = [];
    private int[] openEnd = [];

    /// <summary>True when something could cover any pixel (a sphere reaching past the near plane): all of it is new.</summary>
    public bool all { get; private set; }

    /// <summary>Patches after <see cref="Build"/>.</summary>
    public int count { get; private set; }

    public ref readonly Patch this[int i] => ref patches[i];

    /// <summary>The share of the picture's tiles marked.</summary>
    public float coveredFraction => all ? 1f : marked / (float)Math.Max(1, columns * rows);

    /// <summary>Starts the marks of a frame drawn into a picture of <paramref name="w"/> × <paramref name="h"/> pixels.</summary>
    public void Begin(int w, int h)
    {
        width = Math.Max(1, w);
        height = Math.Max(1, h);
        columns = (width + TileSize - 1) / TileSize;
        rows = (height + TileSize - 1) / TileSize;
        if (tiles.Length < columns * rows) tiles = new bool[columns * rows];
        else Array.Clear(tiles, 0, columns * rows);
        if (openPatch.Length < columns)
        {
            openPatch = new int[columns];
            openEnd = new int[columns];
        }
        all = false;
        marked = 0;
        count = 0;
    }

    /// <summary>Marks what a sphere in the world can cover in <paramref name="view"/>.</summary>
    public void Mark(in ViewSetup view, Vector3 centre, float radius)
    {
        if (all) return;
        if (!view.ScreenBounds(centre, radius, width, height, out int x0, out int y0, out int x1, out int y1)) all = true;
        else MarkPixels(x0, y0, x1, y1);
    }

    /// <summary>Marks the pixels from (<paramref name="x0"/>, <paramref name="y0"/>) up to, not including, (<paramref name="x1"/>, <paramref name="y1"/>), with the smoothing's reach around them.</summary>
    public void MarkPixels(int x0, int y0, int x1, int y1)
    {
        if (all) return;
        x0 = Math.Max(0, x0 - Reach);
        y0 = Math.Max(0, y0 - Reach);
        x1 = Math.Min(width, x1 + Reach);
        y1 = Math.Min(height, y1 + Reach);
        if (x1 <= x0 || y1 <= y0) return;
        int c1 = (x1 - 1) / TileSize, r1 = (y1 - 1) / TileSize;
        for (int r = y0 / TileSize; r <= r1; r++)
            for (int c = x0 / TileSize; c <= c1; c++)
            {
                ref bool t = ref tiles[r * columns + c];
                if (t) continue;
                t = true;
                marked++;
            }
    }

    /// <summary>Turns the marked tiles into patches; none when <see cref="all"/>.</summary>
    public int Build()
    {
        count = 0;
        if (all) return 0;
        Array.Fill(openPatch, -1, 0, columns);
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < columns;)
            {
                if (!tiles[r * columns + c])
                {
                    c++;
                    continue;
                }
                int start = c;
                while (c < columns && tiles[r * columns + c]) c++;
                Extend(r, start, c);
            }
        return count;
    }

    /// <summary>The run of tiles <paramref name="start"/> to <paramref name="end"/> of row <paramref name="r"/>: grows the patch of the same run in the row below, or starts one.</summary>
    private void Extend(int r, int start, int end)
    {
        int y = r * TileSize, top = Math.Min(height, y + TileSize);
        int open = openPatch[start];
        if (open >= 0 && openEnd[start] == end && patches[open].y + patches[open].height == y)
        {
            patches[open] = patches[open] with { height = top - patches[open].y };
            return;
        }
        if (count == patches.Length) Array.Resize(ref patches, patches.Length * 2);
        int x = start * TileSize;
        patches[count] = new Patch(x, y, Math.Min(width, end * TileSize) - x, top - y);
        openPatch[start] = count;
        openEnd[start] = end;
        count++;
    }
}
