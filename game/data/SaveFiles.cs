using Engine.Core;
using Engine.Persistence;

namespace Game.Data;

/// <summary>Where the game's save files live.</summary>
public static class SaveFiles
{
    /// <summary>The full path of a save file in the persistent data folder.</summary>
    public static string PathOf(string fileName) => Path.Combine(Application.persistentDataPath, fileName);

    /// <summary>The path of an item status file: prefix + the item's name made safe + ".json".</summary>
    public static string ItemPath(string prefix, string itemName) => PathOf(prefix + SafeFileName.Sanitize(itemName) + ".json");
}
