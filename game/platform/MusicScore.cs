/*
 * Turns a track's authored text lines into a flat list of notes placed on a step grid. Read checks
 * the grid values first, then parses the chords, then takes each part in turn and sends it to
 * ReadNotes or ReadRhythm. Both call Expand to check the line and repeat its bars over the whole
 * loop, then HeldSteps to measure how long a note lasts. The first problem ends the reading: the
 * caller's fail callback builds the exception and the code here throws it. Notes come out part by
 * part, not sorted by time across parts.
 */
using Game.Data;

namespace Game.Platform;

/// <summary>
/// Reads a track's lines into the notes of one pass of the loop. The same reading checks the content at
/// start (naming the bar at fault) and feeds the synthesiser.
/// </summary>
public static class MusicScore
{
    /// <summary>
    /// Velocity of an "x"; an "X" takes the accent value, and both are multiplied by the part's
    /// gain. At gain 0.5 they give 0.36 and 0.5.
    /// </summary>
    public const float HitVelocity = 0.72f;
    public const float AccentVelocity = 1f;

    /// <summary>Wave names of the drums; every other instrument is tuned.</summary>
    public static readonly string[] DrumWaves = ["kick", "snare", "hat"];

    /// <summary>
    /// The match is exact and case-sensitive. InstrumentVoice.Render switches on the same names, so
    /// a drum added here alone would reach its tuned branch carrying NoPitch instead of a real
    /// note.
    /// </summary>
    public static bool IsDrum(InstrumentDescription instrument) => Array.IndexOf(DrumWaves, instrument.wave) >= 0;

    /// <summary>Every note of <paramref name="track"/>; <paramref name="fail"/> makes the error for a field (relative to the track) and a problem.</summary>
    public static List<ScoreNote> Read(MusicTrackDescription track, IReadOnlyDictionary<string, InstrumentDescription> instruments, Func<string, string, Exception> fail)
    {
        // Must come first: the later steps divide by the bar and step counts, and these checks
        // keep the counts read here above zero.
        CheckGrid(track, fail);
        var chords = ReadChords(track, fail);
        var notes = new List<ScoreNote>();
        // The index p is stored in each note and the synthesiser seeds its noise from it, so
        // reordering parts changes how the drums' noise falls.
        for (int p = 0; p < track.parts.Length; p++)
        {
            var part = track.parts[p];
            string at = $"parts[{p}]";
            if (!instruments.TryGetValue(part.instrument, out var instrument))
                throw fail(at + ".instrument", $"\"{part.instrument}\" is not an entry of instruments");
            // NaN fails both comparisons and would slip through a plain range test, hence the
            // IsFinite check.
            if (!float.IsFinite(part.gain) || part.gain < 0f || part.gain > 4f) throw fail(at + ".gain", "must be between 0 and 4");
            bool drum = IsDrum(instrument);
            // The comparisons bind tighter than ==, so this throws when both lines are filled or
            // both are empty. What passes has exactly one non-empty line, which also keeps Expand
            // from dividing by zero bars.
            if (part.notes.Length > 0 == part.rhythm.Length > 0)
                throw fail(at, "needs either notes or a rhythm");
            if (part.notes.Length > 0)
            {
                if (drum) throw fail(at + ".notes", "a drum plays a rhythm, not notes");
                ReadNotes(track, part, p, instrument, notes, at, fail);
            }
            else if (drum) ReadRhythm(track, part, p, instrument, null, notes, at, fail);
            else
            {
                if (part.voicing is not ("block" or "arp")) throw fail(at + ".voicing", "a chord line needs \"block\" or \"arp\"");
                if (chords.Length == 0) throw fail("chords", "a chord line needs the track's chords");
                // With these limits MusicNotation.Voice yields MIDI notes from 25 (octave 1) to
                // 108 (octave 7).
                if (part.octave < 1 || part.octave > 7) throw fail(at + ".octave", "must be between 1 and 7");
                ReadRhythm(track, part, p, instrument, chords, notes, at, fail);
            }
        }
        return notes;
    }

    private static void CheckGrid(MusicTrackDescription track, Func<string, string, Exception> fail)
    {
        if (!float.IsFinite(track.tempo) || track.tempo < 40f || track.tempo > 240f) throw fail("tempo", "must be between 40 and 240 beats a minute");
        if (track.beatsPerBar < 1 || track.beatsPerBar > 12) throw fail("beatsPerBar", "must be between 1 and 12");
        if (track.stepsPerBeat < 1 || track.stepsPerBeat > 8) throw fail("stepsPerBeat", "must be between 1 and 8");
        if (track.bars < 1 || track.bars > 32) throw fail("bars", "must be between 1 and 32");
        if (!float.IsFinite(track.echoBeats) || track.echoBeats <= 0f || track.echoBeats > 4f) throw fail("echoBeats", "must be above 0 and at most 4");
        if (!float.IsFinite(track.echoFeedback) || track.echoFeedback < 0f || track.echoFeedback > 0.9f) throw fail("echoFeedback", "must be between 0 and 0.9");
        if (!float.IsFinite(track.gain) || track.gain <= 0f || track.gain > 4f) throw fail("gain", "must be above 0 and at most 4");
        if (track.parts.Length == 0) throw fail("parts", "needs at least one line");
    }

    /// <summary>The chord symbols read once, before the lines read them.</summary>
    private static (int root, int[] intervals)[] ReadChords(MusicTrackDescription track, Func<string, string, Exception> fail)
    {
        var chords = new (int, int[])[track.chords.Length];
        // An empty chord list is allowed here, and the length test guards the remainder; Read
        // refuses it only when a chord line needs it. Four chords in 8 bars cycle twice, while
        // three are refused.
        if (chords.Length > 0 && track.bars % chords.Length != 0) throw fail("chords", $"{chords.Length} chords do not divide {track.bars} bars");
        for (int i = 0; i < chords.Length; i++)
        {
            if (!MusicNotation.TryParseChord(track.chords[i], out int root, out int[] intervals))
                throw fail($"chords[{i}]", $"\"{track.chords[i]}\" is not a chord symbol");
            chords[i] = (root, intervals);
        }
        return chords;
    }

    private static void ReadNotes(MusicTrackDescription track, MusicPartDescription part, int p, InstrumentDescription instrument, List<ScoreNote> notes, string at, Func<string, string, Exception> fail)
    {
        var tokens = Expand(track, part.notes, at + ".notes", fail, static t => MusicNotation.TryParseNote(t, out _), "a note name");
        for (int step = 0; step < tokens.Length; step++)
        {
            // Expand has already refused bad tokens, so the only ones failing to parse here are
            // "-" and ".", which start no note.
            if (!MusicNotation.TryParseNote(tokens[step], out int midi)) continue;
            notes.Add(new ScoreNote(instrument, p, step, HeldSteps(tokens, step), midi, AccentVelocity * part.gain));
        }
    }

    /// <summary>
    /// Null chords mean a drum: each hit becomes one note without pitch. Otherwise a hit plays the
    /// whole chord for "block" or a single chord note for "arp".
    /// </summary>
    private static void ReadRhythm(MusicTrackDescription track, MusicPartDescription part, int p, InstrumentDescription instrument, (int root, int[] intervals)[]? chords, List<ScoreNote> notes, string at, Func<string, string, Exception> fail)
    {
        var tokens = Expand(track, part.rhythm, at + ".rhythm", fail, static t => t is "x" or "X", "\"x\", \"X\"");
        int steps = track.stepsPerBar;
        int[] voiced = [];
        int hitInBar = 0;
        for (int step = 0; step < tokens.Length; step++)
        {
            if (step % steps == 0)
            {
                // Restarting the count makes each bar's arpeggio begin on the chord's lowest note.
                hitInBar = 0;
                if (chords is not null)
                {
                    // Evaluated left to right: the bar number, then its place in the chord cycle.
                    // With 16 steps a bar and 4 chords, step 80 is bar 5 and takes chord 1.
                    var (root, intervals) = chords[step / steps % chords.Length];
                    voiced = MusicNotation.Voice(root, intervals, part.octave);
                }
            }
            if (tokens[step] is not ("x" or "X")) continue;
            float velocity = (tokens[step] == "X" ? AccentVelocity : HitVelocity) * part.gain;
            int length = HeldSteps(tokens, step);
            // Voice sorts upwards, so an arp climbs and then starts over: C at octave 4 is voiced
            // 64, 67, 72, and four hits play 64, 67, 72, 64.
            if (chords is null) notes.Add(new ScoreNote(instrument, p, step, length, ScoreNote.NoPitch, velocity));
            else if (part.voicing == "arp") notes.Add(new ScoreNote(instrument, p, step, length, voiced[hitInBar % voiced.Length], velocity));
            else foreach (int midi in voiced) notes.Add(new ScoreNote(instrument, p, step, length, midi, velocity));
            // Only hits get here, so rests and holds do not advance the arpeggio.
            hitInBar++;
        }
    }

    /// <summary>Steps a note starting at <paramref name="step"/> lasts: itself and the holds after it, up to the loop's end.</summary>
    private static int HeldSteps(string[] tokens, int step)
    {
        // The tokens are one flat array, so a hold can cross a bar line: "x" on a bar's last step
        // followed by "-" "-" in the next lasts 3 steps. A "-" after a rest belongs to no note and
        // stays silent.
        int end = step + 1;
        while (end < tokens.Length && tokens[end] == "-") end++;
        return end - step;
    }

    /// <summary>
    /// The tokens of a line over the whole loop, its bars cycled. Every bar must have one token a step:
    /// "-", "." or what <paramref name="isStart"/> accepts.
    /// </summary>
    private static string[] Expand(MusicTrackDescription track, string[] bars, string at, Func<string, string, Exception> fail, Func<string, bool> isStart, string startName)
    {
        int steps = track.stepsPerBar;
        if (track.bars % bars.Length != 0) throw fail(at, $"{bars.Length} bars do not divide the track's {track.bars}");
        var parsed = new string[bars.Length][];
        for (int b = 0; b < bars.Length; b++)
        {
            // Runs of spaces count as one separator, so a bar can be spaced into groups for
            // reading.
            var tokens = bars[b].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (tokens.Length != steps) throw fail($"{at}[{b}]", $"has {tokens.Length} steps instead of {steps}");
            for (int s = 0; s < steps; s++)
                if (tokens[s] is not ("-" or ".") && !isStart(tokens[s]))
                    throw fail($"{at}[{b}]", $"step {s + 1}: \"{tokens[s]}\" is not {startName}, \"-\" or \".\"");
            parsed[b] = tokens;
        }
        var all = new string[track.bars * steps];
        // Bars repeat in order: a 2-bar line in an 8-bar track is laid down four times, exactly
        // filling the array because the division was checked above.
        for (int bar = 0; bar < track.bars; bar++) Array.Copy(parsed[bar % bars.Length], 0, all, bar * steps, steps);
        return all;
    }
}
