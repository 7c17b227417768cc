namespace Game.Data;

/// <summary>One seamless music loop: its tempo, grid, chords and lines.</summary>
public sealed class MusicTrackDescription
{
    /// <summary>Beats a minute.</summary>
    public float tempo = 100f;
    public int beatsPerBar = 4;
    /// <summary>Grid steps in a beat (2 = eighth notes, 4 = sixteenths); every bar string has beatsPerBar × stepsPerBeat tokens.</summary>
    public int stepsPerBeat = 2;
    /// <summary>Length of the loop in bars.</summary>
    public int bars = 8;
    /// <summary>Chord symbols ("C", "Am", "G7", "Fmaj7", "Dsus4"), one a bar, cycled.</summary>
    public string[] chords = [];
    /// <summary>Delay of the echo in beats.</summary>
    public float echoBeats = 0.75f;
    /// <summary>How much of the echo comes back each repeat, in [0, 0.9].</summary>
    public float echoFeedback = 0.3f;
    /// <summary>Level of the finished loop relative to the other loops (1 = the common loudness).</summary>
    public float gain = 1f;
    public MusicPartDescription[] parts = [];

    /// <summary>Steps in one bar.</summary>
    public int stepsPerBar => beatsPerBar * stepsPerBeat;

    /// <summary>Seconds of one grid step.</summary>
    public double stepSeconds => 60.0 / tempo / stepsPerBeat;
}
