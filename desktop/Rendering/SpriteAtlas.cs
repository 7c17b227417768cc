using Desktop.Art;
using Engine.Core.Logging;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// The procedural pictures packed into texture pages. Pictures are painted on the CPU once, ahead of use
/// by the background painter when there is one (everything the content describes is queued as soon as it
/// is known), on first use otherwise, and copied into their page.
/// </summary>
public sealed unsafe class SpriteAtlas : IDisposable
{
    /// <summary>The first page's side: it holds every picture the start and the menus need.</summary>
    public const int PageSize = 2048;

    /// <summary>The side of a later page, for the few pictures that do not fit on the first (a quarter of the memory).</summary>
    public const int SpillPageSize = 1024;

    private const int Padding = 4;

    public readonly struct Entry
    {
        public readonly int page;
        public readonly Rectangle source;
        public Entry(int page, Rectangle source) { this.page = page; this.source = source; }
        public float aspect => source.Width / source.Height;
    }

    private readonly List<Texture2D> pages = new();
    private readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    private readonly HashSet<string> missing = new(StringComparer.Ordinal);
    private readonly SpriteBook book;
    private readonly SpritePainter? painter;
    private int shelfX, shelfY, shelfHeight, pageSide;

    public SpriteAtlas(SpriteBook book, SpritePainter? painter = null)
    {
        this.book = book;
        this.painter = painter;
    }

    public int count => entries.Count;

    public Texture2D Page(int index) => pages[index];

    /// <summary>The picture of that name, painting it now if needed; false for names nobody paints.</summary>
    public bool TryGet(string name, out Entry entry)
    {
        if (entries.TryGetValue(name, out entry)) return true;
        if (missing.Contains(name)) return false;
        SpritePixels? pixels;
        if (painter is not null && painter.TryTake(name, out pixels, out var error)) Report(name, error);
        else pixels = book.Plan(name)?.PaintPixels();
        if (pixels is null)
        {
            missing.Add(name);
            Log.Warning($"No picture is drawn for the sprite name '{name}'");
            return false;
        }
        entry = Add(name, pixels);
        return true;
    }

    /// <summary>
    /// Makes ready every named picture not made yet: queued for the background painter when there is one,
    /// painted now otherwise. The content is read here, on the calling thread.
    /// </summary>
    public void PaintAll(IEnumerable<string> names)
    {
        foreach (var n in names)
        {
            if (painter is null) { TryGet(n, out _); continue; }
            if (entries.ContainsKey(n) || missing.Contains(n) || painter.Knows(n)) continue;
            if (book.Plan(n) is { } plan) painter.Queue(n, plan);
        }
    }

    /// <summary>Copies up to <paramref name="max"/> pictures the background painter has finished into their pages.</summary>
    public void AddFinished(int max)
    {
        if (painter is null) return;
        for (int i = 0; i < max && painter.TryTakeFinished(out string name, out var pixels, out var error); i++)
        {
            Report(name, error);
            if (pixels is not null && !entries.ContainsKey(name)) Add(name, pixels);
        }
    }

    private static void Report(string name, Exception? error)
    {
        if (error is not null) Log.Exception(error, $"Painting the picture '{name}' failed");
    }

    private Entry Add(string name, SpritePixels pixels)
    {
        int w = pixels.width, h = pixels.height;
        if (pages.Count == 0) NewPage(PageSize);
        if (shelfX + w + Padding > pageSide)
        {
            shelfX = Padding;
            shelfY += shelfHeight + Padding;
            shelfHeight = 0;
        }
        if (shelfY + h + Padding > pageSide || shelfX + w + Padding > pageSide) NewPage(SpillSide(w, h));
        var rect = new Rectangle(shelfX, shelfY, w, h);
        fixed (byte* p = pixels.rgba) Raylib.UpdateTextureRec(pages[^1], rect, p);
        shelfX += w + Padding;
        shelfHeight = Math.Max(shelfHeight, h);
        var e = new Entry(pages.Count - 1, rect);
        entries[name] = e;
        return e;
    }

    /// <summary>Makes the first page now (it is large): called while the start waits for other work anyway.</summary>
    public void Reserve()
    {
        if (pages.Count == 0) NewPage(PageSize);
    }

    /// <summary>A later page's side: the spill size, or more for a picture larger than that.</summary>
    public static int SpillSide(int width, int height)
    {
        int need = Math.Max(width, height) + Padding * 2;
        int side = SpillPageSize;
        while (side < need && side < PageSize) side *= 2;
        return side;
    }

    private static readonly Raylib_cs.Color Blank = new(255, 255, 255, 0);
    private Task<Raylib_cs.Image>? blankFirstPage;

    /// <summary>
    /// Starts filling the first page's blank picture on a worker (16 MB, about 10 ms of a start's main thread),
    /// so making the page only uploads it.
    /// </summary>
    public void PrepareFirstPage() => blankFirstPage ??= Task.Run(() => Raylib.GenImageColor(PageSize, PageSize, Blank));

    private Raylib_cs.Image BlankPicture(int side)
    {
        if (side != PageSize || blankFirstPage is not { } prepared) return Raylib.GenImageColor(side, side, Blank);
        blankFirstPage = null;
        return prepared.GetAwaiter().GetResult();
    }

    private void NewPage(int side)
    {
        var image = BlankPicture(side);
        var tex = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        pages.Add(tex);
        pageSide = side;
        shelfX = Padding;
        shelfY = Padding;
        shelfHeight = 0;
    }

    public void Dispose()
    {
        if (blankFirstPage is not null) Raylib.UnloadImage(BlankPicture(PageSize));
        foreach (var t in pages) Raylib.UnloadTexture(t);
        pages.Clear();
        entries.Clear();
    }
}
