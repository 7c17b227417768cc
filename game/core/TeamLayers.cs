namespace Game.Core;

/// <summary>A lane given to one side while a field-cells level is drawn.</summary>
public struct TeamLayers
{
    /// <summary>True for the player's side.</summary>
    public bool teamA;
    /// <summary>The lane number (layerOrder).</summary>
    public int layer;

    public TeamLayers(bool teamA, int layer)
    {
        this.teamA = teamA;
        this.layer = layer;
    }
}
