/*
 * Plays simulated rewarded videos, interstitials and banners through the real AdsController, and
 * checks the settings that shape them. The playback tests build a PlatformSession, step it far
 * enough for adverts to load, call the controller, then step again and read the overlay, the hub
 * events or the availability. The settings tests put an override file in a temporary folder before
 * the host or session on that folder is created, or call AdsSettingsData directly. Waits are
 * counted in frames, so the expected moments are exact.
 */
using Engine.Core.Logging;
using Engine.Core;
using Engine.UI;
using Game.Content.Platform;
using Game.Content;
using Game.Data;
using Game.Platform;
using OrlathTools.Events;

namespace Game.Tests.Platform;

public class SimulatedAdsTests
{
    /// <summary>Plays one rewarded video through the real controller; returns "event@frame" in arrival order.</summary>
    private static List<string> PlayOneVideo(int seed)
    {
        using var s = new PlatformSession(seed: seed);
        var log = new List<string>();
        // Stores the frame number at the moment the event arrives, for example "opened@101", so
        // comparing two logs compares timing as well as order.
        void Listen(GameEvent e, string n) => new GameScriptEventListener(e, () => log.Add(n + "@" + Time.frameCount)).RegisterListener();
        Listen(s.hub.rewardedVideoAdOpenedEvent, "opened");
        Listen(s.hub.rewardedVideoAdStartedEvent, "started");
        Listen(s.hub.rewardedVideoAdEndedEvent, "ended");
        Listen(s.hub.rewardedVideoAdRewardedEvent, "rewarded");
        Listen(s.hub.rewardedVideoAdClosedEvent, "closed");
        Listen(s.hub.rewardedVideoAdAvailabilityChangeEvent, "availability");
        // Adverts are not ready at once: these frames let the first video become available before
        // it is asked for.
        s.Step(100);
        AdsController.instance.ShowRewardedAd(GameSettingsData.rewardedPlacementChestKeys);
        s.Step(400);
        return log;
    }

    [Fact]
    public void A_rewarded_video_reports_its_notifications_at_the_same_frames_on_every_run()
    {
        var first = PlayOneVideo(3);
        var second = PlayOneVideo(3);
        Assert.Equal(first, second);
        // Cuts "opened@101" down to "opened". The comparison above covers the frames; this one
        // pins the order, in which availability changes before opening, again right after opening,
        // and once more after closing.
        var names = first.Select(e => e[..e.IndexOf('@')]).ToArray();
        Assert.Equal(["availability", "opened", "availability", "started", "ended", "rewarded", "closed", "availability"], names);
    }

    [Fact]
    public void Showing_a_video_puts_up_the_sponsored_break_with_a_countdown_for_its_frames()
    {
        using var s = new PlatformSession();
        s.Step(100);
        var overlay = GameObject.Find("SponsoredBreakCanvas")!.GetComponent<AdBreakOverlayBehaviour>()!;
        // The canvas exists from the start and only its root is switched, so the overlay can be
        // looked up before any break is shown.
        Assert.False(overlay.breakRoot!.activeSelf);
        AdsController.instance.ShowRewardedAd(GameSettingsData.rewardedPlacementDoubleGold);
        s.Step();
        Assert.True(overlay.breakRoot.activeSelf);
        Assert.True(overlay.rewardLine!.activeSelf);
        // The built-in break lasts 180 frames, and the countdown must begin at 3 and read 1 near
        // its end.
        Assert.Equal(AdBreakOverlayBehaviour.CountdownPrefix + "3", overlay.countdownText!.text);
        AssertBreakCoversTheScreen(overlay);
        // One frame of the break has already run, so with 180 frames this adds 178 and stops at
        // 179, where the break must still be up. The two steps after it reach 181, past the end.
        s.Step(s.simulatedAds.settings.breakFrames - 2);
        Assert.True(overlay.breakRoot.activeSelf);
        Assert.Equal(AdBreakOverlayBehaviour.CountdownPrefix + "1", overlay.countdownText.text);
        s.Step(2);
        Assert.False(overlay.breakRoot.activeSelf);
    }

    /// <summary>The break is a screen of its own: an opaque backdrop over the whole screen, drawn over everything else, with only its own texts on it.</summary>
    private static void AssertBreakCoversTheScreen(AdBreakOverlayBehaviour overlay)
    {
        var list = new List<Graphic>();
        UIEventSystem.GetDrawList(list);
        // The draw list runs from back to front. The backdrop is the first Image that is a direct
        // child of the break root; FindIndex gives -1 when there is none.
        int backdrop = list.FindIndex(g => g.transform.parent == overlay.breakRoot!.transform && g is Image);
        Assert.True(backdrop >= 0, "the break has no backdrop");
        var image = (Image)list[backdrop];
        Assert.Equal(1f, image.GetDrawColor().a);
        var r = image.GetScreenRect();
        Assert.Equal((0f, 0f, (float)Screen.width, (float)Screen.height), (r.x, r.y, r.width, r.height));
        // Entries before the backdrop are hidden beneath it and may belong to any screen. Only
        // what comes after it could show through, so each of those must sit under the break root.
        for (int i = backdrop + 1; i < list.Count; i++)
            Assert.True(list[i].transform.IsChildOf(overlay.breakRoot!.transform), $"{list[i].name} is drawn over the break");
    }

    [Fact]
    public void Interstitials_show_the_same_break_without_a_reward_and_the_banner_sits_at_the_bottom_while_wanted()
    {
        using var s = new PlatformSession();
        // The level is set before the first frame, so the session already stands at forceAdsLevel
        // when the interstitial is requested.
        s.progress.level = s.tuning.forceAdsLevel;
        s.Step(100);
        var overlay = GameObject.Find("SponsoredBreakCanvas")!.GetComponent<AdBreakOverlayBehaviour>()!;
        int rewarded = 0;
        new GameScriptEventListener(s.hub.rewardedVideoAdRewardedEvent, () => rewarded++).RegisterListener();

        AdsController.instance.ShowInterstitialAds();
        s.Step();
        Assert.True(overlay.breakRoot!.activeSelf);
        Assert.False(overlay.rewardLine!.activeSelf);
        AssertBreakCoversTheScreen(overlay);
        // Runs a few frames past the end of the break, so a reward raised on closing would have
        // been counted by the time the counter is checked.
        s.Step(s.simulatedAds.settings.breakFrames + 5);
        Assert.False(overlay.breakRoot.activeSelf);
        Assert.Equal(0, rewarded);

        AdsController.instance.LoadBannerAds();
        AdsController.instance.ShowBannerAds();
        // The banner has to load before it can appear, hence the wait for bannerLoadFrames with
        // two frames to spare.
        s.Step(s.simulatedAds.settings.bannerLoadFrames + 2);
        Assert.True(overlay.bannerRoot!.activeSelf);
        AdsController.instance.HideBannerAds();
        s.Step();
        Assert.False(overlay.bannerRoot.activeSelf);
    }

    [Theory]
    [InlineData("{\"noFill\":true}")]
    [InlineData("{\"rewardedVideos\":0}")]
    public void The_override_file_can_leave_the_game_without_videos(string json)
    {
        using var folder = new TempFolder("rc-ads-");
        File.WriteAllText(folder.File(AdsSettingsData.OverrideFileName), json);
        using var s = new PlatformSession(dataPath: folder.path);
        // Three times the wait after which the other tests show a video, so a false answer here
        // does not come from asking too early.
        s.Step(300);
        Assert.False(AdsController.instance.IsRewardedAdAvailable());
    }

    [Fact]
    public void Videos_run_out_after_the_configured_number()
    {
        using var s = new PlatformSession();
        s.Step();
        // Changes the session's live settings object in place, before the first video is shown, so
        // no override file is needed.
        s.simulatedAds.settings.rewardedVideos = 1;
        s.Step(100);
        AdsController.instance.ShowRewardedAd(GameSettingsData.rewardedPlacementDoubleGold);
        // Long enough for the whole break and for another video to load if one were left, so the
        // false below means the single video is used up.
        s.Step(400);
        Assert.False(AdsController.instance.IsRewardedAdAvailable());
    }

    /// <summary>
    /// Three kinds of failure: a key that is not hex, a number out of range, and text that does not
    /// parse.
    /// </summary>
    [Theory]
    [InlineData("{\"applicationKey\":\"NOT-HEX!\"}")]
    [InlineData("{\"breakFrames\":0}")]
    [InlineData("not json at all")]
    public void A_bad_override_file_keeps_the_built_in_settings_with_one_error(string json)
    {
        using var folder = new TempFolder("rc-ads-");
        File.WriteAllText(folder.File(AdsSettingsData.OverrideFileName), json);
        using var host = new HeadlessHost(folder.path);
        using var log = Log.Capture();
        var settings = AdsSettingsData.Load();
        // Both fields are checked in every case: a bad breakFrames must leave the built-in key in
        // force, and a bad key the built-in frame count.
        Assert.Equal("7f3e91b0", settings.applicationKey);
        Assert.Equal(180, settings.breakFrames);
        Assert.Equal(1, log.ErrorCount);
    }

    [Fact]
    public void The_built_in_key_is_eight_lowercase_hex_characters_and_broken_content_names_the_field()
    {
        using var host = new HeadlessHost();
        Assert.True(AdsSettingsData.IsValidKey(AdsSettingsData.Load().applicationKey));
        string shipped = ContentFiles.Read(AdsSettingsData.ContentPath);
        // Only the case of the key changes, so the rest of the content stays valid and the
        // exception must come from that field. The literal has to match the shipped key: if it did
        // not, Replace would change nothing and no exception would follow.
        var e = Assert.Throws<ContentException>(() => AdsSettingsData.FromContent(shipped.Replace("7f3e91b0", "7F3E91B0")));
        Assert.Contains("applicationKey", e.Message);
    }

    /// <summary>
    /// The rejected keys are near misses: seven or nine characters, upper case, a letter just past
    /// f, and a line break as the eighth or ninth character. The last one would slip through a
    /// regular expression ending in $, which also matches before a final line break.
    /// </summary>
    [Theory]
    [InlineData("7f3e91b0", true)]
    [InlineData("00000000", true)]
    [InlineData(null, false)]
    [InlineData("", false)]
    [InlineData("7f3e91b", false)]
    [InlineData("7f3e91b00", false)]
    [InlineData("7F3E91B0", false)]
    [InlineData("7f3e91bg", false)]
    [InlineData("7f3e91b\n", false)]
    [InlineData("7f3e91b0\n", false)] // a line break after the digits is no part of a key
    public void An_application_key_is_exactly_eight_lowercase_hex_digits(string? key, bool valid)
    {
        Assert.Equal(valid, AdsSettingsData.IsValidKey(key));
    }
}
