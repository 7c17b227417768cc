/*
 * Checks the music from text to samples, one layer at a time. MusicNotation turns note and chord
 * names into MIDI numbers and frequencies, MusicScore reads a track's lines into timed notes, and
 * MusicSynthesizer renders these to a looping clip. Small tracks built by Track with the
 * instruments in Kit keep the expected values easy to work out by hand; the last test renders the
 * shipped content. Nothing here needs a running game or scene.
 */
using Game.Content;
using Game.Data;
using Game.Platform;

namespace Game.Tests.Platform;

/// <summary>The notation, the score reading and the synthesis of the music loops.</summary>
public class MusicSynthesisTests
{
    private const int Rate = MusicSynthesizer.SampleRate;

    /// <summary>
    /// A number is 12 × (octave + 1) plus the semitone above C, so G8 is 108 + 7 = 115. The
    /// accidental is applied after the octave, which is why Cb4 falls to 59 and B#3 rises to 60,
    /// the same key as C4.
    /// </summary>
    [Theory]
    [InlineData("C4", 60)]
    [InlineData("A4", 69)]
    [InlineData("F#3", 54)]
    [InlineData("Bb2", 46)]
    [InlineData("Cb4", 59)]
    [InlineData("B#3", 60)]
    [InlineData("C0", 12)]
    [InlineData("G8", 115)]
    public void Note_names_read_as_midi_numbers(string name, int midi)
    {
        Assert.True(MusicNotation.TryParseNote(name, out int read));
        Assert.Equal(midi, read);
    }

    /// <summary>
    /// Names need a capital letter from A to G and one octave digit no higher than 8, with nothing
    /// after it.
    /// </summary>
    [Theory]
    [InlineData("H4")]
    [InlineData("c4")]
    [InlineData("C")]
    [InlineData("C9")]
    [InlineData("C#")]
    [InlineData("C44")]
    [InlineData("")]
    [InlineData("x")]
    public void Anything_else_is_not_a_note(string text) => Assert.False(MusicNotation.TryParseNote(text, out _));

    /// <summary>
    /// The tones are moved by octaves into the twelve semitones around G: 61 to 72 for octave 4. So
    /// the C chord has its C at 72, not 60, and starts on E, while Fmaj7 in octave 3 lies between
    /// 49 and 60. Neighbouring chords thus stay close together.
    /// </summary>
    [Theory]
    [InlineData("C", 4, new[] { 64, 67, 72 })]
    [InlineData("Am", 4, new[] { 64, 69, 72 })]
    [InlineData("F", 4, new[] { 65, 69, 72 })]
    [InlineData("G", 4, new[] { 62, 67, 71 })]
    [InlineData("G7", 4, new[] { 62, 65, 67, 71 })]
    [InlineData("Fmaj7", 3, new[] { 52, 53, 57, 60 })]
    [InlineData("Dsus4", 4, new[] { 62, 67, 69 })]
    [InlineData("Bbm", 4, new[] { 61, 65, 70 })]
    [InlineData("E", 4, new[] { 64, 68, 71 })]
    public void Chords_are_voiced_close_around_the_G_of_their_octave(string symbol, int octave, int[] notes)
    {
        Assert.True(MusicNotation.TryParseChord(symbol, out int root, out int[] intervals));
        Assert.Equal(notes, MusicNotation.Voice(root, intervals, octave));
    }

    [Theory]
    [InlineData("Xm")]
    [InlineData("Cmajor")]
    [InlineData("am")]
    [InlineData("")]
    public void Unknown_chord_symbols_are_refused(string text) => Assert.False(MusicNotation.TryParseChord(text, out _, out _));

    [Fact]
    public void A4_sounds_at_440_hertz_and_every_semitone_a_twelfth_of_an_octave_up()
    {
        Assert.Equal(440.0, MusicNotation.Frequency(69), 9);
        // Middle C lies nine semitones under A4: 440 × 2^(-9/12) is about 261.6256.
        Assert.Equal(261.6256, MusicNotation.Frequency(60), 3);
        Assert.Equal(2.0, MusicNotation.Frequency(81) / MusicNotation.Frequency(69), 9);
    }

    /// <summary>
    /// The tuned instruments share one envelope and differ in wave and cutoff, so the pitch test
    /// compares waves under like conditions. The kick serves as the instrument without pitch.
    /// </summary>
    private static readonly Dictionary<string, InstrumentDescription> Kit = new()
    {
        ["organ"] = new InstrumentDescription { wave = "sine", attack = 0.01f, decay = 0.2f, sustain = 0.8f, release = 0.1f, gain = 0.5f, cutoff = 8000f },
        ["saw"] = new InstrumentDescription { wave = "saw", attack = 0.01f, decay = 0.2f, sustain = 0.8f, release = 0.1f, gain = 0.5f, cutoff = 900f },
        ["triangle"] = new InstrumentDescription { wave = "triangle", attack = 0.01f, decay = 0.2f, sustain = 0.8f, release = 0.1f, gain = 0.5f, cutoff = 6000f },
        ["square"] = new InstrumentDescription { wave = "square", attack = 0.01f, decay = 0.2f, sustain = 0.8f, release = 0.1f, gain = 0.5f, cutoff = 2500f },
        ["kick"] = new InstrumentDescription { wave = "kick", decay = 0.3f, gain = 0.8f, cutoff = 100f },
    };

    /// <summary>
    /// Four beats of two steps make 8 steps a bar, so each line in these tests has eight signs, and
    /// at tempo 120 a bar lasts 2 seconds. An even number of bars takes C and Am in turn; an odd
    /// one stays on C.
    /// </summary>
    private static MusicTrackDescription Track(int bars, params MusicPartDescription[] parts) =>
        new() { tempo = 120f, beatsPerBar = 4, stepsPerBeat = 2, bars = bars, chords = bars % 2 == 0 ? ["C", "Am"] : ["C"], echoBeats = 0.75f, echoFeedback = 0.3f, parts = parts };

    /// <summary>
    /// The score reader builds its exceptions through the function passed in. Here the message is
    /// the field, a colon and the problem, which the test of broken lines relies on.
    /// </summary>
    private static List<ScoreNote> Read(MusicTrackDescription track) => MusicScore.Read(track, Kit, (f, p) => new InvalidDataException(f + ": " + p));

    [Fact]
    public void Holds_lengthen_a_note_rests_end_it_and_bars_cycle_over_the_track()
    {
        var notes = Read(Track(4, new MusicPartDescription { instrument = "organ", notes = ["C4 - - . E4 . G4 -", "A4 - - - - - - -"] }));
        Assert.Equal([(0, 3, 60), (4, 1, 64), (6, 2, 67), (8, 8, 69), (16, 3, 60), (20, 1, 64), (22, 2, 67), (24, 8, 69)],
            notes.Select(n => (n.startStep, n.lengthSteps, n.midi)));
    }

    [Fact]
    public void Chord_lines_play_each_bars_chord_as_a_block_or_one_rising_tone_a_hit()
    {
        // A capital X hits at full velocity and a small x at HitVelocity. The hold makes the first
        // hit 2 steps long, and bar 2 plays the same rhythm on Am: 64, 69, 72.
        var block = Read(Track(2, new MusicPartDescription { instrument = "square", voicing = "block", octave = 4, rhythm = ["X - . . x . . ."] }));
        Assert.Equal([(0, 2, 64, 1f), (0, 2, 67, 1f), (0, 2, 72, 1f), (4, 1, 64, MusicScore.HitVelocity), (4, 1, 67, MusicScore.HitVelocity), (4, 1, 72, MusicScore.HitVelocity),
                      (8, 2, 64, 1f), (8, 2, 69, 1f), (8, 2, 72, 1f), (12, 1, 64, MusicScore.HitVelocity), (12, 1, 69, MusicScore.HitVelocity), (12, 1, 72, MusicScore.HitVelocity)],
            block.Select(n => (n.startStep, n.lengthSteps, n.midi, n.velocity)));

        var arp = Read(Track(2, new MusicPartDescription { instrument = "triangle", voicing = "arp", octave = 4, rhythm = ["x x x x . . . ."] }));
        // The fourth hit wraps round to the lowest tone, and each bar begins there again. Had the
        // count run on over the bar line, bar 2 would open with 69 instead of 64.
        Assert.Equal([64, 67, 72, 64, 64, 69, 72, 64], arp.Select(n => n.midi));
    }

    [Fact]
    public void A_drum_line_hits_without_pitch()
    {
        var notes = Read(Track(1, new MusicPartDescription { instrument = "kick", gain = 0.5f, rhythm = ["X . x . . . x ."] }));
        // The part's gain is multiplied into the velocity, so X gives 0.5 and x gives half of
        // HitVelocity.
        Assert.Equal([(0, 0.5f), (2, 0.5f * MusicScore.HitVelocity), (6, 0.5f * MusicScore.HitVelocity)], notes.Select(n => (n.startStep, n.velocity)));
        Assert.All(notes, n => Assert.Equal(ScoreNote.NoPitch, n.midi));
    }

    /// <summary>
    /// Each row holds instrument, kind of line and text, then the field the error must name. In
    /// order: notes for a drum, 4 steps instead of 8, an unknown note, a pitched rhythm without
    /// voicing, an instrument missing from Kit, and an unknown sign. An index follows the field
    /// only where the text of one line is at fault.
    /// </summary>
    public static TheoryData<string, string> BrokenLines => new()
    {
        { "kick|notes|C4 . . . . . . .", "parts[0].notes" },
        { "organ|notes|C4 . . .", "parts[0].notes[0]" },
        { "organ|notes|C4 . . . . . . H2", "parts[0].notes[0]" },
        { "organ|rhythm|x . . . . . . .", "parts[0].voicing" },
        { "ghost|notes|C4 . . . . . . .", "parts[0].instrument" },
        { "kick|rhythm|x . . . o . . .", "parts[0].rhythm[0]" },
    };

    [Theory]
    [MemberData(nameof(BrokenLines))]
    public void A_broken_line_is_refused_naming_it(string line, string field)
    {
        var bits = line.Split('|');
        var part = new MusicPartDescription { instrument = bits[0] };
        if (bits[1] == "notes") part.notes = [bits[2]]; else part.rhythm = [bits[2]];
        var ex = Assert.Throws<InvalidDataException>(() => Read(Track(2, part)));
        Assert.StartsWith(field + ": ", ex.Message);
    }

    /// <summary>The pitch of a steady tone by autocorrelation, refined between the best lags.</summary>
    private static double Pitch(float[] samples, int from, int count)
    {
        // The lags cover tones from 2000 down to 40 hertz, which leaves room around the tested
        // range of about 82 to 523.
        int minLag = Rate / 2000, maxLag = Rate / 40;
        double best = double.MinValue;
        int bestLag = minLag;
        // One place beyond maxLag + 1 entries, because the peak search looks at the neighbour
        // after maxLag as well.
        var scores = new double[maxLag + 2];
        for (int lag = minLag; lag <= maxLag + 1; lag++)
        {
            double sum = 0;
            // Reads as far as from + count + maxLag, so the clip must go on that much longer than
            // the measured stretch.
            for (int i = from; i < from + count; i++) sum += samples[i] * samples[i + lag];
            scores[lag] = sum;
        }
        // The first lag whose score comes near the best is the period (not a multiple of it).
        for (int lag = minLag; lag <= maxLag; lag++) best = Math.Max(best, scores[lag]);
        for (int lag = minLag + 1; lag <= maxLag; lag++)
            if (scores[lag] >= 0.9 * best && scores[lag] >= scores[lag - 1] && scores[lag] >= scores[lag + 1]) { bestLag = lag; break; }
        double a = scores[bestLag - 1], b = scores[bestLag], c = scores[bestLag + 1];
        // Fits a parabola through the peak and its neighbours to find the top between whole lags.
        // Scores of 8, 10 and 9 give 0.5 × (8 - 9) / (8 - 20 + 9), about 0.17 of a lag to the
        // right.
        double shift = 0.5 * (a - c) / (a - 2 * b + c);
        return Rate / (bestLag + shift);
    }

    [Theory]
    [InlineData("organ", "A4", 440.0)]
    [InlineData("triangle", "C5", 523.25)]
    [InlineData("saw", "E2", 82.41)]
    [InlineData("square", "G3", 196.0)]
    public void Every_tuned_wave_sounds_at_the_pitch_of_its_note(string instrument, string note, double hertz)
    {
        var track = Track(1, new MusicPartDescription { instrument = instrument, notes = [note + " - - - - - - -"] });
        var clip = MusicSynthesizer.Render("tone", track, Kit);
        // Measures from half a second on, when the attack and decay of 0.21 s are over and the
        // held note is steady. The allowed 0.3 percent is about a twentieth of a semitone.
        double measured = Pitch(clip.samples, Rate / 2, Rate / 4);
        Assert.InRange(measured, hertz * 0.997, hertz * 1.003);
    }

    [Fact]
    public void A_note_ringing_past_the_loop_end_carries_on_at_the_start_without_a_jump()
    {
        // Two bars; the organ holds its last note to the end and its release rings over the loop point.
        var track = Track(2, new MusicPartDescription { instrument = "organ", notes = [". . . . . . . .", ". . . . . . C4 -"] });
        var s = MusicSynthesizer.Render("seam", track, Kit).samples;
        // Without this the seam check could pass on silence, since a note that had already died
        // away makes no jump.
        Assert.True(MathF.Abs(s[^1]) > 0.1f * s.Max(MathF.Abs), "the note does not sound at the loop end");
        float steepest = 0f;
        for (int i = s.Length - 400; i < s.Length; i++) steepest = MathF.Max(steepest, MathF.Abs(s[i] - s[i - 1]));
        // The step over the loop point is measured against the steepest step among the last 400
        // samples, so the wave's normal slope is allowed but a click is not.
        Assert.True(MathF.Abs(s[0] - s[^1]) <= 1.5f * steepest, $"a jump of {MathF.Abs(s[0] - s[^1])} at the loop point (steepest step near it {steepest})");
        // The first bar has only rests, so sound at sample 200 can only be what was carried over
        // from the end.
        Assert.True(MathF.Abs(s[200]) > 0.01f, "the release does not ring on after the loop point");
    }

    [Fact]
    public void The_shipped_loops_last_their_bars_share_one_loudness_stay_under_the_ceiling_and_render_alike_every_time()
    {
        var music = ContentLoader.LoadMusic(ContentFiles.Read(ContentFiles.Music));
        var loops = MusicSynthesizer.RenderAll(music);
        Assert.Equal(MusicClipsContainer.Tracks.OrderBy(t => t), loops.Keys.OrderBy(k => k));
        foreach (var (name, clip) in loops)
        {
            var track = music.tracks[name];
            // Length is beats times 60 over tempo: 8 bars of 4 beats at tempo 120 would last 16
            // seconds.
            Assert.Equal(track.bars * track.beatsPerBar * 60.0 / track.tempo, clip.length, 3);
            Assert.All(clip.samples, v => Assert.True(float.IsFinite(v)));
            Assert.True(clip.samples.Max(MathF.Abs) <= MusicSynthesizer.PeakCeiling + 1e-6f, name + " goes past the ceiling");
            double rms = Math.Sqrt(clip.samples.Average(v => (double)v * v));
            // A loop may stay up to 30 percent under its target loudness, but only rounding may
            // take it above. The track's own gain scales the target, so it's part of both bounds.
            Assert.InRange(rms, 0.7 * MusicSynthesizer.LoopRms * track.gain, 1.0001 * MusicSynthesizer.LoopRms * track.gain);
            Assert.Equal(clip.samples, MusicSynthesizer.Render(name, track, music.instruments).samples);
        }
        // Guards against both names leading to the same music.
        Assert.NotEqual(loops["menu"].samples.Take(20000), loops["match"].samples.Take(20000));
    }
}
