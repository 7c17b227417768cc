using CsCheck;

namespace Game.Tests.Field;

/// <summary>
/// Random walks of interruptions over a whole level played by the bot: the pause popup, a replay from it and
/// the replay key in play, each at a random moment (aiming, in flight, in a goal pause, while a shot is set
/// up, after the deciding goal) and for a random while. Whatever the walk, the level must go exactly as it
/// goes without any: every match frame, the random numbers drawn, the events and the end. CsCheck shrinks a
/// failing walk to the shortest one.
/// </summary>
public class PauseWalkTests
{
    private const int Walks = 12;

    private static readonly Dictionary<(int seed, bool toLose), MatchTrace> Uninterrupted = new();

    private static MatchTrace Plain(int seed, bool toLose)
    {
        if (!Uninterrupted.TryGetValue((seed, toLose), out var trace))
            Uninterrupted[(seed, toLose)] = trace = MatchTrace.Play(seed, toLose, []);
        return trace;
    }

    private static readonly Gen<(int seed, bool toLose, Break[] breaks)> Walk =
        Gen.Select(
            Gen.Int[3, 5],
            Gen.Bool,
            Gen.Select(Gen.Int[0, 700], Gen.Enum<Interruption>(), Gen.Int[0, 90], (at, kind, frames) => new Break(at, kind, frames)).Array[1, 8]);

    [Fact]
    public void No_walk_of_pauses_and_replays_changes_the_level()
    {
        Walk.Sample(walk =>
        {
            var breaks = walk.breaks.OrderBy(b => b.atFrame).ToArray();
            var plain = Plain(walk.seed, walk.toLose);
            var interrupted = MatchTrace.Play(walk.seed, walk.toLose, breaks);
            Assert.True(interrupted.breaksTaken > 0 || breaks[0].atFrame >= plain.frames.Count - 60, "the walk took no break");
            Assert.Null(MatchTrace.Difference(plain, interrupted));
        }, iter: Walks, threads: 1);
    }

    /// <summary>
    /// Breaks in every frame they can be taken in, so each counter of the match meets one at each of its
    /// steps: a wait that ends one frame after its last count, or a leg that turns in the frame after, would
    /// do its last step in a paused frame and the level would part from the one played straight through.
    /// </summary>
    [Theory]
    [InlineData(Interruption.Pause, false)]
    [InlineData(Interruption.Pause, true)]
    [InlineData(Interruption.ReplayKey, false)]
    [InlineData(Interruption.ReplayKey, true)]
    [InlineData(Interruption.ReplayFromPause, false)]
    public void A_level_with_a_break_between_every_two_frames_goes_as_without(Interruption kind, bool toLose)
    {
        var everywhere = Enumerable.Range(0, 3000).Select(f => new Break(f, kind, 0)).ToArray();
        var interrupted = MatchTrace.Play(4, toLose, everywhere);
        Assert.True(interrupted.breaksTaken > 100, $"only {interrupted.breaksTaken} breaks");
        Assert.Null(MatchTrace.Difference(Plain(4, toLose), interrupted));
    }

    /// <summary>
    /// The field left alone for a while (the figures walk, sweep their gaze and play their movement scripts),
    /// with the pause popup between every two frames: every walking counter meets a pause at each of its steps.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    public void A_field_paused_between_every_two_frames_walks_as_without(int seed)
    {
        var everywhere = Enumerable.Range(0, 400).Select(f => new Break(f, Interruption.Pause, 0)).ToArray();
        var paused = MatchTrace.Watch(seed, 400, everywhere);
        Assert.True(paused.breaksTaken > 300, $"only {paused.breaksTaken} breaks");
        Assert.Null(MatchTrace.Difference(MatchTrace.Watch(seed, 400, []), paused));
    }

    /// <summary>Sound is not part of the match: its random picks and pitches leave the level's numbers alone.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_level_with_the_sound_off_plays_as_with_it_on(bool toLose)
        => Assert.Null(MatchTrace.Difference(Plain(4, toLose), MatchTrace.Play(4, toLose, [], soundOn: false)));
}
