using System.Numerics;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// The interface font: the first bold system TrueType font found from a short list, else Raylib's own.
/// Text is laid out glyph by glyph from character spans, so drawing changing numbers allocates nothing.
/// </summary>
public sealed unsafe class FontLibrary : IDisposable
{
    /// <summary>Pixel height the glyphs are rasterised at; drawn larger or smaller with filtering.</summary>
    public const int BaseSize = 96;

    public static readonly string[] candidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/opentype/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation2/LiberationSans-Bold.ttf",
    ];

    /// <summary>
    /// The interface font's glyphs rasterised on the CPU with their packed picture, not yet on the GPU. Made on
    /// a worker while the window opens; <see cref="FontLibrary"/> uploads it.
    /// </summary>
    public sealed class Glyphs
    {
        public string path = "";
        public GlyphInfo* glyphs;
        public Rectangle* recs;
        public int count;
        public Raylib_cs.Image atlas;
    }

    private readonly bool owned;
    public Font font { get; }
    public string source { get; }

    /// <summary>Rasterises the first font found from <see cref="candidates"/> on a worker thread (null result: none usable).</summary>
    public static Task<Glyphs?> RasteriseAsync() => Task.Run(() => Rasterise(FindFont(candidates, File.Exists)));

    /// <summary>The glyphs of the font at <paramref name="path"/>, or null when there is no such font or it cannot be read.</summary>
    public static Glyphs? Rasterise(string? path)
    {
        if (path is null) return null;
        byte[] data;
        try { data = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        var codepoints = Codepoints();
        GlyphInfo* glyphs;
        fixed (byte* d = data)
        fixed (int* cp = codepoints)
            glyphs = Raylib.LoadFontData(d, data.Length, BaseSize, cp, codepoints.Length, FontType.Default);
        if (glyphs is null) return null;
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, BaseSize, GlyphPadding, 0);
        // Text is drawn from the packed picture alone: each glyph's own picture would only sit in memory.
        for (int i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        // The smaller copies for small text are made here, off the main thread: made by the GPU driver after
        // the upload they cost a software-rendered start about 70 ms before the first frame.
        Raylib.ImageMipmaps(&atlas);
        int used = UsedHeight(new ReadOnlySpan<Rectangle>(recs, codepoints.Length), atlas.Height);
        if (used < atlas.Height) atlas = TopRows(atlas, used);
        // Its grey is white everywhere: the alpha alone is kept, half the memory.
        atlas = CoveragePicture.FromGrayAlpha(atlas);
        return new Glyphs { path = path, glyphs = glyphs, recs = recs, count = codepoints.Length, atlas = atlas };
    }

    /// <summary>
    /// Empty rows kept under the lowest glyph at least: one row of the sixteenth-size copy, smaller than any text is drawn from.
    /// </summary>
    public const int EmptyRowsKept = 16;

    /// <summary>
    /// The height of the font picture that holds every glyph of <paramref name="recs"/> (its packer fills a square
    /// from the top and leaves the rest empty, about half of it), at most <paramref name="height"/>. A power of two,
    /// as the square's side is: a glyph's place divided by it and multiplied back is exact, so text samples the
    /// very same pixels it did in the whole square.
    /// </summary>
    public static int UsedHeight(ReadOnlySpan<Rectangle> recs, int height)
    {
        float bottom = 0f;
        foreach (var r in recs) bottom = MathF.Max(bottom, r.Y + r.Height);
        int rows = (int)MathF.Ceiling(bottom) + GlyphPadding + EmptyRowsKept;
        int used = 1;
        while (used < rows) used *= 2;
        return Math.Min(height, used);
    }

    /// <summary>
    /// The top <paramref name="height"/> rows of a picture and of each of its smaller copies (the top half as
    /// many of the next, and so on), which replaces <paramref name="full"/>. The copies are cut from those made
    /// of the whole picture rather than made again, so every row kept is the very one the whole picture had.
    /// </summary>
    public static Raylib_cs.Image TopRows(Raylib_cs.Image full, int height)
    {
        int levels = 1;
        long total = Raylib.GetPixelDataSize(full.Width, height, full.Format);
        for (int w = full.Width, h = height; w > 1 || h > 1; levels++)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            total += Raylib.GetPixelDataSize(w, h, full.Format);
        }
        // Only a square picture with its whole chain of copies is cut (the font packer's); anything else stays whole.
        if (full.Width != full.Height || levels != full.Mipmaps) return full;
        var data = (byte*)Raylib.MemAlloc((uint)total);
        byte* from = (byte*)full.Data, to = data;
        for (int level = 0, w = full.Width, h = height; level < levels; level++)
        {
            int kept = Raylib.GetPixelDataSize(w, h, full.Format);
            Buffer.MemoryCopy(from, to, kept, kept);
            from += Raylib.GetPixelDataSize(w, w, full.Format);
            to += kept;
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
        }
        var top = new Raylib_cs.Image { Data = data, Width = full.Width, Height = height, Mipmaps = levels, Format = full.Format };
        Raylib.UnloadImage(full);
        return top;
    }

    /// <summary>Pixels of space around each glyph in the font picture (Raylib's own choice for TrueType fonts).</summary>
    private const int GlyphPadding = 4;

    public FontLibrary() : this(Rasterise(FindFont(candidates, File.Exists))) { }

    /// <summary>Uploads rasterised glyphs (Raylib's own font when there are none); needs the window.</summary>
    public FontLibrary(Glyphs? glyphs)
    {
        if (glyphs is not null && glyphs.atlas.Width > 0)
        {
            var tex = CoveragePicture.Upload(glyphs.atlas);
            if (tex.Id != 0)
            {
                if (tex.Mipmaps <= 1) Raylib.GenTextureMipmaps(ref tex);
                Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
                font = new Font { BaseSize = BaseSize, GlyphCount = glyphs.count, GlyphPadding = GlyphPadding, Texture = tex, Recs = glyphs.recs, Glyphs = glyphs.glyphs };
                source = glyphs.path;
                owned = true;
                return;
            }
            Raylib.UnloadFontData(glyphs.glyphs, glyphs.count);
            Raylib.MemFree(glyphs.recs);
        }
        font = Raylib.GetFontDefault();
        source = "raylib default";
    }

    /// <summary>The first path that exists, or null.</summary>
    public static string? FindFont(IEnumerable<string> paths, Func<string, bool> exists)
    {
        foreach (var p in paths)
            if (exists(p)) return p;
        return null;
    }

    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 384; c++) list.Add(c);
        foreach (char c in "–—‘’“”•…€×÷←→↑↓★☆♥✓✔✕") list.Add(c);
        return list.ToArray();
    }

    /// <summary>Height in pixels of the capitals of a line <paramref name="pixelSize"/> high.</summary>
    public float CapHeight(float pixelSize) => pixelSize * capRatio;

    private float capRatio => capRatioCached ??= font.Recs[Raylib.GetGlyphIndex(font, 'H')].Height / MathF.Max(1f, font.BaseSize);
    private float? capRatioCached;

    /// <summary>Scale from the font's base size to a line height in pixels.</summary>
    public float ScaleFor(float pixelSize) => pixelSize / font.BaseSize;

    /// <summary>Width in pixels of one line of text at a line height of <paramref name="pixelSize"/>.</summary>
    public float MeasureLine(ReadOnlySpan<char> line, float pixelSize)
    {
        float k = ScaleFor(pixelSize), w = 0f;
        for (int i = 0; i < line.Length; i++) w += Advance(line[i]) * k;
        return w;
    }

    private float Advance(char c)
    {
        int index = Raylib.GetGlyphIndex(font, c);
        var glyph = font.Glyphs[index];
        return glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[index].Width;
    }

    /// <summary>Draws one line with its top-left corner at <paramref name="topLeft"/> (pixels, y down).</summary>
    public void DrawLine(ReadOnlySpan<char> line, Vector2 topLeft, float pixelSize, Raylib_cs.Color color)
    {
        float k = ScaleFor(pixelSize);
        float x = topLeft.X;
        for (int i = 0; i < line.Length; i++)
        {
            char c = line[i];
            if (c != ' ') Raylib.DrawTextCodepoint(font, c, new Vector2(x, topLeft.Y), pixelSize, color);
            x += Advance(c) * k;
        }
    }

    /// <summary>Glyph rectangle in the font texture and its placement offsets, for drawing text in 3D.</summary>
    public void GetGlyph(char c, out Rectangle source, out float offsetX, out float offsetY, out float advance)
    {
        int index = Raylib.GetGlyphIndex(font, c);
        var glyph = font.Glyphs[index];
        source = font.Recs[index];
        offsetX = glyph.OffsetX;
        offsetY = glyph.OffsetY;
        advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : source.Width;
    }

    public void Dispose()
    {
        if (owned) Raylib.UnloadFont(font);
    }
}
