using System.Numerics;
using Game.Scenery;

namespace Game.Content.Scenery;

/// <summary>The authored stadium: the generator's layout plus where it stands and how big its pieces are.</summary>
public sealed class StadiumLayout
{
    public StadiumGeneratorData stadium = new();
    /// <summary>World position of the stadium's centre (the middle of the pitch).</summary>
    public Vector3 center;
    /// <summary>Size of one bench block: width along its row, height of one step, depth of one step.</summary>
    public Vector3 benchSize = new(18f, 1.1f, 1.4f);
    /// <summary>Names of the alternative playing field patterns, in index order.</summary>
    public string[] fieldStyles = [];
}
