/*
 * Covers scene switching and the lifetime of data assets under a HeadlessHost. Scenes are
 * registered by name with a callback that builds their objects, so finding an object by name shows
 * which scene is loaded.
 */
using Engine.Core;

namespace Engine.Tests.Core;

public class SceneTests
{
    [Fact]
    public void An_asynchronous_load_takes_several_frames_then_replaces_the_scene()
    {
        using var host = new HeadlessHost();
        SceneManager.Register("First", _ => new GameObject("in-first"));
        SceneManager.Register("Second", _ => new GameObject("in-second"));
        host.LoadScene("First");
        var op = SceneManager.LoadSceneAsync("Second");
        int frames = 0;
        // The cap of 100 frames turns a load that never finishes into a failed assertion instead
        // of a hang.
        while (!op.isDone && frames < 100) { host.Step(); frames++; }
        Assert.True(op.isDone);
        Assert.True(frames > 1);
        Assert.Equal("Second", SceneManager.activeScene.name);
        Assert.Null(GameObject.Find("in-first"));
        Assert.NotNull(GameObject.Find("in-second"));
    }

    [Fact]
    public void Data_assets_are_enabled_on_load_and_disabled_on_host_reset()
    {
        var asset = new CountingAsset();
        using (var host = new HeadlessHost())
        {
            AssetRegistry.Load(asset);
            // Loading the same asset again must not enable it a second time.
            AssetRegistry.Load(asset);
            Assert.Equal(1, asset.enables);
            Assert.Same(asset, AssetRegistry.Get<CountingAsset>());
        }
        // Disposing the host is what disables the asset, so this check has to sit after the using
        // block.
        Assert.Equal(1, asset.disables);
    }

    private sealed class CountingAsset : DataAsset
    {
        public int enables, disables;
        public override void OnEnable() => enables++;
        public override void OnDisable() => disables++;
    }
}
