using Engine.Core;
using OrlathTools.Common;

namespace Game.Scenery;

/// <summary>One scene colour scheme: the sky and fog colour, the ground tint, and the light of the hour.</summary>
[AssetMenu("Orlath_Custom/Game/Background/BackgroundColorScheme")]
public sealed class BackgroundColorSchemeData : DataAsset
{
    /// <summary>Sky tint and fog colour.</summary>
    public Color colorFog = Color.white;
    /// <summary>Ground tint.</summary>
    public Color colorGround = Color.white;
    /// <summary>The light that reaches every surface from all around (dim at night).</summary>
    public Color colorAmbient = new(0.45f, 0.48f, 0.55f);
    /// <summary>Strength of the sun, the scene's one directional light.</summary>
    public float lightIntensity = 1.1f;
    /// <summary>The floodlights over the stands glow (evening and night).</summary>
    public bool floodlights;

    public BackgroundColorSchemeData() => name = "data_background_color";
}
