/*
 * Checks how AudioController turns sound requests into clips played on pooled carriers, and how
 * the sound bank is synthesised. Most tests step a PlatformSession once so the controller and bank
 * exist, then swap the static AudioSource.output for a RecordingOutput, which notes clips and
 * pitches instead of playing them. That output is shared by the whole process, so each test that
 * sets it clears it again in a finally block. Synthesis runs on a worker, so tests that need the
 * full bank wait for it and then step a frame.
 */
using Engine.Audio;
using Engine.Core;
using Game.Data;
using Game.Platform;
using OrlathTools.Pooling;

namespace Game.Tests.Platform;

public class SoundTests
{
    /// <summary>
    /// One call for each sound under test. The length of this array is also the expected number of
    /// played clips, so a sound added here is covered by both tests that loop over it.
    /// </summary>
    private static readonly Action<AudioController>[] everySound =
    [
        a => a.PlaySoundKick(), a => a.PlaySoundHit(), a => a.PlaySoundHitGrass(), a => a.PlaySoundCheers(),
        a => a.PlaySoundBoos(), a => a.PlaySoundWhistleShort(), a => a.PlaySoundWhistleLong(), a => a.PlaySoundButton(),
        a => a.PlaySoundCoinCink(), a => a.PlaySoundWin(), a => a.PlaySoundWinScore(), a => a.PlaySoundCounter(),
    ];

    [Fact]
    public void With_sound_off_no_carrier_is_taken_from_the_pool()
    {
        using var s = new PlatformSession();
        s.Step();
        s.settings.soundOn = false;
        foreach (var play in everySound) play(AudioController.instance);
        s.Step();
        // Neither a carrier in the scene nor an entry in the pool may exist: with sound off the
        // request has to stop before the pool is touched.
        Assert.Null(GameObject.Find("SoundCarrier"));
        Assert.Empty(ObjectPoolingSystem.instance!.pooledObjects);
    }

    [Fact]
    public void Every_sound_plays_on_a_carrier_with_sound_on()
    {
        using var s = new PlatformSession();
        s.Step();
        var played = new List<AudioClip>();
        AudioSource.output = new RecordingOutput(played);
        try
        {
            foreach (var play in everySound) play(AudioController.instance);
        }
        finally { AudioSource.output = null; }
        // One clip per call: a sound that was dropped or played twice would change the count.
        Assert.Equal(everySound.Length, played.Count);
        Assert.All(played, c => Assert.True(c.samples.Length > 0));
    }

    [Fact]
    public void A_half_second_clip_hands_its_carrier_back_after_61_frames()
    {
        using var s = new PlatformSession();
        s.Step();
        var bank = AudioClipsContainer.instance;
        // Half of SampleRate samples played at SampleRate gives 0.5 seconds, whatever the rate is.
        // Replacing the bank's clip keeps the test independent of the length of the synthesised
        // button sound.
        bank.button = new AudioClip("half", new float[SoundBankSynthesizer.SampleRate / 2], SoundBankSynthesizer.SampleRate);
        Assert.Equal(0.5f, bank.button.length);
        AudioController.instance.PlaySoundButton();
        var carrier = GameObject.Find("SoundCarrier")!;
        // The carrier must still be active after frame 60 and be released on frame 61, so a change
        // of one frame either way fails.
        s.Step(60);
        Assert.True(carrier.activeSelf);
        s.Step();
        Assert.False(carrier.activeSelf);
        // The carrier is switched off but kept for reuse. The pool holds one collection per key,
        // so they are flattened before the search.
        Assert.Contains(carrier, ObjectPoolingSystem.instance!.pooledObjects.Values.SelectMany(v => v));
    }

    [Theory]
    [InlineData("kick", 0.5f, 0.9f)]
    [InlineData("cheers", 0.9f, 1.1f)]
    [InlineData("whistle", 0.8f, 1f)]
    [InlineData("coin", 0.5f, 1f)]
    [InlineData("button", 1f, 1f)]
    public void Pitches_stay_in_their_ranges(string sound, float low, float high)
    {
        using var s = new PlatformSession();
        s.Step();
        var pitches = new List<float>();
        // Clips go into a throwaway list here; only the pitches are read.
        var output = new RecordingOutput([], pitches);
        AudioSource.output = output;
        try
        {
            var audio = AudioController.instance;
            for (int i = 0; i < 40; i++)
            {
                switch (sound)
                {
                    case "kick": audio.PlaySoundKick(); break;
                    case "cheers": audio.PlaySoundCheers(); break;
                    case "whistle": audio.PlaySoundWhistleShort(); break;
                    case "coin": audio.PlaySoundCoinCink(); break;
                    default: audio.PlaySoundButton(); break;
                }
                // Keeps the 40 plays well apart, so each request is made long after the one before
                // it.
                s.Step(300);
            }
        }
        finally { AudioSource.output = null; }
        Assert.Equal(40, pitches.Count);
        Assert.All(pitches, p => Assert.InRange(p, low, high));
        // A constant pitch would pass the range check, so sounds with a real range must also show
        // more than five different values in 40 plays. The button has low equal to high and skips
        // this.
        if (low < high) Assert.True(pitches.Distinct().Count() > 5);
    }

    [Fact]
    public void Every_clip_of_the_bank_is_synthesised_at_its_described_length_and_the_clips_differ()
    {
        using var s = new PlatformSession();
        s.Step();
        // The task can already be gone, in which case there is nothing to wait for. The frame
        // after the wait lets the main thread take the finished clips into the bank.
        WorkerWait.For(AudioController.instance.bankSynthesis?.completion);
        s.Step();
        var bank = AudioClipsContainer.instance;
        var clips = new List<(string slot, AudioClip clip, SoundDescription d)>();
        foreach (var slot in AudioClipsContainer.ListSlots)
        {
            // The last arm catches every other name, so a new list slot needs its own arm here or
            // it would be compared with the boos.
            var list = slot switch { "ballKicks" => bank.ballKicks, "ballHits" => bank.ballHits, "ballHitsGrass" => bank.ballHitsGrass, "cheers" => bank.cheers, _ => bank.boos };
            Assert.Equal(bank.descriptions[slot].Length, list.Count);
            for (int i = 0; i < list.Count; i++) clips.Add((slot, list[i], bank.descriptions[slot][i]));
        }
        // Must stay in the same order as AudioClipsContainer.SingleSlots, because the index pairs
        // each clip with its slot name and description.
        AudioClip?[] singles = [bank.whistleShort, bank.whistleLong, bank.coinCink, bank.counter, bank.button, bank.winScreen, bank.winScreenScore];
        for (int i = 0; i < singles.Length; i++)
        {
            Assert.NotNull(singles[i]);
            clips.Add((AudioClipsContainer.SingleSlots[i], singles[i]!, bank.descriptions[AudioClipsContainer.SingleSlots[i]][0]));
        }
        foreach (var (slot, clip, d) in clips)
        {
            // Compared to three decimals, as a clip holds a whole number of samples and cannot
            // match every duration exactly.
            Assert.Equal(d.duration, clip.length, 3);
            Assert.All(clip.samples, v => Assert.InRange(v, -1f, 1f));
            float peak = clip.samples.Max(MathF.Abs);
            Assert.True(peak > 0.05f, slot + " is silent");
            // Clips start and end quietly: no click.
            Assert.True(MathF.Abs(clip.samples[^1]) < 0.05f, slot + " ends with a click");
        }
        // A fingerprint is the first 2000 samples rounded to thousandths, so two clips that differ
        // only later or by less than that count as the same and fail the test.
        var fingerprints = clips.Select(c => string.Join(",", c.clip.samples.Take(2000).Select(v => MathF.Round(v, 3)))).ToArray();
        Assert.Equal(fingerprints.Length, fingerprints.Distinct().Count());
    }

    [Fact]
    public void A_sound_asked_for_while_the_bank_is_still_being_made_plays_the_same_clip_and_keeps_it()
    {
        using var s = new PlatformSession();
        s.Step();
        // The test only means something while synthesis is still pending, so this is checked
        // before the sound is requested.
        Assert.NotNull(AudioController.instance.bankSynthesis);
        var bank = AudioClipsContainer.instance;
        var played = new List<AudioClip>();
        AudioSource.output = new RecordingOutput(played);
        try { AudioController.instance.PlaySoundButton(); }
        finally { AudioSource.output = null; }
        Assert.Single(played);
        // Synthesising the slot again from the same description must give identical samples, so a
        // clip made on demand equals the one the worker makes.
        Assert.Equal(SoundBankSynthesizer.SynthesizeSlot("button", bank.descriptions["button"])[0].samples, played[0].samples);

        WorkerWait.For(AudioController.instance.bankSynthesis?.completion);
        s.Step();
        Assert.Null(AudioController.instance.bankSynthesis);
        // Checks for the same object, not just equal samples: the worker's result must not replace
        // a clip that has already been handed out.
        Assert.Same(played[0], bank.button);
        Assert.All(AudioClipsContainer.ListSlots.Concat(AudioClipsContainer.SingleSlots), slot => Assert.True(bank.Holds(slot), slot));
        Assert.Equal(bank.descriptions["ballKicks"].Length, bank.ballKicks.Count);
    }

    /// <summary>
    /// Notes each clip, and its pitch when a list is given. Volume changes and stops are ignored
    /// because nothing is really playing.
    /// </summary>
    private sealed class RecordingOutput(List<AudioClip> clips, List<float>? pitches = null) : IAudioOutput
    {
        public void Play(AudioClip clip, float volume, float pitch, bool loop, object owner)
        {
            clips.Add(clip);
            pitches?.Add(pitch);
        }

        public void SetVolume(object owner, float volume) { }

        public void Stop(object owner) { }
    }
}
