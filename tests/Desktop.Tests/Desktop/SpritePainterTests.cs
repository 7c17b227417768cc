/*
 * Checks how sprite pictures are painted and then packed. Plans are queued by name in a
 * SpritePainter, which paints them on worker threads or, with zero workers, when they are taken; a
 * taken picture is handed out once. The atlas test queues plans the same way, but lets a
 * SpriteAtlas take them and place them on texture pages. The painter tests share a static paint
 * counter, which they must reset before counting.
 */
using Desktop.Art;
using Desktop.Rendering;

namespace Desktop.Tests;

public class SpritePainterTests
{
    /// <summary>
    /// Workers raise this from their own threads, hence Interlocked. It is static and keeps its
    /// value between tests, so a test that reads it sets it to zero first.
    /// </summary>
    private static int painted;

    /// <summary>
    /// Builds a square plan that counts each run. The count comes before the extra action, so a
    /// plan that throws is counted too.
    /// </summary>
    private static SpritePlan Plan(int size, Action? also = null) => new(size, size, c =>
    {
        Interlocked.Increment(ref painted);
        also?.Invoke();
        c.Fill(Shapes.Circle(0.5f, 0.5f, 0.4f), Engine.Core.Color.red);
    });

    [Fact]
    public void Without_workers_a_queued_picture_is_painted_when_taken_and_only_once()
    {
        using var painter = new SpritePainter(0);
        painted = 0;
        painter.Queue("a", Plan(8));
        painter.Queue("a", Plan(16)); // the first plan stands
        Assert.Equal(0, painted);
        Assert.True(painter.TryTake("a", out var pixels, out var error));
        Assert.Null(error);
        // Width 8, not 16, proves that queueing a name again didn't replace its plan.
        Assert.Equal(8, pixels!.width);
        // Four channel values per pixel: 8 x 8 x 4 = 256.
        Assert.Equal(8 * 8 * 4, pixels.rgba.Length);
        Assert.Equal(1, painted);
        Assert.False(painter.TryTake("a", out _, out _));
        Assert.False(painter.TryTake("never queued", out _, out _));
        Assert.False(painter.TryTakeFinished(out _, out _, out _));
    }

    [Fact]
    public void With_workers_every_picture_comes_out_once_whether_taken_at_once_or_finished_by_a_worker()
    {
        using var painter = new SpritePainter(3);
        painted = 0;
        const int count = 200;
        for (int i = 0; i < count; i++) painter.Queue("p" + i, Plan(24));
        var seen = new HashSet<string>();
        // The main thread asks for every third picture straight away, racing the workers.
        for (int i = 0; i < count; i += 3)
        {
            // This must succeed whether the picture is still queued, being painted or already
            // finished. The loop takes 0, 3, ... 198, which is 67 pictures, and leaves 133 for the
            // loop below.
            Assert.True(painter.TryTake("p" + i, out var canvas, out _));
            Assert.NotNull(canvas);
            Assert.True(seen.Add("p" + i));
        }
        // The deadline turns a lost picture into a failed count below instead of an endless loop.
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (seen.Count < count && DateTime.UtcNow < deadline)
        {
            if (painter.TryTakeFinished(out string name, out var canvas, out _))
            {
                Assert.NotNull(canvas);
                Assert.True(seen.Add(name), name + " came out twice");
            }
            else Thread.Sleep(1);
        }
        Assert.Equal(count, seen.Count);
        // Equal counts show that a worker and the taking thread never both painted the same
        // picture.
        Assert.Equal(count, painted);
        Assert.Equal(0, painter.pending);
    }

    [Fact]
    public void A_painter_that_throws_hands_back_its_error_instead_of_a_picture()
    {
        using var painter = new SpritePainter(0);
        painter.Queue("broken", Plan(8, () => throw new InvalidOperationException("bad art")));
        // True means only that the queued work has an outcome; the caller has to look at the error
        // to tell a picture from a failure.
        Assert.True(painter.TryTake("broken", out var pixels, out var error));
        Assert.Null(pixels);
        Assert.IsType<InvalidOperationException>(error);
    }

    [Fact]
    public void The_loading_picture_is_the_first_one_queued()
    {
        Assert.Equal("loading/picture", new SpriteBook().AllNames().First());
        Assert.NotNull(new SpriteBook().Plan("loading/picture"));
        Assert.Null(new SpriteBook().Plan("icon/no-such-icon"));
    }
}

/// <summary>Pictures packed into texture pages (needs an X display).</summary>
public class SpriteAtlasTests
{
    [SkippableFact]
    public void Pictures_past_the_first_page_go_to_smaller_pages_each_inside_its_page_and_none_overlapping()
    {
        // Textures need an open window, so it is made first; the using declarations dispose in
        // reverse order, which closes it last.
        using var window = TestDisplay.HiddenWindow("sprite atlas");
        using var painter = new SpritePainter(0);
        using var atlas = new SpriteAtlas(new SpriteBook(), painter);
        // Thirty squares of 400 fill the first page (five rows of five) and each of the last five takes a spill page;
        // then one wider than a spill page, and one small enough to sit beside the first spill page's square.
        var sizes = new List<(string name, int w, int h)>();
        for (int i = 0; i < 30; i++) sizes.Add(($"square{i}", 400, 400));
        sizes.Add(("wide", 1100, 200));
        sizes.Add(("after", 300, 300));
        // The paint action is empty because only the sizes matter for packing.
        foreach (var (name, w, h) in sizes) painter.Queue(name, new SpritePlan(w, h, _ => { }));

        var placed = new List<(int page, Raylib_cs.Rectangle r)>();
        foreach (var (name, w, h) in sizes)
        {
            Assert.True(atlas.TryGet(name, out var e), name);
            var page = atlas.Page(e.page);
            Assert.Equal((w, h), ((int)e.source.Width, (int)e.source.Height));
            Assert.True(e.source.X >= 0 && e.source.Y >= 0 && e.source.X + w <= page.Width && e.source.Y + h <= page.Height,
                $"{name} at {e.source.X},{e.source.Y} leaves its page of {page.Width}");
            // Two rectangles overlap only if they cross on both axes of the same page. The
            // comparisons are strict, so squares at X 0 and X 400, both 400 wide, may touch.
            foreach (var (p, r) in placed)
                Assert.False(p == e.page && r.X < e.source.X + w && e.source.X < r.X + r.Width && r.Y < e.source.Y + h && e.source.Y < r.Y + r.Height,
                    $"{name} overlaps another picture on page {p}");
            placed.Add((e.page, e.source));
        }
        Assert.Equal((SpriteAtlas.PageSize, SpriteAtlas.PageSize), (atlas.Page(0).Width, atlas.Page(0).Height));
        Assert.Equal((SpriteAtlas.SpillPageWidth, SpriteAtlas.SpillPageHeight), (atlas.Page(1).Width, atlas.Page(1).Height));
        Assert.True(atlas.TryGet("wide", out var wide));
        // A picture too wide for a normal spill page gets a page wider than itself, here 1152 for
        // 1100, at the usual spill height.
        Assert.Equal((1152, SpriteAtlas.SpillPageHeight), (atlas.Page(wide.page).Width, atlas.Page(wide.page).Height));
        // A later picture goes back to the first spill page that has room, not only to the newest one.
        Assert.True(atlas.TryGet("after", out var after));
        Assert.Equal(1, after.page);
    }
}
