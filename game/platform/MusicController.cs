using Engine.Audio;
using Engine.Core;
using Game.Core;
using Game.Data;

namespace Game.Platform;

/// <summary>
/// Plays the music under the sound effects: the home menu's loop or the match's, handed over with an
/// equal-power crossfade when the screen changes, following the player's music switch at once (a short
/// fade, so nothing clicks) and going quiet while the game is in the background. The loops are
/// synthesised on a worker thread from the first frame of the game scene after the one that built it, when
/// there is a sound output, and fade in once they are there.
/// </summary>
public sealed class MusicController : Behaviour
{
    public static MusicController instance = null!;

    static MusicController() => Statics.Reset += () => instance = null!;

    public AudioSource? menuSource;
    public AudioSource? matchSource;

    /// <summary>How far the menu loop is faded in, 0 to 1; it is heard at the music volume on an equal-power curve of this.</summary>
    public float menuLevel { get; private set; }
    /// <summary>How far the match loop is faded in, 0 to 1.</summary>
    public float matchLevel { get; private set; }

    /// <summary>The music being read and its loops made; null once they are in the music container.</summary>
    public BackgroundJob<MusicLoops>? synthesis { get; private set; }

    private bool inBackground, synthesisStarted;

    protected override void Awake()
    {
        instance = this;
        menuSource ??= LoopSource("MenuMusic");
        matchSource ??= LoopSource("MatchMusic");
    }

    /// <summary>
    /// Starts the worker once there is something to play to (a headless run never makes the loops), and not
    /// before the frame after the one that built the scene, so it does not compete with that frame.
    /// </summary>
    private void StartSynthesis(MusicClipsContainer music)
    {
        if (synthesisStarted || music.ready || AudioSource.output is null) return;
        synthesisStarted = true;
        synthesis = Synthesise(music.description, music.content);
    }

    // A method of its own: the worker's closure would otherwise be allocated on every call of the caller, before its early return.
    private static BackgroundJob<MusicLoops> Synthesise(MusicDescription? description, string content)
        => new("Music", cancel => MusicLoops.Build(description, content, cancel));

    protected override void OnDestroy()
    {
        synthesis?.Cancel();
        if (instance == this) instance = null!;
    }

    protected override void OnApplicationPause(bool paused) => inBackground = paused;

    protected override void Update()
    {
        var music = Singleton.Expect(MusicClipsContainer.instance);
        if (music is null) return;
        StartSynthesis(music);
        if (synthesis is { finished: true }) TakeLoops(music);
        var d = music.description;
        if (d is null) return;

        var wanted = WantedLoop(music);
        float dt = Time.unscaledDeltaTime;
        bool menuWanted = wanted is not null && wanted == music.menuLoop;
        bool matchWanted = wanted is not null && wanted == music.matchLoop;
        // A hand-over between the loops takes the crossfade; the switch, the background and a first start take the short fade.
        bool handOver = wanted is not null && (menuWanted ? matchLevel : menuLevel) > 0f;
        float step = dt / Math.Max(0.01f, handOver ? d.crossfade : d.switchFade);
        menuLevel = Math.Clamp(menuLevel + (menuWanted ? step : -step), 0f, 1f);
        matchLevel = Math.Clamp(matchLevel + (matchWanted ? step : -step), 0f, 1f);
        Apply(menuSource, music.menuLoop, menuLevel, d.volume);
        Apply(matchSource, music.matchLoop, matchLevel, d.volume);
    }

    /// <summary>The loop that should be heard now, or null for silence.</summary>
    private AudioClip? WantedLoop(MusicClipsContainer music)
    {
        var settings = Singleton.Expect(PlayerSettingsData.instance);
        if (settings is null || !settings.musicOn || inBackground) return null;
        bool inMatch = MatchState.onField;
        return inMatch ? music.matchLoop : music.menuLoop;
    }

    private static void Apply(AudioSource? source, AudioClip? loop, float level, float volume)
    {
        if (source is null) return;
        if (level <= 0f || loop is null)
        {
            if (source.isPlaying) source.Stop();
            return;
        }
        float heard = volume * MathF.Sin(level * MathF.PI * 0.5f);
        if (source.isPlaying && source.clip == loop)
        {
            source.volume = heard;
            return;
        }
        source.clip = loop;
        source.volume = heard;
        source.Play();
    }

    private void TakeLoops(MusicClipsContainer music)
    {
        var made = synthesis!.Take();
        synthesis = null;
        if (made is null) return;
        music.description ??= made.description;
        if (made.loops.TryGetValue(MusicClipsContainer.MenuTrack, out var menu)) music.menuLoop ??= menu;
        if (made.loops.TryGetValue(MusicClipsContainer.MatchTrack, out var match)) music.matchLoop ??= match;
    }

    private AudioSource LoopSource(string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(transform, false);
        var source = go.AddComponent<AudioSource>();
        source.loop = true;
        return source;
    }
}
