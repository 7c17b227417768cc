/*
 * Checks what GameTrackingData sends to the analytics and progression services. The local services
 * write one JSON object per line, so a test runs a tracking operation and then reads the session's
 * files back through Lines and ParameterNames. The first frame has to run before an operation is
 * called. One test swaps in a service that throws, to show that the other service and the game
 * carry on.
 */
using System.Text.Json;
using Engine.Core.Logging;
using Engine.Platform.Local;
using Engine.Platform;
using Game.Core;
using Game.Platform;

namespace Game.Tests.Platform;

public class AnalyticsTests
{
    /// <summary>
    /// Order matters as well as content, since the tests compare this list with the parameter names
    /// as a sequence. Menu events add three more names after these fifteen.
    /// </summary>
    private static readonly string[] levelParameters =
    [
        "currency", "currency_hard", "currency_from_level", "level", "stadium_level", "kick_power_level", "field",
        "level_type", "level_index", "spline_index", "cup_stage", "team_a", "team_b", "ball", "skin",
    ];

    /// <summary>
    /// A missing file gives an empty array, which lets a test assert that a service received
    /// nothing. Clone detaches the element from its JsonDocument, so it stays usable after the
    /// method returns.
    /// </summary>
    private static JsonElement[] Lines(PlatformSession s, string file)
    {
        string path = s.DataFile(file);
        if (!File.Exists(path)) return [];
        return File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToArray();
    }

    /// <summary>
    /// Names come back in the order they have in the file, so callers can check order too.
    /// </summary>
    private static string[] ParameterNames(JsonElement line) => line.GetProperty("parameters").EnumerateObject().Select(p => p.Name).ToArray();

    [Fact]
    public void A_won_level_sends_the_success_event_with_fifteen_parameters_and_a_progression_event()
    {
        using var s = new PlatformSession();
        s.Step();
        s.progress.level = 7;
        s.progress.SetProgress();
        s.progress.levelType = LevelDefinitionData.LevelType.SINGLE_SPLINE;
        // The two gold values differ so that the test can tell which one is sent: a won level
        // reports currencyFromGame, 120, as currency_from_level.
        s.progress.currencyFromGame = 120;
        s.progress.winScreenGold = 999;
        GameTrackingData.instance.LevelComplete();

        var line = Lines(s, JsonLinesAnalyticsService.FileName).Last();
        Assert.Equal("ot_level_success", line.GetProperty("name").GetString());
        Assert.Equal(levelParameters, ParameterNames(line));
        var p = line.GetProperty("parameters");
        Assert.Equal(7, p.GetProperty("level").GetInt64());
        // Level 7 falls in cup stage 2, and the progression event below carries the same stage as
        // Stage2.
        Assert.Equal(2, p.GetProperty("cup_stage").GetInt64());
        Assert.Equal(120, p.GetProperty("currency_from_level").GetInt64());
        Assert.Equal("SINGLE_SPLINE", p.GetProperty("level_type").GetString());
        Assert.Equal(s.data.balls.balls[s.progress.ballIndex].ballName, p.GetProperty("ball").GetString());
        // The trailing Z marks the time as UTC.
        Assert.EndsWith("Z", line.GetProperty("time").GetString());

        var progression = Lines(s, JsonLinesProgressionService.FileName).Last();
        Assert.Equal("Complete", progression.GetProperty("status").GetString());
        Assert.Equal(["Level7", "Stage2", "SINGLE_SPLINE"], progression.GetProperty("progression").EnumerateArray().Select(e => e.GetString()));
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, true, false)]
    public void Menu_events_carry_the_three_settings_as_texts_after_the_win_screen_gold(bool sound, bool vibe, bool ads)
    {
        using var s = new PlatformSession();
        s.Step();
        s.settings.soundOn = sound;
        s.settings.vibrateOn = vibe;
        s.settings.personalAdsOn = ads;
        // Here the choice is the other way round from a won level: 321 from the win screen is
        // expected, not the 5 from the game.
        s.progress.winScreenGold = 321;
        s.progress.currencyFromGame = 5;
        GameTrackingData.instance.ShopOpened();

        var line = Lines(s, JsonLinesAnalyticsService.FileName).Last();
        Assert.Equal("ot_shop_opened", line.GetProperty("name").GetString());
        Assert.Equal(levelParameters.Concat(["sound_on", "vibe_on", "personal_ads_on"]), ParameterNames(line));
        var p = line.GetProperty("parameters");
        Assert.Equal(321, p.GetProperty("currency_from_level").GetInt64());
        // The settings are sent as strings; GetString would throw on a JSON boolean.
        Assert.Equal(sound ? "True" : "False", p.GetProperty("sound_on").GetString());
        Assert.Equal(vibe ? "True" : "False", p.GetProperty("vibe_on").GetString());
        Assert.Equal(ads ? "True" : "False", p.GetProperty("personal_ads_on").GetString());
        Assert.Empty(Lines(s, JsonLinesProgressionService.FileName));
    }

    /// <summary>
    /// A null status means that the operation must write nothing to the progression file, as with a
    /// timeout.
    /// </summary>
    [Theory]
    [InlineData("LevelStart", "ot_level_start", "Start")]
    [InlineData("LevelFail", "ot_level_fail", "Fail")]
    [InlineData("LevelTimeout", "ot_level_timeout", null)]
    public void Only_start_success_and_failure_go_to_the_second_service(string operation, string eventName, string? status)
    {
        using var s = new PlatformSession();
        s.Step();
        // The operation is found by its name in text, so renaming the method breaks this test only
        // when it runs, not when it compiles.
        typeof(GameTrackingData).GetMethod(operation)!.Invoke(GameTrackingData.instance, null);
        var line = Lines(s, JsonLinesAnalyticsService.FileName).Last();
        Assert.Equal(eventName, line.GetProperty("name").GetString());
        Assert.Equal(15, ParameterNames(line).Length);
        var progression = Lines(s, JsonLinesProgressionService.FileName);
        if (status is null) Assert.Empty(progression);
        else Assert.Equal(status, progression.Single().GetProperty("status").GetString());
    }

    [Fact]
    public void Every_operation_sends_its_own_event_name()
    {
        using var s = new PlatformSession();
        s.Step();
        // Collects the public void methods without parameters declared on the class itself,
        // leaving out the two lifecycle hooks. A new method of that shape is picked up and invoked
        // here, so the expected count of 24 has to change with it.
        var operations = typeof(GameTrackingData).GetMethods(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.DeclaredOnly)
            .Where(m => m.GetParameters().Length == 0 && m.ReturnType == typeof(void) && m.Name is not ("OnEnable" or "OnDisable"))
            .ToArray();
        foreach (var op in operations) op.Invoke(GameTrackingData.instance, null);
        var names = Lines(s, JsonLinesAnalyticsService.FileName).Select(l => l.GetProperty("name").GetString()!).ToArray();
        Assert.Equal(24, names.Length);
        // Equal total and distinct counts mean that no two operations share an event name.
        Assert.Equal(24, names.Distinct().Count());
        Assert.All(names, n => Assert.StartsWith("ot_", n));
    }

    /// <summary>
    /// Accepts being switched on or off and fails only when an event is logged, so start-up can go
    /// through.
    /// </summary>
    private sealed class ThrowingAnalytics : IAnalyticsService
    {
        public void SetEnabled(bool enabled) { }
        public void LogEvent(string eventName, IReadOnlyList<AnalyticsParameter> parameters) => throw new IOException("analytics down");
    }

    [Fact]
    public void A_throwing_service_logs_one_error_per_call_and_the_game_goes_on()
    {
        using var s = new PlatformSession(() => PlatformServices.analytics = new ThrowingAnalytics());
        s.Step();
        using var log = Log.Capture();
        GameTrackingData.instance.LevelStart();
        GameTrackingData.instance.CupWin();
        GameTrackingData.instance.CurrencyDoubleWin();
        s.Step(5);
        Assert.Equal(3, log.ErrorCount);
        // Of the three operations only LevelStart also reports progression, so a single line there
        // shows that the analytics failure didn't stop the second call.
        Assert.All(log.Errors, e => Assert.Contains("analytics down", e));
        // The progression service still got its start event.
        Assert.Single(Lines(s, JsonLinesProgressionService.FileName));
    }
}
