/*
 * Publishes the enabled template catalogue through a static reference, which disabling it or a
 * statics reset clears.
 */
using Engine.Core;

namespace Game.Core;

/// <summary>The catalogue of single-path level templates.</summary>
public sealed class LevelsContainerData : DataAsset
{
    public static LevelsContainerData? instance;

    static LevelsContainerData() => Statics.Reset += () => instance = null;

    public LevelDefinitionData[] levels = [];

    public override void OnEnable() => instance = this;

    public override void OnDisable()
    {
        // A catalogue enabled later keeps its place.
        if (instance == this) instance = null;
    }
}
