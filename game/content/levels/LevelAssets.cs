using Game.Core.Commands;
using Game.Core;

namespace Game.Content.Levels;

/// <summary>The data assets of level generation built from the authored level content.</summary>
public sealed class LevelAssets
{
    public SplineCommandContainer commands = null!;
    public LevelsContainerData templates = null!;
    public LevelController levels = null!;
    public SplineDefinition[] lanePaths = [];
    public SplineDefinition[] singlePaths = [];
    public SplineDefinition goalmanPath = null!;
}
