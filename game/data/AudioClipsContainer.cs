using Engine.Audio;
using Engine.Core;

namespace Game.Data;

/// <summary>
/// The sound bank. List slots hold variants, one picked at random per use; each slot has a volume
/// named after it. The clips are synthesised from the sound content at start.
/// </summary>
public sealed class AudioClipsContainer : DataAsset
{
    public static AudioClipsContainer instance = null!;

    static AudioClipsContainer() => Statics.Reset += () => instance = null!;

    public List<AudioClip> ballKicks = new();
    public float ballKicksVolume = 1f;
    public List<AudioClip> ballHits = new();
    public float ballHitsVolume = 1f;
    public List<AudioClip> ballHitsGrass = new();
    public float ballHitsGrassVolume = 1f;
    public List<AudioClip> cheers = new();
    public float cheersVolume = 1f;
    public List<AudioClip> boos = new();
    public float boosVolume = 1f;

    public AudioClip? whistleShort;
    public float whistleShortVolume = 1f;
    public AudioClip? whistleLong;
    public float whistleLongVolume = 1f;
    public AudioClip? coinCink;
    public float coinCinkVolume = 1f;
    public AudioClip? counter;
    public float counterVolume = 1f;
    public AudioClip? button;
    public float buttonVolume = 1f;
    public AudioClip? winScreen;
    public float winScreenVolume = 1f;
    public AudioClip? winScreenScore;
    public float winScreenScoreVolume = 1f;

    /// <summary>Slot name (a field name above) to the descriptions its clips are synthesised from, in order.</summary>
    public Dictionary<string, SoundDescription[]> descriptions = new();

    /// <summary>The slot names: first the list slots, then the single ones.</summary>
    public static readonly string[] ListSlots = ["ballKicks", "ballHits", "ballHitsGrass", "cheers", "boos"];
    public static readonly string[] SingleSlots = ["whistleShort", "whistleLong", "coinCink", "counter", "button", "winScreen", "winScreenScore"];

    /// <summary>The variants of a list slot; null for a single slot or an unknown name.</summary>
    public List<AudioClip>? ListOf(string slot) => slot switch
    {
        "ballKicks" => ballKicks,
        "ballHits" => ballHits,
        "ballHitsGrass" => ballHitsGrass,
        "cheers" => cheers,
        "boos" => boos,
        _ => null,
    };

    /// <summary>The clip of a single slot; null when it holds none yet, for a list slot or an unknown name.</summary>
    public AudioClip? SingleOf(string slot) => slot switch
    {
        "whistleShort" => whistleShort,
        "whistleLong" => whistleLong,
        "coinCink" => coinCink,
        "counter" => counter,
        "button" => button,
        "winScreen" => winScreen,
        "winScreenScore" => winScreenScore,
        _ => null,
    };

    public void SetSingle(string slot, AudioClip clip)
    {
        switch (slot)
        {
            case "whistleShort": whistleShort = clip; break;
            case "whistleLong": whistleLong = clip; break;
            case "coinCink": coinCink = clip; break;
            case "counter": counter = clip; break;
            case "button": button = clip; break;
            case "winScreen": winScreen = clip; break;
            case "winScreenScore": winScreenScore = clip; break;
        }
    }

    /// <summary>True when the slot has its clips (a list slot at least one).</summary>
    public bool Holds(string slot) => ListOf(slot) is { } list ? list.Count > 0 : SingleOf(slot) is not null;

    public override void OnEnable() => instance = this;

    public override void OnDisable()
    {
        if (instance == this) instance = null!;
    }
}
