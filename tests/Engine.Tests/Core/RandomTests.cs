using Engine;

namespace Engine.Tests.Core;

public class RandomTests
{
    [Fact]
    public void Integer_range_excludes_the_upper_end_and_reaches_every_value()
    {
        GameRandom.InitState(7);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
        {
            int v = GameRandom.Range(2, 6);
            Assert.InRange(v, 2, 5);
            seen.Add(v);
        }
        Assert.Equal(4, seen.Count);
        Assert.Equal(3, GameRandom.Range(3, 3));
    }

    [Fact]
    public void Float_range_stays_inside_both_ends_and_a_seed_repeats_the_sequence()
    {
        GameRandom.InitState(42);
        var first = Enumerable.Range(0, 50).Select(_ => GameRandom.Range(-1f, 1f)).ToArray();
        GameRandom.InitState(42);
        var second = Enumerable.Range(0, 50).Select(_ => GameRandom.Range(-1f, 1f)).ToArray();
        Assert.Equal(first, second);
        Assert.All(first, v => Assert.InRange(v, -1f, 1f));
        Assert.Equal(5f, GameRandom.Range(5f, 5f));
    }
}
