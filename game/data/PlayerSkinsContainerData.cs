using Engine.Core;

namespace Game.Data;

/// <summary>The player skin catalogue.</summary>
public sealed class PlayerSkinsContainerData : ItemCatalogueData<PlayerSkinDefinitionData, PlayerSkinDefinitionData.SkinRarity>
{
    public static PlayerSkinsContainerData instance = null!;

    static PlayerSkinsContainerData() => Statics.Reset += () => instance = null!;

    public PlayerSkinDefinitionData[] skins = [];
    /// <summary>Always unlocked.</summary>
    public PlayerSkinDefinitionData defaultSkin = null!;
    /// <summary>Sprite name shown for a locked skin.</summary>
    public string lockedSkinIcon = "icon/locked_skin";

    protected override PlayerSkinDefinitionData[] Items => skins;
    protected override PlayerSkinDefinitionData? DefaultItem => defaultSkin;

    public override void OnEnable() => instance = this;

    public override void OnDisable()
    {
        if (instance == this) instance = null!;
    }

    /// <summary>Saves the default skin as unlocked, then every skin reads its status file.</summary>
    public void LoadSkins() => LoadItems();

    /// <summary>The skin at <paramref name="index"/>, or the first skin when the index is out of range.</summary>
    public PlayerSkinDefinitionData GetSkinData(int index) => ItemAt(index);

    /// <summary>Debug only: deletes every skin status file and locks every skin.</summary>
    public void DEBUG_DeleteAllSkins() => DeleteAllItems();
}
