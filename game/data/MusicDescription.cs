namespace Game.Data;

/// <summary>The authored music: the instruments, the loops built from them and how they are mixed.</summary>
public sealed class MusicDescription
{
    /// <summary>Level of the music under the sound effects, in [0, 1].</summary>
    public float volume = 0.3f;
    /// <summary>Seconds one loop takes to hand over to the other (home menu and match).</summary>
    public float crossfade = 1.5f;
    /// <summary>Seconds the music takes to fade out or in when the switch or the game's pause changes it.</summary>
    public float switchFade = 0.15f;
    public Dictionary<string, InstrumentDescription> instruments = new();
    /// <summary>The loops by name: "menu" and "match".</summary>
    public Dictionary<string, MusicTrackDescription> tracks = new();
}
