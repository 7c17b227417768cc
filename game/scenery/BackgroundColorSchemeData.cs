using Engine.Core;
using OrlathTools.Common;

namespace Game.Scenery;

/// <summary>One scene colour scheme: the sky and fog colour, and the ground tint.</summary>
[AssetMenu("Orlath_Custom/Game/Background/BackgroundColorScheme")]
public sealed class BackgroundColorSchemeData : DataAsset
{
    /// <summary>Sky tint and fog colour.</summary>
    public Color colorFog = Color.white;
    /// <summary>Ground tint.</summary>
    public Color colorGround = Color.white;

    public BackgroundColorSchemeData() => name = "data_background_color";
}
