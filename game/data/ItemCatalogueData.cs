using Engine.Core;
using Engine.Persistence;

namespace Game.Data;

/// <summary>What the ball and the skin catalogues share: the unlocks read at start, lookups, locked items drawn by rarity.</summary>
public abstract class ItemCatalogueData<TItem, TRarity> : DataAsset
    where TItem : class, ICatalogueItem<TRarity>
    where TRarity : struct, Enum
{
    private readonly List<TItem> lockedBuffer = new();

    /// <summary>The catalogue's items, in catalogue order.</summary>
    protected abstract TItem[] Items { get; }

    /// <summary>The item that is always unlocked.</summary>
    protected abstract TItem? DefaultItem { get; }

    /// <summary>Saves the default item as unlocked, then every item reads its status file.</summary>
    protected void LoadItems()
    {
        if (DefaultItem is { } first)
        {
            first.Unlocked = true;
            first.Save();
        }
        var items = Items;
        for (int i = 0; i < items.Length; i++) items[i].Load();
    }

    /// <summary>The item at <paramref name="index"/>, or the first one when the index is out of range.</summary>
    protected TItem ItemAt(int index)
    {
        var items = Items;
        return index < 0 || index >= items.Length ? items[0] : items[index];
    }

    public bool IsThereLocked(TRarity rarity)
    {
        var items = Items;
        for (int i = 0; i < items.Length; i++)
            if (IsLocked(items[i], rarity)) return true;
        return false;
    }

    /// <summary>A uniformly drawn locked item of that rarity, or null when every one is unlocked.</summary>
    public TItem? GetRandomLocked(TRarity rarity)
    {
        lockedBuffer.Clear();
        var items = Items;
        for (int i = 0; i < items.Length; i++)
            if (IsLocked(items[i], rarity)) lockedBuffer.Add(items[i]);
        return lockedBuffer.Count == 0 ? null : lockedBuffer[GameRandom.Range(0, lockedBuffer.Count)];
    }

    /// <summary>Debug only: deletes every status file and locks every item.</summary>
    protected void DeleteAllItems()
    {
        var items = Items;
        for (int i = 0; i < items.Length; i++)
        {
            JsonFile.Delete(items[i].FilePath);
            items[i].Unlocked = false;
        }
    }

    private static bool IsLocked(TItem item, TRarity rarity) => EqualityComparer<TRarity>.Default.Equals(item.Rarity, rarity) && !item.Unlocked;
}
