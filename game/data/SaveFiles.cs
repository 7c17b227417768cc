using Engine.Core;
using Engine.Persistence;

namespace Game.Data;

/// <summary>Where the game's save files live.</summary>
public static class SaveFiles
{
    /// <summary>
    /// While set, every save is read from and written to this folder instead (the daily challenge plays there, so
    /// nothing of the league's records changes).
    /// </summary>
    public static string? sandbox;

    static SaveFiles() => Statics.Reset += () => sandbox = null;

    /// <summary>The full path of a save file in the persistent data folder (or the sandbox while one is set).</summary>
    public static string PathOf(string fileName) => Path.Combine(sandbox ?? Application.persistentDataPath, fileName);

    /// <summary>The path of an item status file: prefix + the item's name made safe + ".json".</summary>
    public static string ItemPath(string prefix, string itemName) => PathOf(prefix + SafeFileName.Sanitize(itemName) + ".json");
}
