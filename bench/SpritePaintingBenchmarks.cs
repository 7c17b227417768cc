using BenchmarkDotNet.Attributes;
using Desktop.Art;

namespace Bench;

/// <summary>
/// Painting the procedural pictures on the CPU: one icon, the loading screen's large picture, and the whole
/// fixed set through the background painter (taken as the atlas takes them), so a change to the fills or
/// the painter shows in time and in bytes.
/// </summary>
[MemoryDiagnoser]
public class SpritePaintingBenchmarks
{
    private readonly SpriteBook book = new();
    private SpritePlan coin = null!, loading = null!;
    private string[] names = [];

    [GlobalSetup]
    public void Setup()
    {
        coin = book.Plan("icon/coin")!;
        loading = book.Plan("loading/picture")!;
        names = book.AllNames().ToArray();
    }

    [Benchmark]
    public PixelCanvas Coin_icon() => coin.Paint();

    [Benchmark]
    public PixelCanvas Loading_picture() => loading.Paint();

    [Benchmark]
    public int Every_fixed_picture_by_the_background_painter()
    {
        using var painter = new SpritePainter(SpritePainter.DefaultWorkers);
        foreach (var n in names)
            if (book.Plan(n) is { } plan) painter.Queue(n, plan);
        int taken = 0;
        foreach (var n in names)
            if (painter.TryTake(n, out var pixels, out _) && pixels is not null) taken++;
        return taken;
    }
}
