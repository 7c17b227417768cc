namespace Game.Platform;

/// <summary>
/// Note names and chord symbols of the authored music, read as MIDI note numbers (60 = middle C,
/// 69 = the A of 440 Hz), and the equal-tempered pitch of a note.
/// </summary>
public static class MusicNotation
{
    private static readonly int[] LetterSemitones = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G

    private static readonly (string suffix, int[] intervals)[] ChordKinds =
    [
        ("maj7", [0, 4, 7, 11]), ("m7", [0, 3, 7, 10]), ("m6", [0, 3, 7, 9]), ("add9", [0, 4, 7, 14]),
        ("sus2", [0, 2, 7]), ("sus4", [0, 5, 7]), ("dim", [0, 3, 6]), ("aug", [0, 4, 8]),
        ("7", [0, 4, 7, 10]), ("6", [0, 4, 7, 9]), ("m", [0, 3, 7]), ("", [0, 4, 7]),
    ];

    /// <summary>Hertz of a MIDI note in equal temperament with A4 = 440 Hz.</summary>
    public static double Frequency(int midi) => 440.0 * Math.Pow(2.0, (midi - 69) / 12.0);

    /// <summary>Reads "C4", "F#3", "Bb2" (octave 0 to 8); false on anything else.</summary>
    public static bool TryParseNote(string text, out int midi)
    {
        midi = 0;
        int at = 0;
        if (!TryParseLetter(text, ref at, out int semitone)) return false;
        if (at != text.Length - 1 || text[at] < '0' || text[at] > '8') return false;
        // Unwrapped, so "Cb4" is the B below C4 and "B#3" is C4.
        midi = 12 * (text[at] - '0' + 1) + semitone;
        return true;
    }

    /// <summary>Reads a chord symbol ("C", "Am", "G7", "Fmaj7", "Dsus4", "Bdim") as a root pitch class and intervals.</summary>
    public static bool TryParseChord(string text, out int root, out int[] intervals)
    {
        intervals = [];
        int at = 0;
        if (!TryParseLetter(text, ref at, out root)) return false;
        root = (root + 12) % 12;
        string suffix = text[at..];
        foreach (var (kind, steps) in ChordKinds)
        {
            if (kind != suffix) continue;
            intervals = steps;
            return true;
        }
        return false;
    }

    /// <summary>
    /// The chord's notes placed in the octave-wide band around the G of <paramref name="octave"/>, lowest
    /// first: every chord lands close to the one before, so chord changes move by small steps.
    /// </summary>
    public static int[] Voice(int root, int[] intervals, int octave)
    {
        int centre = 12 * (octave + 1) + 7;
        var notes = new int[intervals.Length];
        for (int i = 0; i < intervals.Length; i++)
        {
            int pitchClass = (root + intervals[i]) % 12;
            int note = centre - 6 + ((pitchClass - (centre - 6)) % 12 + 12) % 12;
            notes[i] = note;
        }
        Array.Sort(notes);
        return notes;
    }

    /// <summary>A letter and an optional sharp or flat: semitones above the C of its octave, from -1 (Cb) to 12 (B#).</summary>
    private static bool TryParseLetter(string text, ref int at, out int semitone)
    {
        semitone = 0;
        if (text.Length == 0 || text[0] < 'A' || text[0] > 'G') return false;
        semitone = LetterSemitones[text[0] - 'A'];
        at = 1;
        if (at < text.Length && text[at] == '#') { semitone++; at++; }
        else if (at < text.Length && text[at] == 'b') { semitone--; at++; }
        return true;
    }
}
