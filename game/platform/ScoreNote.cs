using Game.Data;

namespace Game.Platform;

/// <summary>One note of a music loop, on the track's step grid.</summary>
public readonly record struct ScoreNote(InstrumentDescription instrument, int part, int startStep, int lengthSteps, int midi, float velocity)
{
    /// <summary>Drum hits have no pitch.</summary>
    public const int NoPitch = -1;
}
