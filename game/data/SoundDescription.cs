namespace Game.Data;

/// <summary>How one sound effect is synthesised: a wave swept in pitch under an attack/decay envelope.</summary>
public sealed class SoundDescription
{
    /// <summary>"sine", "square", "triangle", "saw" or "noise".</summary>
    public string wave = "sine";
    /// <summary>Start pitch in hertz (for noise: the low-pass cut-off).</summary>
    public float frequency = 440f;
    /// <summary>End pitch in hertz, reached linearly over the duration.</summary>
    public float frequencyEnd = 440f;
    /// <summary>Length in seconds.</summary>
    public float duration = 0.2f;
    /// <summary>Rise time in seconds.</summary>
    public float attack = 0.005f;
    /// <summary>Peak level in [0, 1] before the slot volume.</summary>
    public float gain = 0.8f;
    /// <summary>Number of equal notes the duration is split into (1 = one continuous tone), for chimes and trills.</summary>
    public int repeats = 1;
}
