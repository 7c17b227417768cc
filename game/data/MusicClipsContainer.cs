using Engine.Audio;
using Engine.Core;

namespace Game.Data;

/// <summary>
/// The music: its authored content and, once a worker thread has read and synthesised it when the game
/// scene starts, its description and the two loops (home menu and match), null until then.
/// </summary>
public sealed class MusicClipsContainer : DataAsset
{
    public const string MenuTrack = "menu";
    public const string MatchTrack = "match";
    /// <summary>Every track the game plays, in the order they are built.</summary>
    public static readonly string[] Tracks = [MenuTrack, MatchTrack];

    public static MusicClipsContainer instance = null!;

    static MusicClipsContainer() => Statics.Reset += () => instance = null!;

    /// <summary>The authored JSON (music.json).</summary>
    public string content = "";
    /// <summary>The content read; null until the worker has read it (or set in code).</summary>
    public MusicDescription? description;
    public AudioClip? menuLoop;
    public AudioClip? matchLoop;

    /// <summary>True once the description and both loops are in place.</summary>
    public bool ready => description is not null && menuLoop is not null && matchLoop is not null;

    public override void OnEnable() => instance = this;

    public override void OnDisable()
    {
        if (instance == this) instance = null!;
    }
}
