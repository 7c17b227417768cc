using Engine.Core;
using Game.Content;
using Game.Core;
using Game.Scenery;

namespace Game.Data;

/// <summary>
/// Holds the data assets so each is loaded and has set its instance, then loads the saved state in
/// order: the progress record, the ball unlocks, the skin unlocks.
/// </summary>
public sealed class DataLoaderController : Behaviour
{
    public static DataLoaderController instance = null!;

    static DataLoaderController() => Statics.Reset += () => instance = null!;

    public GameProgressData? gameProgressData;
    public PlayerSettingsData? playerSettingsData;
    public GameSettingsData? gameSettingsData;
    public TeamsContainerData? teamsContainerData;
    public BallsContainerData? ballsContainerData;
    public PlayerSkinsContainerData? playerSkinsContainerData;
    public ArrowDefinitionData? arrowDefinitionData;
    public AudioClipsContainer? audioClipsContainer;

    protected override void Awake()
    {
        instance = this;
        // Loading twice does nothing, so assets the registry already holds stay as they are.
        LoadAsset(gameSettingsData);
        LoadAsset(playerSettingsData);
        LoadAsset(teamsContainerData);
        LoadAsset(ballsContainerData);
        LoadAsset(playerSkinsContainerData);
        LoadAsset(arrowDefinitionData);
        LoadAsset(audioClipsContainer);
        LoadAsset(gameProgressData);

        GameDataAssets.LoadSavedState();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null!;
    }

    private static void LoadAsset(DataAsset? asset)
    {
        if (asset is not null) AssetRegistry.Load(asset);
    }

    /// <summary>The sizes of the catalogues the progress record indexes, as far as they are loaded.</summary>
    // The record is read as the data loader wakes, before the field's controllers are built: a catalogue that is
    // not up yet counts 0, which leaves its indices as saved.
    public static CatalogueSizes CurrentSizes() => new()
    {
        teams = TeamsContainerData.instance?.teams.Length ?? 0,
        balls = BallsContainerData.instance?.balls.Length ?? 0,
        skins = PlayerSkinsContainerData.instance?.skins.Length ?? 0,
        levels = LevelsContainerData.instance?.levels.Length ?? 0,
        singlePaths = LevelController.instance?.singleSplineTemplates.Length ?? 0,
        fieldStyles = BackgroundController.instance?.gameFields.Length ?? 0,
        backgroundSchemes = BackgroundColorSchemeDataContainer.instance?.colorSchemes.Length ?? 0,
    };
}
