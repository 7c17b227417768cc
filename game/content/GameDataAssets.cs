using Engine.Core;
using Game.Data;

namespace Game.Content;

/// <summary>
/// The game's data assets built from the authored content. <see cref="LoadAll"/> creates fresh assets
/// and registers them, so every one has set its instance; scene builders and tests call it first.
/// </summary>
public sealed class GameDataAssets
{
    public GameSettingsData gameSettings = null!;
    public PlayerSettingsData playerSettings = null!;
    public TeamsContainerData teams = null!;
    public BallsContainerData balls = null!;
    public PlayerSkinsContainerData skins = null!;
    public ArrowDefinitionData arrows = null!;
    public AudioClipsContainer audioClips = null!;
    public GameProgressData gameProgress = null!;
    public MusicClipsContainer music = null!;

    /// <summary>
    /// Builds every data asset of this area from the built-in content and loads it into the registry:
    /// tuning, player settings (which read their file at once), catalogues, the progress record, then the music.
    /// Saved progress and unlocks are read later by <see cref="DataLoaderController"/> or <see cref="LoadSavedState"/>.
    /// </summary>
    public static GameDataAssets LoadAll()
    {
        var assets = Build();
        AssetRegistry.Load(assets.gameSettings);
        AssetRegistry.Load(assets.playerSettings);
        AssetRegistry.Load(assets.teams);
        AssetRegistry.Load(assets.balls);
        AssetRegistry.Load(assets.skins);
        AssetRegistry.Load(assets.arrows);
        AssetRegistry.Load(assets.audioClips);
        AssetRegistry.Load(assets.gameProgress);
        AssetRegistry.Load(assets.music);
        return assets;
    }

    /// <summary>
    /// The assets an earlier scene (the loading scene) has already registered, so a later scene keeps the same
    /// records and nothing reads its file a second time; any asset not yet registered is built and registered
    /// here, in the order of <see cref="LoadAll"/>.
    /// </summary>
    public static GameDataAssets LoadShared()
    {
        var gameSettings = AssetRegistry.Get<GameSettingsData>();
        var playerSettings = AssetRegistry.Get<PlayerSettingsData>();
        var teams = AssetRegistry.Get<TeamsContainerData>();
        var balls = AssetRegistry.Get<BallsContainerData>();
        var skins = AssetRegistry.Get<PlayerSkinsContainerData>();
        var arrows = AssetRegistry.Get<ArrowDefinitionData>();
        var audioClips = AssetRegistry.Get<AudioClipsContainer>();
        var gameProgress = AssetRegistry.Get<GameProgressData>();
        var music = AssetRegistry.Get<MusicClipsContainer>();
        if (gameSettings is null && playerSettings is null && teams is null && balls is null && skins is null
            && arrows is null && audioClips is null && gameProgress is null && music is null)
            return LoadAll();

        var built = gameSettings is null || teams is null || balls is null || skins is null || arrows is null || audioClips is null || music is null
            ? Build() : null;
        return new GameDataAssets
        {
            gameSettings = gameSettings ?? AssetRegistry.Load(built!.gameSettings),
            playerSettings = playerSettings ?? AssetRegistry.Load(new PlayerSettingsData { name = nameof(PlayerSettingsData), privacyAccepted = ShippedPrivacyAccepted }),
            teams = teams ?? AssetRegistry.Load(built!.teams),
            balls = balls ?? AssetRegistry.Load(built!.balls),
            skins = skins ?? AssetRegistry.Load(built!.skins),
            arrows = arrows ?? AssetRegistry.Load(built!.arrows),
            audioClips = audioClips ?? AssetRegistry.Load(built!.audioClips),
            gameProgress = gameProgress ?? AssetRegistry.Load(new GameProgressData { name = nameof(GameProgressData) }),
            music = music ?? AssetRegistry.Load(built!.music),
        };
    }

    /// <summary>
    /// The shipped player settings start without the privacy consent, so a fresh install shows the consent
    /// screen; a record made in code keeps its own default of true.
    /// </summary>
    public const bool ShippedPrivacyAccepted = false;

    /// <summary>The assets built from content, not yet registered.</summary>
    public static GameDataAssets Build()
    {
        var teams = ContentLoader.LoadTeams(ContentFiles.Read(ContentFiles.Teams));
        return new GameDataAssets
        {
            teams = teams,
            gameSettings = ContentLoader.LoadTuning(ContentFiles.Read(ContentFiles.Tuning), ContentFiles.Read(ContentFiles.Texts), teams.teams.Length),
            playerSettings = new PlayerSettingsData { name = nameof(PlayerSettingsData), privacyAccepted = ShippedPrivacyAccepted },
            balls = ContentLoader.LoadBalls(ContentFiles.Read(ContentFiles.Balls)),
            skins = ContentLoader.LoadSkins(ContentFiles.Read(ContentFiles.Skins)),
            arrows = ContentLoader.LoadSides(ContentFiles.Read(ContentFiles.Sides)),
            audioClips = ContentLoader.LoadSounds(ContentFiles.Read(ContentFiles.Sounds)),
            gameProgress = new GameProgressData { name = nameof(GameProgressData) },
            music = new MusicClipsContainer { name = nameof(MusicClipsContainer), content = ContentFiles.Read(ContentFiles.Music) },
        };
    }

    /// <summary>The data loader's start-up order: progress record, ball unlocks, skin unlocks.</summary>
    public static void LoadSavedState()
    {
        Singleton.Expect(GameProgressData.instance)?.Load();
        Singleton.Expect(BallsContainerData.instance)?.LoadBalls();
        Singleton.Expect(PlayerSkinsContainerData.instance)?.LoadSkins();
    }

    /// <summary>Points a data loader component at these assets.</summary>
    public void AssignTo(DataLoaderController loader)
    {
        loader.gameProgressData = gameProgress;
        loader.playerSettingsData = playerSettings;
        loader.gameSettingsData = gameSettings;
        loader.teamsContainerData = teams;
        loader.ballsContainerData = balls;
        loader.playerSkinsContainerData = skins;
        loader.arrowDefinitionData = arrows;
        loader.audioClipsContainer = audioClips;
    }
}
