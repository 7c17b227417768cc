using Engine.Core;
using Engine.Input;
using Engine.Platform;
using Game.Core;
using Game.Data;
using Game.UI;

namespace Game.Platform;

/// <summary>
/// Connects the game to the device: frame rate and the animation frame unit, analytics and social start,
/// the resolution rule, haptics, reminders when the game goes to the background, the leaderboard and
/// the store page. Every call into a service is wrapped: a failure is logged and the game goes on.
/// </summary>
public sealed partial class PlatformController : Behaviour
{
    public static PlatformController instance = null!;

    static PlatformController() => Statics.Reset += () => instance = null!;

    /// <summary>Reminder days after the game goes to the background, in scheduling order.</summary>
    public static readonly int[] reminderDays = [1, 2, 3, 5, 7, 14, 30];

    public const string ChannelId = "channel_id";
    public const string ChannelName = "Default Game Channel";
    public const string ChannelDescription = "Generic notifications";

    /// <summary>The engine's target frame rate.</summary>
    public const int TargetFrameRate = 60;
    /// <summary>The frame unit written into the tuning asset at start.</summary>
    public const int AnimationFPS = 30;

    /// <summary>The notifications service, set up with the scene (the local one unless a test sets another).</summary>
    public INotificationsService? notificationsManager;

    /// <summary>
    /// Screen size in pixels the resolution rule works from: measured at start, and again whenever the screen
    /// changes size (a desktop window being resized; a phone's screen keeps its size).
    /// </summary>
    public int screen_original_height, screen_original_width;

    /// <summary>Where the store page and other configured addresses live.</summary>
    public string storePageUrl = "https://ricochetcup.example/store";

    protected override void Awake()
    {
        instance = this;
        Application.targetFrameRate = TargetFrameRate;
        if (Singleton.Expect(GameSettingsData.instance) is { } tuning) tuning.FPS = AnimationFPS;
        OrlathTools.Common.ToolkitFrames.source ??= AnimationFrames.source;
        Input.multiTouchEnabled = false;
        PlatformCall.Run(static () => ActivateSocial(), "Social activation");
    }

    protected override void Start()
    {
        notificationsManager ??= PlatformServices.notifications;
        PlatformCall.Run(static () => PlatformServices.analytics.SetEnabled(true), "Analytics start");
        PlatformCall.Run(static () => PlatformServices.progressionAnalytics.Initialize(), "Progression analytics start");
        PlatformCall.Run(this, static c => c.notificationsManager!.Initialize(new NotificationChannel(ChannelId, ChannelName, ChannelDescription)), "Notifications start");
        PlatformCall.Run(static () => DetectHaptics(), "Haptics detection");
        PlatformCall.Run(static () => ChooseGraphicsDefaults(), "Graphics defaults");
        screen_original_height = Screen.height;
        screen_original_width = Screen.width;
        PlatformCall.Run(this, static c => c.GraphicSettingChanged(), "Resolution");
    }

    /// <summary>A resized window gets the 3D view drawn at its new size, by the same rule as at start.</summary>
    protected override void Update()
    {
        if (Screen.width == screen_original_width && Screen.height == screen_original_height) return;
        screen_original_height = Screen.height;
        screen_original_width = Screen.width;
        PlatformCall.Run(this, static c => c.GraphicSettingChanged(), "Resolution");
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null!;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) ScheduleNotification();
        else PlatformCall.Run(static () => ActivateSocial(), "Social activation");
    }

    private static void ActivateSocial()
    {
        var social = PlatformServices.social;
        if (social.IsInitialized) social.ActivateApp();
        else social.Init(static () => PlatformCall.Run(static () => PlatformServices.social.ActivateApp(), "Social activation"));
    }

    private static void DetectHaptics()
    {
        if (Singleton.Expect(GameSettingsData.instance) is { } tuning) tuning.hapticFeedbackSupported = PlatformServices.haptics.IsSupported;
    }

    private static void ChooseGraphicsDefaults()
    {
        int memory = PlatformServices.device.systemMemorySize;
        var settings = Singleton.Expect(PlayerSettingsData.instance);
        if (settings is not null && !settings.hgGraphicsOverriden) settings.hgGraphicsOn = memory > 2000;
        if (Singleton.Expect(GameSettingsData.instance) is { } tuning)
        {
            tuning.useHDSettings = memory >= 1200 && Screen.height >= 1200;
            tuning.useParticleSystem = true;
        }
    }

    /// <summary>Plays the pattern for <paramref name="type"/> when haptics are supported and vibration is on.</summary>
    public void HapticFeedback(HapticType type)
    {
        if (Singleton.Expect(GameSettingsData.instance) is not { hapticFeedbackSupported: true }) return;
        if (Singleton.Expect(PlayerSettingsData.instance) is not { vibrateOn: true }) return;
        PlatformCall.Run(PatternOf(type), static p => PlatformServices.haptics.Play(p), "Haptics");
    }

    /// <summary>The library pattern of a haptic type; NONE and unknown values play success, not silence.</summary>
    public static HapticPattern PatternOf(HapticType type) => type switch
    {
        HapticType.SELECTION => HapticPattern.Selection,
        HapticType.IMPACT_LIGHT => HapticPattern.LightImpact,
        HapticType.IMPACT_MEDIUM => HapticPattern.MediumImpact,
        HapticType.IMPACT_HEAVY => HapticPattern.HeavyImpact,
        HapticType.SUCCESS => HapticPattern.Success,
        HapticType.WARNING => HapticPattern.Warning,
        HapticType.FAILURE => HapticPattern.Failure,
        _ => HapticPattern.Success,
    };

    /// <summary>Re-applies the resolution and shadow rule (at start and when the graphics switch changes).</summary>
    public void GraphicSettingChanged()
    {
        int w = screen_original_width > 0 ? screen_original_width : Screen.width;
        int h = screen_original_height > 0 ? screen_original_height : Screen.height;
        Screen.SetResolution(w, h, true);
        int memory = PlatformCall.Get(static () => PlatformServices.device.systemMemorySize, 0, "Device memory");
        bool high = Singleton.Expect(PlayerSettingsData.instance)?.hgGraphicsOn ?? false;
        if (memory <= 2000 || !high)
        {
            if (h > 1400) Screen.SetResolution((int)(1400f / h * w), 1400, true);
            TurnOffShadows();
        }
        else if (h > 1920)
        {
            Screen.SetResolution((int)(1920f / h * w), 1920, true);
        }
        NotifyBackground();
    }

    /// <summary>Replaces every pending reminder with one for each of the reminder days.</summary>
    public void ScheduleNotification()
    {
        var manager = notificationsManager;
        if (manager is null || !PlatformCall.Get(() => manager.Initialized, false, "Notifications")) return;
        PlatformCall.Run(manager, static m => m.CancelAllScheduledNotifications(), "Notifications cancel");
        for (int i = 0; i < reminderDays.Length; i++)
            PlatformCall.Run((manager, reminderDays[i]), static s => ScheduleReminder(s.manager, s.Item2), "Notification reminder");
    }

    private static void ScheduleReminder(INotificationsService manager, int days)
    {
        var notification = manager.CreateNotification();
        if (notification is null) return;
        var texts = Singleton.Expect(GameSettingsData.instance)?.notifications ?? [];
        // An empty list throws here, which skips this one reminder (and is logged).
        var text = texts[GameRandom.effects.Range(0, texts.Length)];
        notification.Title = text.Title;
        notification.Body = text.Body;
        notification.DeliveryTime = PlatformServices.clock.GetLocalNow().DateTime.AddDays(days);
        manager.ScheduleNotification(notification);
    }

    /// <summary>Opens the store page.</summary>
    public void RateUs() => LinkOpener.Open(storePageUrl);

    /// <summary>The rate-us buttons: reported to analytics, then the store page opens.</summary>
    public void RateUsButtonPressed()
    {
        Singleton.Expect(GameTrackingData.instance)?.RateUsButtonPressed();
        RateUs();
    }

    /// <summary>The cross-promotion button: reported to analytics, then the configured link opens.</summary>
    public void CrossPromoButtonPressed()
    {
        Singleton.Expect(GameTrackingData.instance)?.CrossPromoButtonPressed();
        LinkOpener.Open(UiLinks.current.crossPromoUrl);
    }
}
