using Engine.Core;
using Engine.Persistence;

namespace Game.Data;

/// <summary>One body model of the skin catalogue, with its unlock state saved in its own file.</summary>
public sealed class PlayerSkinDefinitionData : DataAsset, ICatalogueItem<PlayerSkinDefinitionData.SkinRarity>
{
    public enum SkinRarity { COMMON = 0, RARE = 1, LEGENDARY = 2 }

    /// <summary>Start of the name of every skin status file.</summary>
    public const string FilePrefix = "playerSkinInventoryItem";

    /// <summary>The skin's name; it also names its status file.</summary>
    public string skinName = "";
    /// <summary>Sprite name of the picture in pickers and reward popups ("skin/" + name).</summary>
    public string skinIcon = "";
    /// <summary>Position in the skin catalogue, stored as <c>playerSkinIndex</c> when chosen.</summary>
    public int index;
    public SkinRarity rarity;
    /// <summary>The body model taken from the pool for a figure; set by the scene builder.</summary>
    public Prefab? skinTemplate;
    public SkinStatus variables = new();

    // Authored description the body model and the icon are made from.
    /// <summary>Body proportions: 1 is the standard figure; above 1 wider and heavier.</summary>
    public float build = 1f;
    /// <summary>Height relative to the standard figure.</summary>
    public float height = 1f;
    public Color skinTone = Color.white;
    public Color hairColor = Color.black;
    /// <summary>Hair drawn on the head: "none", "short", "long", "crest", "bun" or "cap".</summary>
    public string hairStyle = "short";

    /// <summary>The status file of this skin in the persistent data folder.</summary>
    public string FilePath => SaveFiles.ItemPath(FilePrefix, skinName);

    public void UnlockSkin()
    {
        variables.unlocked = true;
        Save();
    }

    public void Save() => JsonFile.Save(FilePath, variables);

    /// <summary>Reads the status file if it exists; a damaged file leaves the skin as it was.</summary>
    public void Load() => JsonFile.Load(FilePath, variables);

    SkinRarity ICatalogueItem<SkinRarity>.Rarity => rarity;

    bool ICatalogueItem<SkinRarity>.Unlocked
    {
        get => variables.unlocked;
        set => variables.unlocked = value;
    }
}
