using Desktop.Window;
using Game.Replays;
using Raylib_cs;

namespace Desktop.Tests;

/// <summary>The replay window's keys count every tap, even one pressed and let go between two frames.</summary>
public class ReplayKeyTapTests
{
    /// <summary>Taps as the keyboard sampler keeps them, handed over once each.</summary>
    private sealed class Taps(params KeyboardKey[] keys) : IKeyTaps
    {
        private readonly List<KeyboardKey> pending = [.. keys];

        public bool TakeTap(KeyboardKey key) => pending.Remove(key);
    }

    [Fact]
    public void A_tap_that_went_up_before_the_frame_is_kept_until_it_is_taken_once()
    {
        var sampler = new KeyboardSampler();
        // The window system's queue brought the press; the key is already up again when the frame looks.
        sampler.Pressed((int)KeyboardKey.H);
        sampler.Pressed((int)KeyboardKey.Space);
        Engine.Input.InputFeed.Discard();
        Assert.True(sampler.TakeTap(KeyboardKey.H));
        Assert.False(sampler.TakeTap(KeyboardKey.H));
        Assert.True(sampler.TakeTap(KeyboardKey.Space));
        Assert.False(sampler.TakeTap(KeyboardKey.Escape));
        Assert.False(sampler.TakeTap((KeyboardKey)9999));
    }

    [Theory]
    [InlineData(new[] { KeyboardKey.Space }, true, false, false)]
    [InlineData(new[] { KeyboardKey.P }, true, false, false)]
    [InlineData(new[] { KeyboardKey.Space, KeyboardKey.P }, true, false, false)] // one toggle in one frame
    [InlineData(new[] { KeyboardKey.H }, false, true, false)]
    [InlineData(new[] { KeyboardKey.Escape }, false, false, true)]
    [InlineData(new[] { KeyboardKey.S }, false, false, true)]
    [InlineData(new[] { KeyboardKey.Enter }, false, false, false)]
    public void Each_tap_of_a_replay_key_acts_once(KeyboardKey[] tapped, bool paused, bool halfSpeed, bool done)
    {
        var watch = new ReplayWatch(new ReplayFile(), []);
        var taps = new Taps(tapped);
        watch.ReadKeys(taps);
        Assert.Equal((paused, halfSpeed, done), (watch.paused, watch.halfSpeed, watch.done));
        // Taken: the next frame sees nothing more of them.
        watch.ReadKeys(taps);
        Assert.Equal((paused, halfSpeed, done), (watch.paused, watch.halfSpeed, watch.done));
    }
}
