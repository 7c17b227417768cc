using System.Text.RegularExpressions;
using Engine;

namespace Game;

/// <summary>
/// How the game reaches its advertising service: the application key and the behaviour of our simulated
/// mediation service (durations in game frames). Built-in values come from platform/ads.json; a player
/// (or a tester) may override any of them with <see cref="OverrideFileName"/> in the data folder, for
/// example to make videos fail or run out.
/// </summary>
public sealed partial class AdsSettingsData : DataAsset
{
    public const string ContentPath = "platform/ads.json";
    public const string OverrideFileName = "AdsSettings.json";

    public static AdsSettingsData instance = null!;

    static AdsSettingsData() => Statics.Reset += () => instance = null!;

    /// <summary>Eight lowercase hexadecimal characters.</summary>
    public string applicationKey = "";
    public int rewardedLoadFrames = 90;
    public int interstitialLoadFrames = 60;
    public int bannerLoadFrames = 30;
    public int breakFrames = 180;
    /// <summary>Every rewarded video fails to show.</summary>
    public bool failRewardedShow = false;
    /// <summary>No advert of any kind ever becomes ready.</summary>
    public bool noFill = false;
    /// <summary>Rewarded videos available in one run; negative for no limit.</summary>
    public int rewardedVideos = -1;

    public AdsSettingsData() => name = nameof(AdsSettingsData);

    public override void OnEnable() => instance = this;

    public override void OnDisable()
    {
        if (instance == this) instance = null!;
    }

    [GeneratedRegex("^[0-9a-f]{8}$")]
    private static partial Regex KeyPattern();

    public static bool IsValidKey(string? key) => key is not null && KeyPattern().IsMatch(key);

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

    /// <summary>Settings from the text of platform/ads.json; a broken file throws naming the field.</summary>
    public static AdsSettingsData FromContent(string json)
    {
        var settings = new AdsSettingsData();
        var problem = JsonUtility.FromJsonOverwrite(json, settings);
        if (problem is not null) throw new InvalidDataException($"{ContentPath}: {problem}");
        problem = settings.Problem();
        if (problem is not null) throw new InvalidDataException($"{ContentPath}: {problem}");
        return settings;
    }

    /// <summary>What is wrong with the values, or null.</summary>
    public string? Problem()
    {
        if (!IsValidKey(applicationKey)) return "applicationKey must be 8 lowercase hexadecimal characters";
        if (rewardedLoadFrames < 0) return "rewardedLoadFrames must not be negative";
        if (interstitialLoadFrames < 0) return "interstitialLoadFrames must not be negative";
        if (bannerLoadFrames < 0) return "bannerLoadFrames must not be negative";
        if (breakFrames < 1) return "breakFrames must be at least 1";
        return null;
    }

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
