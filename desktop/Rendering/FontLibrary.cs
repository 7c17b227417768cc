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
        // The smaller copies for small text are made here, off the main thread: made by the GPU driver after
        // the upload they cost a software-rendered start about 70 ms before the first frame.
        Raylib.ImageMipmaps(&atlas);
        return new Glyphs { path = path, glyphs = glyphs, recs = recs, count = codepoints.Length, atlas = atlas };
    }

    /// <summary>Pixels of space around each glyph in the font picture (Raylib's own choice for TrueType fonts).</summary>
    private const int GlyphPadding = 4;

    public FontLibrary() : this(Rasterise(FindFont(candidates, File.Exists))) { }

    /// <summary>Uploads rasterised glyphs (Raylib's own font when there are none); needs the window.</summary>
    public FontLibrary(Glyphs? glyphs)
    {
        if (glyphs is not null && glyphs.atlas.Width > 0)
        {
            var tex = Raylib.LoadTextureFromImage(glyphs.atlas);
            Raylib.UnloadImage(glyphs.atlas);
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
