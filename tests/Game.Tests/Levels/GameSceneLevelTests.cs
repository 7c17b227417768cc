/*
 * Boots the Game scene in a headless host over a nearly empty save, runs ten frames and checks
 * what then stands: progress at level 1, a level controller, and a stadium with one bench set and
 * one pitch switched on.
 */
using Engine.Core;
using Game.Core;
using Game.Data;
using Game.Scenery;
using Game.Scenes;

namespace Game.Tests.Levels;

/// <summary>The real game scene starts with level generation and the stadium in place.</summary>
public class GameSceneLevelTests
{
    [Fact]
    public void Game_scene_generates_the_first_level_and_builds_the_stadium()
    {
        using var host = new HeadlessHost(null, 3);
        // Has to be on disk before LoadScene. It names no level, so the level 1 asserted below
        // comes from the game itself.
        File.WriteAllText(Path.Combine(host.dataPath, GameProgressData.FileName), "{\"firstTime\":false}");
        GameScenes.RegisterAll();
        host.LoadScene("Game");
        host.RunFrames(10);

        var progress = GameProgressData.instance;
        Assert.Equal(1, progress.level);
        Assert.NotNull(LevelController.instance);
        var background = BackgroundController.instance;
        Assert.NotNull(background);
        Assert.Equal(60, background!.stadiumBenches.Count);
        Assert.Single(background.stadiumBenches, b => b.gameObject.activeSelf);
        Assert.Single(background.gameFields, f => f.activeSelf);
        Assert.True(File.Exists(Path.Combine(host.dataPath, GameProgressData.FileName)));
    }
}
