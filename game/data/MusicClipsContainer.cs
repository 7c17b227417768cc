using Engine;

namespace Game;

/// <summary>
/// The music: its authored description and, once synthesised, the two loops (home menu and match). The
/// loops are built on a worker thread when the game scene starts and are null until then.
/// </summary>
public sealed class MusicClipsContainer : DataAsset
{
    public const string MenuTrack = "menu";
    public const string MatchTrack = "match";
    /// <summary>Every track the game plays, in the order they are built.</summary>
    public static readonly string[] Tracks = [MenuTrack, MatchTrack];

    public static MusicClipsContainer instance = null!;

    static MusicClipsContainer() => Statics.Reset += () => instance = null!;

    public MusicDescription description = new();
    public AudioClip? menuLoop;
    public AudioClip? matchLoop;

    /// <summary>True once both loops are in place.</summary>
    public bool ready => menuLoop is not null && matchLoop is not null;

    public override void OnEnable() => instance = this;

    public override void OnDisable()
    {
        if (instance == this) instance = null!;
    }
}
