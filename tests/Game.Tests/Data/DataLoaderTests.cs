/*
 * Checks that a DataLoaderController placed in a scene loads the saves over the registered assets,
 * and that a new host does not inherit the instances of the one before it.
 */
using Engine.Core;
using Game.Content;
using Game.Data;

namespace Game.Tests.Data;

public class DataLoaderTests
{
    [Fact]
    public void The_data_loader_reads_progress_then_items_when_created_in_a_scene()
    {
        using var folder = new SaveFolder();
        folder.Write("GameProgressData.json", "{\"level\":5,\"ballIndex\":3}");
        folder.Write("ballsInventoryItemBlaze.json", "{\"unlocked\":true}");
        using var host = new HeadlessHost(folder.path);
        var assets = GameDataAssets.LoadAll();
        // Loading the assets alone must not read the saves: level 5 is in the file but appears
        // after the loader's step.
        Assert.Equal(0, GameProgressData.instance.level);

        var loader = new GameObject("DataLoader").AddComponent<DataLoaderController>();
        assets.AssignTo(loader);
        host.Step();

        Assert.Same(loader, DataLoaderController.instance);
        // The file names no league; 1 is derived from level 5.
        Assert.Equal((5, 3, 1), (GameProgressData.instance.level, GameProgressData.instance.ballIndex, GameProgressData.instance.league));
        Assert.True(BallsContainerData.instance.balls.Single(b => b.ballName == "Blaze").variables.unlocked);
        // An item without a save file gets one during loading.
        Assert.True(File.Exists(folder.File("playerSkinInventoryItemRookie.json")));
    }

    [Fact]
    public void Every_host_starts_with_fresh_instances()
    {
        using (var first = new HeadlessHost())
        {
            GameDataAssets.LoadAll();
            GameProgressData.instance.level = 40;
        }
        using var second = new HeadlessHost();
        // Read before LoadAll, which is what puts a progress instance in place.
        object? before = GameProgressData.instance;
        Assert.Null(before);
        GameDataAssets.LoadAll();
        Assert.Equal(0, GameProgressData.instance.level);
    }
}
