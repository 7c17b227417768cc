using Engine.Core;
using Engine.Persistence;

namespace Game.Data;

/// <summary>The player skin catalogue.</summary>
public sealed class PlayerSkinsContainerData : DataAsset
{
    public static PlayerSkinsContainerData instance = null!;

    static PlayerSkinsContainerData() => Statics.Reset += () => instance = null!;

    public PlayerSkinDefinitionData[] skins = [];
    /// <summary>Always unlocked.</summary>
    public PlayerSkinDefinitionData defaultSkin = null!;
    /// <summary>Sprite name shown for a locked skin.</summary>
    public string lockedSkinIcon = "icon/locked_skin";

    private readonly List<PlayerSkinDefinitionData> lockedBuffer = new();

    public override void OnEnable() => instance = this;

    public override void OnDisable()
    {
        if (instance == this) instance = null!;
    }

    /// <summary>Saves the default skin as unlocked, then every skin reads its status file.</summary>
    public void LoadSkins()
    {
        if (defaultSkin is not null)
        {
            defaultSkin.variables.unlocked = true;
            defaultSkin.Save();
        }
        for (int i = 0; i < skins.Length; i++) skins[i].Load();
    }

    /// <summary>The skin at <paramref name="index"/>, or the first skin when the index is out of range.</summary>
    public PlayerSkinDefinitionData GetSkinData(int index) => index < 0 || index >= skins.Length ? skins[0] : skins[index];

    public bool IsThereLocked(PlayerSkinDefinitionData.SkinRarity rarity)
    {
        for (int i = 0; i < skins.Length; i++)
            if (skins[i].rarity == rarity && !skins[i].variables.unlocked) return true;
        return false;
    }

    /// <summary>A uniformly drawn locked skin of that rarity, or null when every one is unlocked.</summary>
    public PlayerSkinDefinitionData? GetRandomLocked(PlayerSkinDefinitionData.SkinRarity rarity)
    {
        lockedBuffer.Clear();
        for (int i = 0; i < skins.Length; i++)
            if (skins[i].rarity == rarity && !skins[i].variables.unlocked) lockedBuffer.Add(skins[i]);
        return lockedBuffer.Count == 0 ? null : lockedBuffer[GameRandom.Range(0, lockedBuffer.Count)];
    }

    /// <summary>Debug only: deletes every skin status file and locks every skin.</summary>
    public void DEBUG_DeleteAllSkins()
    {
        for (int i = 0; i < skins.Length; i++)
        {
            JsonFile.Delete(skins[i].FilePath);
            skins[i].variables.unlocked = false;
        }
    }
}
