namespace Desktop.Tests;

public class SpritePainterTests
{
    private static int painted;

    private static SpritePlan Plan(int size, Action? also = null) => new(size, size, c =>
    {
        Interlocked.Increment(ref painted);
        also?.Invoke();
        c.Fill(Shapes.Circle(0.5f, 0.5f, 0.4f), Engine.Color.red);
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
        Assert.Equal(8, pixels!.width);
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
            Assert.True(painter.TryTake("p" + i, out var canvas, out _));
            Assert.NotNull(canvas);
            Assert.True(seen.Add("p" + i));
        }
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
        Assert.Equal(count, painted);
        Assert.Equal(0, painter.pending);
    }

    [Fact]
    public void A_painter_that_throws_hands_back_its_error_instead_of_a_picture()
    {
        using var painter = new SpritePainter(0);
        painter.Queue("broken", Plan(8, () => throw new InvalidOperationException("bad art")));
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
