namespace Game.Data;

/// <summary>How one instrument of the music sounds: an oscillator or a drum under an envelope.</summary>
public sealed class InstrumentDescription
{
    /// <summary>"sine", "triangle", "square", "saw" (tuned), or "kick", "snare", "hat" (drums).</summary>
    public string wave = "sine";
    /// <summary>Seconds to full level.</summary>
    public float attack = 0.005f;
    /// <summary>Seconds from full level down to the sustain level (drums: the whole decay).</summary>
    public float decay = 0.3f;
    /// <summary>Level in [0, 1] held while the note lasts.</summary>
    public float sustain = 0.5f;
    /// <summary>Seconds the note dies away after it ends.</summary>
    public float release = 0.1f;
    /// <summary>Peak level in [0, 1] before the part's gain.</summary>
    public float gain = 0.5f;
    /// <summary>Low-pass cut-off in hertz, opening with the envelope (the hat: its high-pass).</summary>
    public float cutoff = 4000f;
    /// <summary>Pitch offset of a second oscillator as a fraction (0.004 = a gentle chorus); 0 plays one.</summary>
    public float detune;
    /// <summary>Vibrato depth as a fraction of the pitch, eased in over the first part of a long note.</summary>
    public float vibrato;
    /// <summary>Send level in [0, 1] to the track's echo.</summary>
    public float echo;
}
