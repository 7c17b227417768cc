using Desktop.Rendering;

namespace Desktop.Tests;

public class SkylinePackerTests
{
    private const int Padding = 4;

    private readonly record struct Placed(int x, int y, int w, int h);

    /// <summary>Places every size in turn; a size that does not fit comes back as null and leaves the page as it was.</summary>
    private static List<Placed?> PlaceAll(SkylinePacker packer, IEnumerable<(int w, int h)> sizes)
    {
        var placed = new List<Placed?>();
        foreach (var (w, h) in sizes) placed.Add(packer.TryPlace(w, h, out int x, out int y) ? new Placed(x, y, w, h) : null);
        AssertInsideAndApart(packer, placed);
        return placed;
    }

    /// <summary>Every rectangle keeps the padding from the page's edges and from every other rectangle.</summary>
    private static void AssertInsideAndApart(SkylinePacker packer, List<Placed?> placed)
    {
        var kept = placed.Where(p => p is not null).Select(p => p!.Value).ToList();
        foreach (var a in kept)
        {
            Assert.True(a.x >= Padding && a.y >= Padding && a.x + a.w + Padding <= packer.width && a.y + a.h + Padding <= packer.height,
                $"{a} is not {Padding} px inside the page of {packer.width}x{packer.height}");
            foreach (var b in kept)
            {
                if (a == b) continue;
                bool apart = a.x + a.w + Padding <= b.x || b.x + b.w + Padding <= a.x || a.y + a.h + Padding <= b.y || b.y + b.h + Padding <= a.y;
                Assert.True(apart, $"{a} and {b} are closer than {Padding} px");
            }
        }
    }

    public static TheoryData<int, int, (int w, int h)[], (int x, int y)?[]> Cases => new()
    {
        // Exactly fits with its padding on every side; then nothing else does.
        { 168, 168, [(160, 160), (1, 1)], [(4, 4), null] },
        // One pixel too big either way.
        { 168, 168, [(161, 160), (160, 161), (160, 160)], [null, null, (4, 4)] },
        // Two side by side with one padding between them; the third has no room.
        { 336, 168, [(160, 160), (160, 160), (160, 160)], [(4, 4), (168, 4), null] },
        // The spot nearest the top wins over one further left.
        { 300, 300, [(100, 100), (50, 50), (50, 50), (50, 50)], [(4, 4), (108, 4), (162, 4), (216, 4)] },
        // Too wide for the step left between two tall ones: of the equally high spots, the leftmost.
        { 300, 300, [(100, 100), (50, 50), (100, 100), (100, 10)], [(4, 4), (108, 4), (162, 4), (4, 108)] },
        // The last column just fits with its padding to the right edge.
        { 300, 300, [(100, 100), (100, 100), (84, 20), (1, 1)], [(4, 4), (108, 4), (212, 4), (212, 28)] },
        // A short picture fills the step beside a tall one before a new row starts under both.
        { 400, 400, [(200, 300), (180, 100), (180, 100), (180, 100), (390, 10)], [(4, 4), (208, 4), (208, 108), (208, 212), (4, 316)] },
        // Too wide for the steps at the top, it rests on the lowest edge it spans.
        { 400, 400, [(100, 50), (100, 150), (250, 20)], [(4, 4), (108, 4), (4, 158)] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_picture_goes_to_the_spot_nearest_the_top_leftmost_on_ties_or_is_refused(int width, int height, (int w, int h)[] sizes, (int x, int y)?[] expected)
    {
        var placed = PlaceAll(new SkylinePacker(width, height, Padding), sizes);
        Assert.Equal(expected, placed.Select(p => p is { } q ? (q.x, q.y) : ((int, int)?)null));
    }

    [Fact]
    public void Equal_squares_fill_the_page_in_a_grid_and_a_smaller_picture_still_uses_the_strip_left_over()
    {
        var packer = new SkylinePacker(2048, 2048, Padding);
        // (2048 - 4) / 164 = 12 squares a row and twelve rows; the 145th does not fit.
        var placed = PlaceAll(packer, Enumerable.Repeat((160, 160), 145));
        Assert.Equal(144, placed.Count(p => p is not null));
        Assert.Null(placed[^1]);
        Assert.Equal(new Placed(4 + 11 * 164, 4 + 11 * 164, 160, 160), placed[143]);
        // The strips left at the right and the bottom (2048 - 1972 = 76 px) still take pictures up to 72 px, from the top.
        Assert.True(packer.TryPlace(48, 48, out int x, out int y));
        Assert.Equal((1972, 4), (x, y));
        Assert.True(packer.TryPlace(72, 72, out x, out y));
        Assert.Equal((1972, 56), (x, y));
        Assert.False(packer.TryPlace(73, 73, out _, out _));
    }

    [Fact]
    public void The_menus_pictures_in_their_arrival_order_leave_only_the_last_few_icons_off_one_page()
    {
        // A returning player's pictures as the background painter finishes them (runs of one size), 3.8 Mpx in all.
        (int count, int w, int h)[] runs =
        [
            (16, 160, 160), (1, 320, 320), (1, 960, 240), (39, 160, 160), (1, 320, 96), (1, 192, 192), (1, 160, 200),
            (1, 192, 64), (2, 160, 160), (1, 64, 64), (2, 256, 256), (4, 330, 220), (1, 48, 48), (1, 300, 125),
            (2, 160, 160), (28, 192, 128), (28, 160, 160),
        ];
        var sizes = runs.SelectMany(r => Enumerable.Repeat((r.w, r.h), r.count)).ToList();
        var placed = PlaceAll(new SkylinePacker(2048, 2048, Padding), sizes);
        // Rows of shelves left 28 off; the skyline leaves ten of the last icons.
        Assert.Equal(Enumerable.Range(120, 10), Enumerable.Range(0, placed.Count).Where(i => placed[i] is null));
    }

    [Fact]
    public void Random_sizes_never_overlap_or_leave_the_page()
    {
        var random = new Random(7);
        for (int round = 0; round < 20; round++)
        {
            var packer = new SkylinePacker(random.Next(64, 1024), random.Next(64, 1024), Padding);
            var placed = PlaceAll(packer, Enumerable.Range(0, 200).Select(_ => (random.Next(1, 300), random.Next(1, 300))).ToList());
            Assert.Contains(placed, p => p is null);
        }
    }
}
