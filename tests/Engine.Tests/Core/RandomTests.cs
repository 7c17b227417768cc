/*
 * Pins down how GameRandom treats range ends, seeds and its separate effects sequence. The
 * generator is static state shared by the tests, so each one calls InitState before drawing, and
 * sequences are compared only after the same seed.
 */
using Engine.Core;

namespace Engine.Tests.Core;

public class RandomTests
{
    [Fact]
    public void Integer_range_excludes_the_upper_end_and_reaches_every_value()
    {
        GameRandom.InitState(7);
        var seen = new HashSet<int>();
        // With four possible values, 2000 draws make a missed one practically impossible, and the
        // fixed seed keeps the outcome the same on each run.
        for (int i = 0; i < 2000; i++)
        {
            int v = GameRandom.Range(2, 6);
            Assert.InRange(v, 2, 5);
            seen.Add(v);
        }
        Assert.Equal(4, seen.Count);
        // An empty range gives back its lower end instead of throwing.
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

    [Fact]
    public void Draws_for_effects_leave_the_game_sequence_alone_and_a_seed_restarts_both()
    {
        GameRandom.InitState(42);
        var plain = Enumerable.Range(0, 20).Select(_ => GameRandom.value).ToArray();
        Assert.Equal(20, GameRandom.draws);

        GameRandom.InitState(42);
        Assert.Equal(0, GameRandom.draws);
        var effects = new List<float>();
        var mixed = new List<float>();
        for (int i = 0; i < 20; i++)
        {
            // i % 3 puts 0, 1 or 2 effect draws before a game draw, 19 in all, so a sequence
            // shared by both would shift mixed away from plain.
            for (int k = 0; k < i % 3; k++) effects.Add(GameRandom.effects.Range(0f, 1f));
            mixed.Add(GameRandom.value);
        }
        Assert.Equal(plain, mixed);
        // Only the 20 game draws are counted, not the 19 for effects.
        Assert.Equal(20, GameRandom.draws);

        // The effects have a repeatable sequence of their own, not a copy of the game's.
        GameRandom.InitState(42);
        var again = Enumerable.Range(0, effects.Count).Select(_ => GameRandom.effects.Range(0f, 1f)).ToArray();
        Assert.Equal(effects, again);
        Assert.NotEqual(plain.Take(5), again.Take(5));
    }
}
