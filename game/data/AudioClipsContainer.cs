using Engine;

namespace Game;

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

    public override void OnEnable() => instance = this;

    public override void OnDisable()
    {
        if (instance == this) instance = null!;
    }
}
