/*
 * Checks how start-up and later changes set resolution, graphics defaults, haptics and reminders
 * for a given device. Tests install fake services through the PlatformSession set-up delegate, run
 * a frame so that PlatformController applies its rules, and then read Screen, the tuning data or
 * the recorded service state. Settings and files that start-up reads have to be in place before
 * that first frame. The last test loads the real game scene on a bare host instead.
 */
using Engine.Core.Logging;
using Engine.Core;
using Engine.Input;
using Engine.Persistence;
using Engine.Platform.Local;
using Engine.Platform;
using Engine.Rendering;
using Game.Core;
using Game.Data;
using Game.Platform;
using Game.Scenes;

namespace Game.Tests.Platform;

public class DeviceTests
{
    /// <summary>
    /// The graphics choice is written between creating the session and its first frame, because
    /// that frame applies it. Null leaves the choice unmarked, so start-up picks its own default.
    /// </summary>
    private static PlatformSession WithDevice(int memory, int width, int height, bool? highGraphics)
    {
        var device = new FakeDevice { systemMemorySize = memory };
        var s = new PlatformSession(() => PlatformServices.device = device, width, height);
        if (highGraphics is { } on)
        {
            s.settings.hgGraphicsOverriden = true;
            s.settings.hgGraphicsOn = on;
        }
        s.Step();
        return s;
    }

    /// <summary>
    /// Height is capped at 1920 with high graphics and 1400 with low, and width keeps the ratio:
    /// 1080 * 1920 / 2400 = 864 and 1080 * 1400 / 2400 = 630. At 1800 memory the low cap holds even
    /// with high graphics chosen, and a screen already under its cap is left as it is.
    /// </summary>
    [Theory]
    [InlineData(2048, 1080, 2400, true, 864, 1920)]
    [InlineData(2048, 1080, 2400, false, 630, 1400)]
    [InlineData(4096, 1080, 1920, true, 1080, 1920)]
    [InlineData(1800, 1080, 2400, true, 630, 1400)]
    [InlineData(1024, 720, 1280, false, 720, 1280)]
    public void Resolution_follows_memory_and_the_graphics_choice(int memory, int width, int height, bool high, int expectedWidth, int expectedHeight)
    {
        using var s = WithDevice(memory, width, height, high);
        Assert.Equal(expectedWidth, Screen.renderWidth);
        Assert.Equal(expectedHeight, Screen.renderHeight);
        Assert.Equal(width, PlatformController.instance.screen_original_width);
        Assert.Equal(height, PlatformController.instance.screen_original_height);
    }

    [Fact]
    public void Switching_graphics_back_on_restores_the_start_up_size_first()
    {
        using var s = WithDevice(2048, 1080, 2400, false);
        Assert.Equal(1400, Screen.renderHeight);
        // The new size has to come from the original 1080 by 2400. Worked out from the reduced 630
        // by 1400 it would stay there, since 1400 is already below the 1920 cap.
        s.settings.SetHDGraphics(true);
        PlatformController.instance.GraphicSettingChanged();
        Assert.Equal((864, 1920), (Screen.renderWidth, Screen.renderHeight));
    }

    /// <summary>
    /// Width is cut to a whole number: 900 * 1400 / 1600 = 787.5 becomes 787. The starting window
    /// of 675 by 1200 is below both caps, so the size changes only through the resize.
    /// </summary>
    [Theory]
    [InlineData(true, 540, 960, 540, 960)]
    [InlineData(false, 540, 960, 540, 960)]
    [InlineData(false, 900, 1600, 787, 1400)]
    [InlineData(true, 1215, 2160, 1080, 1920)]
    public void A_resized_window_gets_the_resolution_rule_anew_in_every_graphics_setting(bool high, int width, int height, int expectedWidth, int expectedHeight)
    {
        using var s = WithDevice(4096, 675, 1200, high);
        Assert.Equal((675, 1200), (Screen.renderWidth, Screen.renderHeight));
        Screen.SetWindowSize(width, height);
        s.Step();
        Assert.Equal((expectedWidth, expectedHeight), (Screen.renderWidth, Screen.renderHeight));
        Assert.Equal((width, height), (PlatformController.instance.screen_original_width, PlatformController.instance.screen_original_height));
    }

    /// <summary>
    /// The rows separate the two rules. The high default is on at 2048 memory and off at 1800,
    /// while HD settings need enough memory and enough height: 1800 with 2400 passes, but 1100 in
    /// either place fails.
    /// </summary>
    [Theory]
    [InlineData(2048, 2400, true, true)]
    [InlineData(1800, 2400, false, true)]
    [InlineData(1800, 1100, false, false)]
    [InlineData(1100, 2400, false, false)]
    public void Start_up_picks_the_graphics_default_and_hd_settings(int memory, int height, bool high, bool hd)
    {
        using var s = WithDevice(memory, 1080, height, null);
        Assert.Equal(high, s.settings.hgGraphicsOn);
        Assert.Equal(hd, s.tuning.useHDSettings);
        Assert.True(s.tuning.useParticleSystem);
        Assert.Equal(60, Application.targetFrameRate);
        Assert.Equal(30, s.tuning.FPS);
        Assert.False(Input.multiTouchEnabled);
    }

    /// <summary>
    /// NONE and the undefined value 42 both fall back to the Success pattern. A null pattern means
    /// that nothing may be played, which happens when either support or the vibration setting is
    /// missing.
    /// </summary>
    [Theory]
    [InlineData(true, true, HapticType.IMPACT_LIGHT, HapticPattern.LightImpact)]
    [InlineData(true, true, HapticType.NONE, HapticPattern.Success)]
    [InlineData(true, true, (HapticType)42, HapticPattern.Success)]
    [InlineData(true, false, HapticType.SUCCESS, null)]
    [InlineData(false, true, HapticType.SUCCESS, null)]
    public void Haptics_play_only_with_support_and_vibration_on(bool supported, bool vibrate, HapticType type, HapticPattern? played)
    {
        var motor = new RecordingHapticsService(supported);
        using var s = new PlatformSession(() => PlatformServices.haptics = motor);
        s.Step();
        Assert.Equal(supported, s.tuning.hapticFeedbackSupported);
        s.settings.vibrateOn = vibrate;
        PlatformController.instance.HapticFeedback(type);
        if (played is { } pattern) Assert.Equal([pattern], motor.played);
        else Assert.Empty(motor.played);
    }

    /// <summary>
    /// No fake is installed here, so this reads what the default haptics service reports.
    /// </summary>
    [Fact]
    public void The_desktop_has_no_vibration_motor()
    {
        using var s = new PlatformSession();
        s.Step();
        Assert.False(s.tuning.hapticFeedbackSupported);
    }

    [Fact]
    public void Three_trips_to_the_background_leave_seven_reminders_from_the_last_one()
    {
        var clock = new FixedClock();
        using var s = new PlatformSession(() => PlatformServices.clock = clock);
        s.Step();
        for (int trip = 0; trip < 3; trip++)
        {
            // The clock moves before each pause and not after the last one, so clock.now below is
            // still the time of the last trip.
            clock.now = clock.now.AddHours(5);
            s.host.SetApplicationPaused(true);
            s.Step();
            s.host.SetApplicationPaused(false);
            s.Step();
        }
        var scheduled = PlatformServices.notifications.Scheduled;
        // Seven and not 21: a new trip replaces the earlier reminders instead of adding to them.
        Assert.Equal(7, scheduled.Count);
        var last = clock.now.DateTime;
        Assert.Equal(PlatformController.reminderDays.Select(d => last.AddDays(d)), scheduled.Select(n => n.DeliveryTime));
        var texts = s.tuning.notifications;
        // A reminder may use any of the configured texts, but title and body have to come from the
        // same entry.
        Assert.All(scheduled, n => Assert.Contains(texts, t => t.Title == n.Title && t.Body == n.Body));
        Assert.All(scheduled, n => Assert.Equal("channel_id", n.ChannelId));

        using var file = System.Text.Json.JsonDocument.Parse(File.ReadAllText(LocalNotificationsService.PathOfFile));
        Assert.Equal(7, file.RootElement.GetProperty("scheduled").GetArrayLength());
        Assert.Equal("Default Game Channel", file.RootElement.GetProperty("channelName").GetString());
    }

    [Fact]
    public void Without_reminder_texts_each_reminder_is_skipped_with_an_error()
    {
        using var s = new PlatformSession();
        s.Step();
        // Emptied after start-up and before the pause, which is when reminders are scheduled. The
        // seven errors match one for each reminder day.
        s.tuning.notifications = [];
        using var log = Log.Capture();
        s.host.SetApplicationPaused(true);
        Assert.Empty(PlatformServices.notifications.Scheduled);
        Assert.Equal(7, log.ErrorCount);
    }

    [Fact]
    public void A_damaged_schedule_file_is_moved_aside_and_the_service_starts_empty()
    {
        using var folder = new TempFolder("rc-notif-");
        // The broken file is written and the log capture opened before the session exists, so that
        // start-up finds the file and its error is counted.
        File.WriteAllText(folder.File(LocalNotificationsService.FileName), "{\"scheduled\": [ {\"title\": 3");
        using var log = Log.Capture();
        using var s = new PlatformSession(dataPath: folder.path);
        s.Step();
        Assert.Empty(PlatformServices.notifications.Scheduled);
        Assert.Contains(Directory.GetFiles(folder.path), f => f.Contains(LocalNotificationsService.FileName + ".corrupt"));
        Assert.Equal(1, log.ErrorCount);
    }

    [Theory]
    [InlineData(false, 630, 1400, LightShadows.None)]
    [InlineData(true, 864, 1920, LightShadows.Soft)]
    public void In_the_game_scene_low_graphics_also_drop_the_match_light_shadows(bool high, int width, int height, LightShadows shadows)
    {
        using var host = new HeadlessHost(null, 1, 1080, 2400);
        Log.writeToConsole = false;
        try
        {
            // Device and saved settings have to be in place before LoadScene, because the scene's
            // start-up reads them. With 2048 memory both graphics choices are allowed, so the
            // setting alone decides size and shadows.
            PlatformServices.device = new FakeDevice { systemMemorySize = 2048 };
            var settings = new PlayerSettingsData { hgGraphicsOn = high, hgGraphicsOverriden = true };
            JsonFile.Save(Path.Combine(Application.persistentDataPath, PlayerSettingsData.FileName), settings);
            GameScenes.RegisterAll();
            host.LoadScene("Game");
            host.RunFrames(3);
            Assert.Equal((width, height), (Screen.renderWidth, Screen.renderHeight));
            var light = GameController.instance!.directShadowLight!;
            Assert.Equal(shadows, light.shadows);
        }
        finally { Log.writeToConsole = true; }
    }
}
