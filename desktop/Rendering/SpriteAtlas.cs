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

    /// <summary>
    /// The size of a later page, for the few pictures that do not fit on the first (under a tenth of its memory):
    /// room for twelve of the small icons that are the usual leftovers.
    /// </summary>
    public const int SpillPageWidth = 768, SpillPageHeight = 512;

    // Keeps neighbours apart so bilinear sampling at a picture's edge never reaches the next one.
    private const int Padding = 4;

    // Larger pages are made in whole tiles of this many pixels.
    private const int PageStep = 64;

    public readonly struct Entry
    {
        public readonly int page;
        public readonly Rectangle source;
        public Entry(int page, Rectangle source) { this.page = page; this.source = source; }
        public float aspect => source.Width / source.Height;
    }

    private readonly List<Texture2D> pages = new();
    private readonly List<SkylinePacker> packers = new();
    private readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    private readonly HashSet<string> missing = new(StringComparer.Ordinal);
    private readonly SpriteBook book;
    private readonly SpritePainter? painter;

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
        return TryAdd(name, pixels, out entry);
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
            if (pixels is not null && !entries.ContainsKey(name)) TryAdd(name, pixels, out _);
        }
    }

    private static void Report(string name, Exception? error)
    {
        if (error is not null) Log.Exception(error, $"Painting the picture '{name}' failed");
    }

    /// <summary>Copies the picture into the first page with room for it, a new page when none has; false when it is larger than any page.</summary>
    private bool TryAdd(string name, SpritePixels pixels, out Entry entry)
    {
        int w = pixels.width, h = pixels.height;
        entry = default;
        if (w + Padding * 2 > PageSize || h + Padding * 2 > PageSize)
        {
            missing.Add(name);
            Log.Error($"The picture '{name}' ({w}x{h}) is larger than a texture page and is not drawn");
            return false;
        }
        if (pages.Count == 0) NewPage(PageSize, PageSize);
        int page = 0, x = 0, y = 0;
        while (page < packers.Count && !packers[page].TryPlace(w, h, out x, out y)) page++;
        if (page == packers.Count)
        {
            var (pageWidth, pageHeight) = SpillPage(w, h);
            NewPage(pageWidth, pageHeight);
            packers[page].TryPlace(w, h, out x, out y);
        }
        var rect = new Rectangle(x, y, w, h);
        fixed (byte* p = pixels.rgba) Raylib.UpdateTextureRec(pages[page], rect, p);
        entry = new Entry(page, rect);
        entries[name] = entry;
        return true;
    }

    /// <summary>Makes the first page now (it is large): called while the start waits for other work anyway.</summary>
    public void Reserve()
    {
        if (pages.Count == 0) NewPage(PageSize, PageSize);
    }

    /// <summary>A later page's size: the spill size, or just large enough (in whole tiles) for a larger picture.</summary>
    public static (int width, int height) SpillPage(int width, int height) =>
        (SpillSide(width, SpillPageWidth), SpillSide(height, SpillPageHeight));

    private static int SpillSide(int picture, int spill)
    {
        int need = (picture + Padding * 2 + PageStep - 1) / PageStep * PageStep;
        return Math.Min(PageSize, Math.Max(spill, need));
    }

    private static readonly Raylib_cs.Color Blank = new(255, 255, 255, 0);
    private Task<Raylib_cs.Image>? blankFirstPage;

    /// <summary>
    /// Starts filling the first page's blank picture on a worker (16 MB, about 10 ms of a start's main thread),
    /// so making the page only uploads it.
    /// </summary>
    public void PrepareFirstPage() => blankFirstPage ??= Task.Run(() => Raylib.GenImageColor(PageSize, PageSize, Blank));

    private Raylib_cs.Image BlankPicture(int width, int height)
    {
        if (width != PageSize || height != PageSize || blankFirstPage is not { } prepared) return Raylib.GenImageColor(width, height, Blank);
        blankFirstPage = null;
        return prepared.GetAwaiter().GetResult();
    }

    private void NewPage(int width, int height)
    {
        var image = BlankPicture(width, height);
        var tex = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        pages.Add(tex);
        packers.Add(new SkylinePacker(width, height, Padding));
    }

    public void Dispose()
    {
        if (blankFirstPage is not null) Raylib.UnloadImage(BlankPicture(PageSize, PageSize));
        foreach (var t in pages) Raylib.UnloadTexture(t);
        pages.Clear();
        packers.Clear();
        entries.Clear();
    }
}
