namespace Game.Core.Opening;

/// <summary>
/// The authored layout of one of the first levels: a field-cells level whose lanes are set by hand rather than
/// drawn, so a new player meets team-mates to aim at and open wings before the opponents close them.
/// </summary>
public sealed class OpeningLevelData
{
    /// <summary>The level it lays out (1 is the first).</summary>
    public int level;
    public OpeningLane[] lanes = [];
}
