/*
 * Drives LoopMixer with computed clips and checks the samples it writes, with no audio device.
 * Tests start voices under an owner's name, draw output through Pull, then compare samples or
 * activeVoices. Volume glides over the samples drawn, so a test pulls at least Glide of them
 * before it expects a settled level.
 */
using Desktop.Audio;
using Engine.Audio;

namespace Desktop.Tests;

/// <summary>The music's mixer on its own, fed and read as the audio thread does, in blocks of odd sizes.</summary>
public class LoopMixerTests
{
    private const int Rate = 32000;

    /// <summary>
    /// A whole number of periods fits the clip, so its last sample leads smoothly back into its
    /// first.
    /// </summary>
    private static AudioClip Sine(int length, int periods, int rate = Rate)
    {
        var s = new float[length];
        for (int i = 0; i < length; i++) s[i] = 0.5f * MathF.Sin(2f * MathF.PI * periods * i / length);
        return new AudioClip("sine", s, rate);
    }

    private static float[] Pull(LoopMixer mixer, int samples)
    {
        var all = new float[samples];
        int at = 0, block = 37;
        while (at < samples)
        {
            int n = Math.Min(block, samples - at);
            mixer.Mix(all.AsSpan(at, n));
            at += n;
            // Gives blocks of 37, 272, 390, 198 and so on. The remainder is 0 to 508, so a size
            // stays within 13 to 521 and the loop always advances.
            block = block * 7 % 509 + 13;
        }
        return all;
    }

    private static int Glide => (int)(LoopMixer.GlideSeconds * Rate) + 1;

    [Fact]
    public void A_loop_plays_on_past_its_end_sample_for_sample()
    {
        var mixer = new LoopMixer(Rate);
        var clip = Sine(1000, 7);
        mixer.Play("music", clip, 0.8f, 1f);
        var heard = Pull(mixer, 3500);
        // Skips the rise from silence; 3500 samples pass the clip's end three times, so sample
        // 3250 must be clip sample 250 at 0.8.
        for (int i = Glide; i < heard.Length; i++) Assert.Equal(0.8f * clip.samples[i % 1000], heard[i], 5);
    }

    [Fact]
    public void Volume_changes_starts_and_stops_glide_so_nothing_clicks()
    {
        var mixer = new LoopMixer(Rate);
        // With a clip of constant 1, each sample heard is the volume itself.
        var clip = new AudioClip("dc", Enumerable.Repeat(1f, 500).ToArray(), Rate);
        mixer.Play("music", clip, 1f, 1f);
        var rise = Pull(mixer, Glide + 50);
        mixer.SetVolume("music", 0.2f);
        var dip = Pull(mixer, Glide + 50);
        mixer.Stop("music");
        var fall = Pull(mixer, Glide + 50);
        // The steepest glide allowed is full scale spread over the glide time, plus a little for
        // rounding.
        float most = 1f / (LoopMixer.GlideSeconds * Rate) + 1e-5f;
        float[] all = [0f, .. rise, .. dip, .. fall];
        for (int i = 1; i < all.Length; i++) Assert.True(MathF.Abs(all[i] - all[i - 1]) <= most, $"a step of {all[i] - all[i - 1]} at {i}");
        Assert.Equal(1f, rise[^1], 5);
        Assert.Equal(0.2f, dip[^1], 5);
        Assert.Equal(0f, fall[^1]);
        Assert.Equal(0, mixer.activeVoices);
    }

    [Fact]
    public void An_owner_restarting_while_its_last_voice_fades_gets_a_second_voice_and_the_first_one_ends()
    {
        var mixer = new LoopMixer(Rate);
        mixer.Play("music", Sine(800, 3), 1f, 1f);
        Pull(mixer, 2000);
        mixer.Stop("music");
        mixer.Play("music", Sine(640, 5), 1f, 1f);
        Assert.Equal(2, mixer.activeVoices);
        Pull(mixer, 2 * Glide);
        Assert.Equal(1, mixer.activeVoices);
        // The name now belongs to the second voice alone; changing its volume must not bring the
        // ended one back.
        mixer.SetVolume("music", 0.5f);
        Pull(mixer, 2 * Glide);
        Assert.Equal(1, mixer.activeVoices);
    }

    [Fact]
    public void A_clip_of_another_sample_rate_keeps_its_pitch_and_the_mix_never_leaves_full_scale()
    {
        var mixer = new LoopMixer(Rate);
        var slow = Sine(500, 5, Rate / 2); // 160 Hz written at half the mixer's rate
        mixer.Play("a", slow, 1f, 1f);
        // Peaks of 0.5 and 0.9 would add up to 1.4 without a limit.
        mixer.Play("b", new AudioClip("loud", Enumerable.Repeat(0.9f, 300).ToArray(), Rate), 1f, 1f);
        var heard = Pull(mixer, 4000);
        Assert.All(heard, v => Assert.InRange(v, -1f, 1f));
        mixer.Stop("b");
        Pull(mixer, 2 * Glide);
        heard = Pull(mixer, 2000);
        int crossings = 0;
        // One rise through zero per period gives about 10; unconverted playback would double the
        // pitch and give about 20.
        for (int i = 1; i < heard.Length; i++) if (heard[i - 1] < 0f && heard[i] >= 0f) crossings++;
        Assert.InRange(crossings, 9, 11); // 160 Hz for 1/16 s
    }
}
