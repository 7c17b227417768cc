/*
 * Checks the start-up scene, from the consent screen or loading picture to the arrival of the Game
 * scene. Each session starts in the Loading scene and steps frames by hand, since Settle needs the
 * interface controller of the Game scene. The controller's loadStartFrame is the main measure: it
 * is -1 until loading begins and then holds the frame number. Expected frames are counted from a
 * noted Time.frameCount.
 */
using Engine.Core;
using Engine.Input;
using Engine.Platform;
using Engine.UI;
using Game.Data;
using Game.UI.Controller;
using Game.UI;

namespace Game.Tests.Interface;

public class LoadingScreenTests
{
    [Fact]
    public void With_consent_given_the_picture_fades_in_and_loading_starts_13_frames_after_the_first_frame()
    {
        using var s = new InterfaceSession(scene: "Loading");
        s.host.Step();
        // Noted after one step, so that the 13 frames are counted from the first frame the scene
        // ran.
        int first = Time.frameCount;
        var loading = LoadingScreenController.instance!;
        Assert.Equal(60, Application.targetFrameRate);
        Assert.Equal(30, GameSettingsData.instance.FPS);
        Assert.False(Input.multiTouchEnabled);
        Assert.False(loading.GDPRCanvas!.gameObject.activeSelf);
        Assert.True(loading.loadingCanvas!.gameObject.activeInHierarchy);

        // A wait of 12 frames (canvasFadeTime × FPS) ends on the 13th frame after the first.
        Assert.True(s.host.RunUntil(() => loading.loadStartFrame > 0, 60));
        Assert.Equal(first + 13, loading.loadStartFrame);
        Assert.Equal(1f, loading.loadingCanvas.alpha);
        Assert.True(s.host.RunUntil(() => SceneManager.activeScene.name == "Game", 60));
        Assert.NotNull(InterfaceController.instance);
        Assert.Equal(30, GameSettingsData.instance.FPS);
    }

    [Fact]
    public void The_loading_bar_fills_as_the_game_scene_loads_and_never_goes_back()
    {
        using var s = new InterfaceSession(scene: "Loading");
        s.host.Step();
        var bar = LoadingScreenController.instance!.loadingProgress!;
        Assert.Equal(0f, bar.fillAmount);
        var seen = new List<float>();
        // Samples the bar before each step until the scene changes; the limit of 120 keeps a load
        // that never finishes from hanging the test.
        while (SceneManager.activeScene.name != "Game" && seen.Count < 120)
        {
            seen.Add(bar.fillAmount);
            s.host.Step();
        }
        Assert.True(seen.Count < 120, "the game scene never loaded");
        // Pairs each sample with the next, so 0, 0.3, 0.6 is checked as (0, 0.3) and (0.3, 0.6).
        // Equal neighbours are fine.
        Assert.True(seen.Zip(seen.Skip(1)).All(p => p.Second >= p.First), "the bar went back");
        // At least one value strictly between empty and full is needed, which rules out a bar that
        // simply jumps to the end.
        Assert.Contains(seen, f => f > 0f && f < 1f);
    }

    [Fact]
    public void A_first_launch_shows_the_consent_screen_until_start_is_pressed_then_loads_24_frames_later()
    {
        using var s = new InterfaceSession(scene: "Loading", consentGiven: false);
        s.host.RunFrames(30);
        var loading = LoadingScreenController.instance!;
        Assert.True(loading.GDPRCanvas!.gameObject.activeInHierarchy);
        Assert.Equal(1f, loading.GDPRCanvas.alpha);
        Assert.False(loading.loadingCanvas!.gameObject.activeSelf);
        Assert.Equal(-1, loading.loadStartFrame);

        // Press and release are stepped separately, so the frame in which the release was handled
        // is known exactly and can serve as the starting point for the wait.
        s.host.PointerDown(CentreOf("StartButton"));
        s.host.Step();
        s.host.PointerUp();
        s.host.Step();
        int pressed = Time.frameCount;
        Assert.True(PlayerSettingsData.instance.privacyAccepted);
        Assert.True(PlayerSettingsData.instance.personalAdsOn);
        // The consent must already be on disk here, before loading begins, so that closing the
        // game early does not lose it.
        Assert.Contains("\"privacyAccepted\":true", File.ReadAllText(Path.Combine(s.host.dataPath, PlayerSettingsData.FileName)));
        Assert.True(loading.loadingCanvas.gameObject.activeSelf);
        Assert.Equal(0f, loading.loadingCanvas.alpha);

        // Twice the fade: a wait of 24 frames, ending on the 25th frame after the press.
        Assert.True(s.host.RunUntil(() => loading.loadStartFrame > 0, 60));
        Assert.Equal(pressed + 25, loading.loadStartFrame);
        // The two canvases cross-fade, so by the time loading starts the consent screen is fully
        // transparent and the picture fully opaque.
        Assert.Equal(0f, loading.GDPRCanvas.alpha);
        Assert.Equal(1f, loading.loadingCanvas.alpha);
        Assert.True(s.host.RunUntil(() => SceneManager.activeScene.name == "Game", 30));
    }

    [Fact]
    public void Privacy_links_on_the_consent_screen_open_at_once_and_silently()
    {
        using var s = new InterfaceSession(scene: "Loading", consentGiven: false);
        var opener = new RecordingUrlOpener();
        PlatformServices.urlOpener = opener;
        s.host.RunFrames(30);
        s.host.Click("PrivacyPolicyButton");
        Assert.Equal(new[] { UiLinks.current.privacyPolicyUrl }, opener.opened);
        // The recorder has been attached since the session was built, so this covers the frames
        // before the click as well as the click itself.
        Assert.Empty(s.sounds.played);
    }

    /// <summary>
    /// Gives the point in screen pixels, as PointerDown expects. It fails if no such button can be
    /// found.
    /// </summary>
    private static System.Numerics.Vector2 CentreOf(string name) =>
        ((RectTransform)UIEventSystem.FindTopButton(name)!.transform).GetScreenRect().center;
}
