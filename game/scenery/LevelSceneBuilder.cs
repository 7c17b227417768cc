using Engine.Core;
using Game.Content.Levels;
using Game.Core;

namespace Game.Scenery;

/// <summary>The game scene's level generation assets and its scenery (stadium, colours, pitch patterns).</summary>
public static class LevelSceneBuilder
{
    public static void Build(Scene scene)
    {
        if (LevelController.instance is null) LevelContent.LoadAll();
        SceneryBuilder.Build();
    }
}
