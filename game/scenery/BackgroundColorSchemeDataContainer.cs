using Engine.Core;
using OrlathTools.Common;

namespace Game.Scenery;

/// <summary>The scene colour schemes, one per level in turn.</summary>
[AssetMenu("Orlath_Custom/Game/Background/BackgroundColorSchemeContainer")]
public sealed class BackgroundColorSchemeDataContainer : DataAsset
{
    public static BackgroundColorSchemeDataContainer? instance;

    static BackgroundColorSchemeDataContainer() => Statics.Reset += () => instance = null;

    public BackgroundColorSchemeData[] colorSchemes = [];

    public BackgroundColorSchemeDataContainer() => name = "data_background_color_container";

    public override void OnEnable() => instance = this;

    public override void OnDisable()
    {
        if (instance == this) instance = null;
    }

    /// <summary>The scheme at <paramref name="index"/>, or the first one when the index is out of range.</summary>
    public BackgroundColorSchemeData GetColorScheme(int index)
        => index >= 0 && index < colorSchemes.Length ? colorSchemes[index] : colorSchemes[0];
}
