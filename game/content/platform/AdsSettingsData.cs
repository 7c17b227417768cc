using Engine.Core.Logging;
using Engine.Core;
using Engine.Persistence;
using Engine.Platform.Local;

namespace Game.Content.Platform;

/// <summary>
/// How the game reaches its advertising service: the application key and the behaviour of our simulated
/// mediation service (durations in game frames). Built-in values come from platform/ads.json; a player
/// (or a tester) may override any of them with <see cref="OverrideFileName"/> in the data folder, for
/// example to make videos fail or run out.
/// </summary>
public sealed class AdsSettingsData : DataAsset
{
    public const string ContentPath = "platform/ads.json";
    public const string OverrideFileName = "AdsSettings.json";

    public static AdsSettingsData instance = null!;

    static AdsSettingsData() => Statics.Reset += () => instance = null!;

    /// <summary>Eight lowercase hexadecimal characters.</summary>
    public string applicationKey = "";
    /// <summary>Frames until an advert of each kind is ready, 0 to <see cref="MaxLoadFrames"/>.</summary>
    public int rewardedLoadFrames = 90;
    public int interstitialLoadFrames = 60;
    public int bannerLoadFrames = 30;
    /// <summary>Frames an advert break lasts, 1 to <see cref="MaxBreakFrames"/>.</summary>
    public int breakFrames = 180;
    /// <summary>Every rewarded video fails to show.</summary>
    public bool failRewardedShow = false;
    /// <summary>No advert of any kind ever becomes ready.</summary>
    public bool noFill = false;
    /// <summary>Rewarded videos available in one run, -1 (no limit) to <see cref="MaxRewardedVideos"/>.</summary>
    public int rewardedVideos = -1;

    /// <summary>A minute at 60 frames a second: an advert that takes longer to load is as good as none.</summary>
    public const int MaxLoadFrames = 3600;
    /// <summary>A minute at 60 frames a second: the longest break a player sits through.</summary>
    public const int MaxBreakFrames = 3600;
    public const int MaxRewardedVideos = 100_000;

    public AdsSettingsData() => name = nameof(AdsSettingsData);

    public override void OnEnable() => instance = this;

    public override void OnDisable()
    {
        if (instance == this) instance = null!;
    }

    /// <summary>Eight lower-case hexadecimal digits (checked by hand: the pattern engine's library is not worth keeping loaded for it).</summary>
    public static bool IsValidKey(string? key)
    {
        if (key is not { Length: 8 }) return false;
        foreach (char c in key)
            if (c is not (>= '0' and <= '9' or >= 'a' and <= 'f')) return false;
        return true;
    }

    /// <summary>The built-in settings, then the player's override file over them; both checked.</summary>
    public static AdsSettingsData Load()
    {
        var settings = FromContent(ContentFiles.Read(ContentPath));
        string path = Path.Combine(Application.persistentDataPath, OverrideFileName);
        var before = settings.Copy();
        if (JsonFile.Load(path, settings) == JsonFileStatus.Read)
        {
            string? problem = settings.Problem();
            if (problem is not null)
            {
                // A hand-edited file must not break the adverts: the built-in values stay.
                Log.Error($"{OverrideFileName}: {problem}; using the built-in advert settings");
                settings = before;
            }
        }
        return settings;
    }

    /// <summary>Settings from the text of platform/ads.json: every member present, no other; a broken file throws naming the field.</summary>
    public static AdsSettingsData FromContent(string json)
    {
        var settings = new AdsSettingsData();
        var reader = new ContentReader(ContentPath);
        using (var doc = reader.Parse(json)) reader.Fill(settings, doc.RootElement, "");
        if (settings.Problem(out string field) is { } problem) throw reader.Fail(field, problem);
        return settings;
    }

    /// <summary>What is wrong with the values ("breakFrames must be 1 to 3600"), or null.</summary>
    public string? Problem() => Problem(out string field) is { } problem ? field + " " + problem : null;

    private string? Problem(out string field)
    {
        field = nameof(applicationKey);
        if (!IsValidKey(applicationKey)) return "must be 8 lowercase hexadecimal characters";
        foreach (var (name, value, min, max) in Ranges())
        {
            if (value >= min && value <= max) continue;
            field = name;
            return min < 0 ? $"must be -1 (no limit) to {max}" : $"must be {min} to {max}";
        }
        return null;
    }

    private (string name, int value, int min, int max)[] Ranges() =>
    [
        (nameof(rewardedLoadFrames), rewardedLoadFrames, 0, MaxLoadFrames),
        (nameof(interstitialLoadFrames), interstitialLoadFrames, 0, MaxLoadFrames),
        (nameof(bannerLoadFrames), bannerLoadFrames, 0, MaxLoadFrames),
        (nameof(breakFrames), breakFrames, 1, MaxBreakFrames),
        (nameof(rewardedVideos), rewardedVideos, -1, MaxRewardedVideos),
    ];

    /// <summary>The simulated service's view of these settings.</summary>
    public SimulatedAdSettings ToSimulated() => new()
    {
        rewardedLoadFrames = rewardedLoadFrames,
        interstitialLoadFrames = interstitialLoadFrames,
        bannerLoadFrames = bannerLoadFrames,
        breakFrames = breakFrames,
        failRewardedShow = failRewardedShow,
        noFill = noFill,
        rewardedVideos = rewardedVideos,
    };

    private AdsSettingsData Copy() => (AdsSettingsData)MemberwiseClone();
}
