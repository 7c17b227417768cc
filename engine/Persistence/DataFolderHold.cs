namespace Engine.Persistence;

/// <summary>What taking a data folder for a game found.</summary>
public enum DataFolderHold
{
    /// <summary>This process holds the folder: no other game can use it until it lets go.</summary>
    Held,
    /// <summary>Another game holds it.</summary>
    InUse,
    /// <summary>No lock could be made (a read-only folder, a file system without locks): the game goes on unguarded.</summary>
    Unavailable,
}
