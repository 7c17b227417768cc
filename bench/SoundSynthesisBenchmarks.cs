using BenchmarkDotNet.Attributes;
using Engine.Audio;
using Game.Content;
using Game.Data;
using Game.Platform;

namespace Bench;

/// <summary>
/// What the sound workers do while the game starts: the whole sound bank, and each music loop from its
/// authored content. None of it runs on the main thread; the figures say how soon the sounds are ready.
/// </summary>
[MemoryDiagnoser]
public class SoundSynthesisBenchmarks
{
    private MusicDescription music = null!;
    private Dictionary<string, SoundDescription[]> bank = null!;

    [GlobalSetup]
    public void Setup()
    {
        music = ContentLoader.LoadMusic(ContentFiles.Read(ContentFiles.Music));
        bank = ContentLoader.LoadSounds(ContentFiles.Read(ContentFiles.Sounds)).descriptions;
    }

    [Benchmark]
    public Dictionary<string, AudioClip[]> SoundBank() => SoundBankSynthesizer.SynthesizeAll(bank);

    [Benchmark]
    public AudioClip MenuLoop() => MusicSynthesizer.Render(MusicClipsContainer.MenuTrack, music.tracks[MusicClipsContainer.MenuTrack], music.instruments);

    [Benchmark]
    public AudioClip MatchLoop() => MusicSynthesizer.Render(MusicClipsContainer.MatchTrack, music.tracks[MusicClipsContainer.MatchTrack], music.instruments);

    [Benchmark]
    public MusicDescription ReadMusicContent() => ContentLoader.LoadMusic(ContentFiles.Read(ContentFiles.Music));
}
