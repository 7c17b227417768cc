using Engine.Core;
using Engine.Persistence;
using Engine.Rendering;

namespace Game.Data;

/// <summary>One ball of the ball catalogue, with its unlock state saved in its own file.</summary>
public sealed class BallDefinitionData : DataAsset, ICatalogueItem<BallDefinitionData.BallRarity>
{
    public enum BallRarity { COMMON = 0, RARE = 1, LEGENDARY = 2 }

    /// <summary>Start of the name of every ball status file.</summary>
    public const string FilePrefix = "ballsInventoryItem";

    /// <summary>The ball's name; it also names its status file.</summary>
    public string ballName = "";
    /// <summary>Sprite name of the picture in pickers and reward popups ("ball/" + name).</summary>
    public string ballIcon = "";
    /// <summary>Position in the ball catalogue, stored as the record's <c>ballIndex</c> when chosen.</summary>
    public int index;
    /// <summary>When true the ball is painted in the player's team colours instead of its own materials.</summary>
    public bool team;
    public BallRarity rarity;
    public Material material1 = new();
    public Material material2 = new();
    /// <summary>The scene object taken from the pool for a match; set by the scene builder.</summary>
    public Prefab? ballPrefab;
    public BallStatus variables = new();

    // Authored description the icon and the materials are made from.
    public Color color1 = Color.white;
    public Color color2 = Color.black;
    public BallPattern pattern;

    /// <summary>The status file of this ball in the persistent data folder.</summary>
    public string FilePath => SaveFiles.ItemPath(FilePrefix, ballName);

    public void UnlockBall()
    {
        variables.unlocked = true;
        Save();
    }

    public void Save() => JsonFile.Save(FilePath, variables);

    /// <summary>Reads the status file if it exists; a damaged file leaves the ball as it was.</summary>
    public void Load() => JsonFile.Load(FilePath, variables);

    BallRarity ICatalogueItem<BallRarity>.Rarity => rarity;

    bool ICatalogueItem<BallRarity>.Unlocked
    {
        get => variables.unlocked;
        set => variables.unlocked = value;
    }
}
