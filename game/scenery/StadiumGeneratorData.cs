using System.Numerics;
using Engine.Core;
using OrlathTools.Common;

namespace Game.Scenery;

/// <summary>Layout of the procedurally grown stadium. Distances are world units from the pitch centre.</summary>
[AssetMenu("Orlath_Custom/Game/Background/StadiumSetting")]
public sealed class StadiumGeneratorData : DataAsset
{
    /// <summary>Bench slots per layer; the layout has six anchors, so 1 to 6.</summary>
    public int stadiumPartsCount = 10;
    public int stadiumLayersCount = 10;
    /// <summary>Distance of the front and rear anchors from the centre along z.</summary>
    public float frontZ = 20f;
    /// <summary>Distance of the four side anchors from the centre along x.</summary>
    public float sideX = 20f;
    /// <summary>z offset of the side anchors.</summary>
    public float sideZ = 10f;
    /// <summary>Rise per layer.</summary>
    public float layerOffsetY = 1f;
    /// <summary>Outward step per layer.</summary>
    public float layerOffsetZ = 1f;
    public float frontSideWallX = 20f;
    public float frontSideWallZ = 20f;
    /// <summary>Base local scale of a side wall's mesh.</summary>
    public Vector3 sideWallScale = Vector3.Zero;

    public StadiumGeneratorData() => name = "data_stadium_setting";
}
