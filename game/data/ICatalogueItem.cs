namespace Game.Data;

/// <summary>An item of a catalogue (a ball, a skin): its rarity and its unlock state, saved in a file of its own.</summary>
public interface ICatalogueItem<TRarity> where TRarity : struct, Enum
{
    TRarity Rarity { get; }
    bool Unlocked { get; set; }
    string FilePath { get; }
    void Save();
    void Load();
}
