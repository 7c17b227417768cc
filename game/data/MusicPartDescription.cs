namespace Game.Data;

/// <summary>
/// One line of a music track. A tuned line writes its notes bar by bar; a chord line plays the track's
/// chords on a rhythm; a drum line is a rhythm alone.
/// </summary>
public sealed class MusicPartDescription
{
    /// <summary>Name of an entry of the music's instruments.</summary>
    public string instrument = "";
    /// <summary>Level multiplier of this line.</summary>
    public float gain = 1f;
    /// <summary>
    /// Bars of notes, one step a token: a note name ("C4", "F#3", "Bb2") starts a note, "-" holds it, "." is
    /// silence. Cycled over the track's bars.
    /// </summary>
    public string[] notes = [];
    /// <summary>
    /// Bars of hits for chord and drum lines: "x" a hit, "X" an accented hit, "-" holds it, "." silence.
    /// Cycled over the track's bars.
    /// </summary>
    public string[] rhythm = [];
    /// <summary>Chord lines: "block" plays the bar's chord at once, "arp" one chord tone a hit, rising.</summary>
    public string voicing = "";
    /// <summary>Chord lines: the octave the chords are voiced around (4 centres them near middle C).</summary>
    public int octave = 4;
}
