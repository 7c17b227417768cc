using Engine.Audio;
using Engine.Core;
using Game.Data;
using OrlathTools.Pooling;

namespace Game.Platform;

/// <summary>
/// Plays the game's sound effects on pooled one-shot carriers, only while the player has sound on. The
/// clips are synthesised on a worker thread from the second frame of the game scene, so the start does not
/// wait for them; a sound asked for before the worker is done has its own slot made on the spot. The
/// music is the <see cref="MusicController"/>'s.
/// </summary>
public sealed class AudioController : Behaviour
{
    // Sound is a nicety: a scene built without it (parts built alone in tests) plays silent, so callers ask with ?.
    public static AudioController instance = null!;

    static AudioController() => Statics.Reset += () => instance = null!;

    /// <summary>The pooled template of a one-shot sound carrier (an AudioSource plus a SoundCarrierBehaviour).</summary>
    public Prefab? soundCarrierTemplate;

    /// <summary>The bank's clips being made; null once they are in the bank.</summary>
    public BackgroundJob<Dictionary<string, AudioClip[]>>? bankSynthesis { get; private set; }

    protected override void Awake()
    {
        instance = this;
        soundCarrierTemplate ??= SoundCarrierTemplate();
    }

    /// <summary>Starts the worker after the frame that built the scene, so it does not compete with that frame.</summary>
    protected override void Start()
    {
        if (Singleton.Expect(AudioClipsContainer.instance) is not { } bank || Complete(bank)) return;
        var descriptions = bank.descriptions;
        bankSynthesis = new BackgroundJob<Dictionary<string, AudioClip[]>>("Sound bank", cancel => SoundBankSynthesizer.SynthesizeAll(descriptions, cancel));
    }

    protected override void Update()
    {
        if (bankSynthesis is { finished: true }) InstallSynthesised();
    }

    protected override void OnDestroy()
    {
        bankSynthesis?.Cancel();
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

    public void PlaySoundKick() { var b = Bank("ballKicks"); if (b is not null) PlayRandom(b.ballKicks, b.ballKicksVolume, 0.5f, 0.9f); }
    public void PlaySoundHit() { var b = Bank("ballHits"); if (b is not null) PlayRandom(b.ballHits, b.ballHitsVolume, 0.5f, 0.9f); }
    public void PlaySoundHitGrass() { var b = Bank("ballHitsGrass"); if (b is not null) PlayRandom(b.ballHitsGrass, b.ballHitsGrassVolume, 0.5f, 0.9f); }
    public void PlaySoundCheers() { var b = Bank("cheers"); if (b is not null) PlayRandom(b.cheers, b.cheersVolume, 0.9f, 1.1f); }
    public void PlaySoundBoos() { var b = Bank("boos"); if (b is not null) PlayRandom(b.boos, b.boosVolume, 0.9f, 1.1f); }
    public void PlaySoundWhistleShort() { var b = Bank("whistleShort"); if (b is not null) Play(b.whistleShort, b.whistleShortVolume, 0.8f, 1f); }
    public void PlaySoundWhistleLong() { var b = Bank("whistleLong"); if (b is not null) Play(b.whistleLong, b.whistleLongVolume, 0.8f, 1f); }
    public void PlaySoundButton() { var b = Bank("button"); if (b is not null) Play(b.button, b.buttonVolume); }
    public void PlaySoundCoinCink() { var b = Bank("coinCink"); if (b is not null) Play(b.coinCink, b.coinCinkVolume, 0.5f, 1f); }
    public void PlaySoundWin() { var b = Bank("winScreen"); if (b is not null) Play(b.winScreen, b.winScreenVolume); }
    public void PlaySoundWinScore() { var b = Bank("winScreenScore"); if (b is not null) Play(b.winScreenScore, b.winScreenScoreVolume); }
    public void PlaySoundCounter() { var b = Bank("counter"); if (b is not null) Play(b.counter, b.counterVolume); }

    /// <summary>
    /// The sound bank with <paramref name="slot"/> ready when sound is on; null means play nothing (and take
    /// no carrier). A slot still empty is taken from the finished worker, or made now if it is not finished.
    /// </summary>
    private AudioClipsContainer? Bank(string slot)
    {
        var settings = Singleton.Expect(PlayerSettingsData.instance);
        if (settings is null || !settings.soundOn) return null;
        var bank = Singleton.Expect(AudioClipsContainer.instance);
        if (bank is null || bank.Holds(slot)) return bank;
        if (bankSynthesis is { finished: true }) InstallSynthesised();
        SoundBankSynthesizer.FillSlot(bank, slot);
        return bank;
    }

    private void InstallSynthesised()
    {
        var clips = bankSynthesis!.Take();
        bankSynthesis = null;
        if (clips is not null && Singleton.Expect(AudioClipsContainer.instance) is { } bank) SoundBankSynthesizer.Install(bank, clips);
    }

    private static bool Complete(AudioClipsContainer bank)
    {
        foreach (var slot in bank.descriptions.Keys)
            if (!bank.Holds(slot)) return false;
        return true;
    }

    private void PlayRandom(List<AudioClip> clips, float volume, float pitchMin, float pitchMax)
    {
        if (clips.Count == 0) return;
        var clip = clips[GameRandom.effects.Range(0, clips.Count)];
        Play(clip, volume, pitchMin, pitchMax);
    }

    private void Play(AudioClip? clip, float volume) => Play(clip, volume, float.NaN, float.NaN);

    /// <summary>Takes a carrier, sets clip, volume and (when a range is given) a random pitch, plays and lets it hand itself back.</summary>
    private void Play(AudioClip? clip, float volume, float pitchMin, float pitchMax)
    {
        var pool = Singleton.Expect(ObjectPoolingSystem.instance);
        if (clip is null || pool is null || soundCarrierTemplate is null) return;
        var carrier = pool.GetObject(soundCarrierTemplate);
        var source = carrier.GetComponent<AudioSource>();
        var sound = carrier.GetComponent<SoundCarrierBehaviour>();
        if (source is null || sound is null) return;
        source.clip = clip;
        source.volume = volume;
        if (!float.IsNaN(pitchMin)) source.pitch = GameRandom.effects.Range(pitchMin, pitchMax);
        sound.PlaySoundAndPool();
    }
}
