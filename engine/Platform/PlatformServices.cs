using Engine.Core;
using Engine.Platform.Local;

namespace Engine.Platform;

/// <summary>
/// The services the game talks to, each a local implementation unless a test or host puts another in.
/// Every host start brings back fresh local services.
/// </summary>
public static class PlatformServices
{
    /// <summary>
    /// True while a host draws the game in a window: only then do addresses really open in the system's
    /// programs. Headless runs (tests, the simulation) never leave the machine.
    /// </summary>
    public static bool isDesktop => GameLoop.render is not null;

    private static IAdvertisingService? _advertising;
    private static IAnalyticsService? _analytics;
    private static IProgressionAnalyticsService? _progression;
    private static ISocialService? _social;
    private static INotificationsService? _notifications;
    private static ILeaderboardService? _leaderboard;
    private static IHapticsService? _haptics;
    private static IDeviceInfo? _device;
    private static IUrlOpener? _urlOpener;
    private static TimeProvider? _clock;

    static PlatformServices() => Statics.Reset += ResetStatics;

    public static IAdvertisingService advertising { get => _advertising ??= new SimulatedMediationService(); set => _advertising = value; }
    public static IAnalyticsService analytics { get => _analytics ??= new JsonLinesAnalyticsService(); set => _analytics = value; }
    public static IProgressionAnalyticsService progressionAnalytics { get => _progression ??= new JsonLinesProgressionService(); set => _progression = value; }
    public static ISocialService social { get => _social ??= new LocalSocialService(); set => _social = value; }
    public static INotificationsService notifications { get => _notifications ??= new LocalNotificationsService(); set => _notifications = value; }
    public static ILeaderboardService leaderboard { get => _leaderboard ??= new LocalLeaderboardService(); set => _leaderboard = value; }
    /// <summary>Desktop machines have no vibration motor.</summary>
    public static IHapticsService haptics { get => _haptics ??= new UnsupportedHapticsService(); set => _haptics = value; }
    public static IDeviceInfo device { get => _device ??= new LocalDeviceInfo(); set => _device = value; }
    public static IUrlOpener urlOpener { get => _urlOpener ??= new SystemUrlOpener(); set => _urlOpener = value; }
    /// <summary>Wall clock for time stamps and reminder times.</summary>
    public static TimeProvider clock { get => _clock ??= TimeProvider.System; set => _clock = value; }

    private static void ResetStatics()
    {
        _advertising = null;
        _analytics = null;
        _progression = null;
        _social = null;
        _notifications = null;
        _leaderboard = null;
        _haptics = null;
        _device = null;
        _urlOpener = null;
        _clock = null;
    }
}
