using Engine;
using OrlathTools;

namespace Game;

/// <summary>
/// Plays the game's sound effects on pooled one-shot carriers, only while the player has sound on.
/// No music: the music switch is stored but nothing here reads it.
/// </summary>
public sealed class AudioController : Behaviour
{
    public static AudioController instance = null!;

    static AudioController() => Statics.Reset += () => instance = null!;

    /// <summary>The pooled template of a one-shot sound carrier (an AudioSource plus a SoundCarrierBehaviour).</summary>
    public Prefab? soundCarrierTemplate;

    protected override void Awake()
    {
        instance = this;
        soundCarrierTemplate ??= SoundCarrierTemplate();
        // The clips are made here, before anything can ask for a sound.
        if (AudioClipsContainer.instance is { } bank) SoundBankSynthesizer.Fill(bank);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null!;
    }

    /// <summary>A carrier: an object with an audio source and the toolkit's sound carrier.</summary>
    public static Prefab SoundCarrierTemplate() => new("SoundCarrier", parent =>
    {
        var go = new GameObject("SoundCarrier");
        if (parent is not null) go.transform.SetParent(parent, false);
        go.AddComponent<AudioSource>();
        go.AddComponent<SoundCarrierBehaviour>();
        return go;
    });

    public void PlaySoundKick() { var b = Bank(); if (b is not null) PlayRandom(b.ballKicks, b.ballKicksVolume, 0.5f, 0.9f); }
    public void PlaySoundHit() { var b = Bank(); if (b is not null) PlayRandom(b.ballHits, b.ballHitsVolume, 0.5f, 0.9f); }
    public void PlaySoundHitGrass() { var b = Bank(); if (b is not null) PlayRandom(b.ballHitsGrass, b.ballHitsGrassVolume, 0.5f, 0.9f); }
    public void PlaySoundCheers() { var b = Bank(); if (b is not null) PlayRandom(b.cheers, b.cheersVolume, 0.9f, 1.1f); }
    public void PlaySoundBoos() { var b = Bank(); if (b is not null) PlayRandom(b.boos, b.boosVolume, 0.9f, 1.1f); }
    public void PlaySoundWhistleShort() { var b = Bank(); if (b is not null) Play(b.whistleShort, b.whistleShortVolume, 0.8f, 1f); }
    public void PlaySoundWhistleLong() { var b = Bank(); if (b is not null) Play(b.whistleLong, b.whistleLongVolume, 0.8f, 1f); }
    public void PlaySoundButton() { var b = Bank(); if (b is not null) Play(b.button, b.buttonVolume); }
    public void PlaySoundCoinCink() { var b = Bank(); if (b is not null) Play(b.coinCink, b.coinCinkVolume, 0.5f, 1f); }
    public void PlaySoundWin() { var b = Bank(); if (b is not null) Play(b.winScreen, b.winScreenVolume); }
    public void PlaySoundWinScore() { var b = Bank(); if (b is not null) Play(b.winScreenScore, b.winScreenScoreVolume); }
    public void PlaySoundCounter() { var b = Bank(); if (b is not null) Play(b.counter, b.counterVolume); }

    /// <summary>The sound bank when sound is on; null means play nothing (and take no carrier).</summary>
    private static AudioClipsContainer? Bank()
    {
        var settings = PlayerSettingsData.instance;
        if (settings is null || !settings.soundOn) return null;
        return AudioClipsContainer.instance;
    }

    private void PlayRandom(List<AudioClip> clips, float volume, float pitchMin, float pitchMax)
    {
        if (clips.Count == 0) return;
        var clip = clips[GameRandom.Range(0, clips.Count)];
        Play(clip, volume, pitchMin, pitchMax);
    }

    private void Play(AudioClip? clip, float volume) => Play(clip, volume, float.NaN, float.NaN);

    /// <summary>Takes a carrier, sets clip, volume and (when a range is given) a random pitch, plays and lets it hand itself back.</summary>
    private void Play(AudioClip? clip, float volume, float pitchMin, float pitchMax)
    {
        var pool = ObjectPoolingSystem.instance;
        if (clip is null || pool is null || soundCarrierTemplate is null) return;
        var carrier = pool.GetObject(soundCarrierTemplate);
        var source = carrier.GetComponent<AudioSource>();
        var sound = carrier.GetComponent<SoundCarrierBehaviour>();
        if (source is null || sound is null) return;
        source.clip = clip;
        source.volume = volume;
        if (!float.IsNaN(pitchMin)) source.pitch = GameRandom.Range(pitchMin, pitchMax);
        sound.PlaySoundAndPool();
    }
}
