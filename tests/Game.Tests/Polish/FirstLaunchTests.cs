/*
 * Launches the game headless and follows a new install from the consent screen into its first
 * match, then launches again on the same folder and expects the menu. The two launches share
 * nothing but the files in that folder, so the second proves what the first one saved. Another
 * test starts the game scene directly, without the loading scene that normally comes before it.
 */
using Engine.Core.Logging;
using Engine.Core;
using Game.Core;
using Game.Data;
using Game.Platform;
using Game.Scenes;
using Game.UI.Controller;
using Game.UI;

namespace Game.Tests.Polish;

/// <summary>Real launches from the loading scene on a data folder that starts empty, as a new install would.</summary>
public class FirstLaunchTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so every test gets a folder name of
    /// its own.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "ricochet-polish-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Cleanup is best effort. A folder that was never created raises
        // DirectoryNotFoundException, which is an IOException, so a test that does not use it
        // still ends normally.
        try { Directory.Delete(folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    [Fact]
    public void A_fresh_install_asks_for_consent_then_goes_straight_into_a_match_and_a_second_launch_does_not_ask()
    {
        using (var log = Log.Capture())
        using (var host = new HeadlessHost(folder, 3))
        {
            GameScenes.RegisterAll();
            host.LoadScene(GameScenes.Loading);
            host.RunFrames(30);
            var loading = LoadingScreenController.instance!;
            Assert.True(loading.GDPRCanvas!.gameObject.activeInHierarchy);
            Assert.Equal(1f, loading.GDPRCanvas.alpha);
            // Still -1 after 30 frames: loading must not begin while the consent question is open.
            Assert.Equal(-1, loading.loadStartFrame);

            // The records the loading scene holds are the ones the game scene goes on with.
            var settings = PlayerSettingsData.instance;
            var tuning = GameSettingsData.instance;
            var progress = GameProgressData.instance;
            var tracking = GameTrackingData.instance;
            Assert.Same(settings, loading.playerSettingsData);
            Assert.Same(tracking, loading.gameTrackingData);

            host.Click("StartButton");
            // The scene name alone is not enough, as the checks below also need the interface
            // controller to exist.
            Assert.True(host.RunUntil(() => SceneManager.activeScene.name == GameScenes.Game && InterfaceController.instance is not null, 120));
            Assert.Same(settings, PlayerSettingsData.instance);
            Assert.Same(tuning, GameSettingsData.instance);
            Assert.Same(progress, GameProgressData.instance);
            Assert.Same(tracking, GameTrackingData.instance);
            // The game scene's own loader must pick up the existing record. A fresh copy would
            // lose the consent just given.
            Assert.Same(settings, DataLoaderController.instance.playerSettingsData);
            Assert.True(settings.privacyAccepted);
            Assert.Equal(30, tuning.FPS);

            // First launch: no menu, the first level starts by itself.
            Assert.True(host.RunUntil(() => GameController.instance?.kicker is not null, 200));
            Assert.Equal(SceneState.GAME, InterfaceController.instance!.sceneState);
            Assert.Empty(log.Errors);
        }

        // Read only after the first host has been disposed, so these are the files a later launch
        // would find.
        var saved = File.ReadAllText(Path.Combine(folder, PlayerSettingsData.FileName));
        Assert.Contains("\"privacyAccepted\":true", saved);
        Assert.Contains("\"firstTime\":false", File.ReadAllText(Path.Combine(folder, GameProgressData.FileName)));

        using (var log = Log.Capture())
        using (var host = new HeadlessHost(folder, 3))
        {
            GameScenes.RegisterAll();
            host.LoadScene(GameScenes.Loading);
            host.Step();
            // Taken after the first step, as the base for the exact start frame checked below.
            int first = Time.frameCount;
            var loading = LoadingScreenController.instance!;
            Assert.False(loading.GDPRCanvas!.gameObject.activeSelf);
            Assert.True(loading.loadingCanvas!.gameObject.activeInHierarchy);
            Assert.True(host.RunUntil(() => loading.loadStartFrame > 0, 60));
            // Without a consent question, loading begins exactly 13 frames after the first one, so
            // a change to the opening delay shows up here.
            Assert.Equal(first + 13, loading.loadStartFrame);
            Assert.True(host.RunUntil(() => InterfaceController.instance is { transition: false }, 120));
            host.RunFrames(30);
            Assert.Equal(SceneState.MENU, InterfaceController.instance!.sceneState);
            // No kicker means that no match has started behind the menu, unlike on the first
            // launch.
            Assert.Null(GameController.instance!.kicker);
            Assert.Empty(log.Errors);
        }
        // A launch without any choice by the player must leave the settings file's text unchanged.
        Assert.Equal(saved, File.ReadAllText(Path.Combine(folder, PlayerSettingsData.FileName)));
    }

    [Fact]
    public void The_game_scene_on_its_own_still_builds_every_data_asset()
    {
        using var host = new HeadlessHost(null, 3);
        GameScenes.RegisterAll();
        // Skips the loading scene, so no data records exist beforehand and the game scene has to
        // provide them itself.
        host.LoadScene(GameScenes.Game);
        host.RunFrames(5);
        Assert.NotNull(PlayerSettingsData.instance);
        Assert.NotNull(GameSettingsData.instance);
        Assert.NotNull(GameProgressData.instance);
        Assert.Same(GameSettingsData.instance, DataLoaderController.instance.gameSettingsData);
        Assert.NotNull(InterfaceController.instance);
    }
}
