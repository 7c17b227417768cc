using Engine.Core;
using Engine.Persistence;
using Game.Data;

namespace Game.Core;

/// <summary>
/// One lane of a field-cells level, laid across the pitch at a fixed depth. Its public fields, in this
/// order, are the members of the lane's save file.
/// </summary>
public sealed class LayerDefinitionData : DataAsset
{
    /// <summary>Lane number: 3 to 9 may carry a lane player, 10 is the goalkeeper's lane, 1 never carries one.</summary>
    public int layerOrder;
    /// <summary>Depth in world units: the lane's path stands at (0, 0, layerPosition).</summary>
    public float layerPosition;
    /// <summary>Side of the lane's player: true for the player's side.</summary>
    public bool middleTeamA;
    /// <summary>Walking speed of the lane's player, world units per second.</summary>
    public float middleSpeed;
    /// <summary>Index of the lane path template; -1 when the lane has no player.</summary>
    public int middleSplineIndex = -1;

    /// <summary>The save file's name: the lane number followed by "LayerData.json".</summary>
    public string FileName => FileNameOf(layerOrder);

    /// <summary>The save file's name of lane <paramref name="order"/>.</summary>
    public static string FileNameOf(int order) => order.ToString(System.Globalization.CultureInfo.InvariantCulture) + "LayerData.json";

    public string FilePath => SaveFiles.PathOf(FileName);

    /// <summary>Reads the lane's file over the values in memory; a missing file changes nothing.</summary>
    public void Load() => JsonFile.Load(FilePath, this);

    public void Save() => JsonFile.Save(FilePath, this);
}
