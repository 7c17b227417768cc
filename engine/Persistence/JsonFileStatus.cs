namespace Engine.Persistence;

/// <summary>What reading a save file found.</summary>
public enum JsonFileStatus
{
    /// <summary>No file: the record keeps what it had.</summary>
    Missing,
    /// <summary>Every member present was read.</summary>
    Read,
    /// <summary>The file could not be read in full; it was moved aside and the record kept what could not be read.</summary>
    Damaged,
    /// <summary>
    /// The file exists but could not be read (permission, an I/O error, a broken link): it may be intact, so it
    /// is left in place and nothing is written over it in this run; the record keeps what it had.
    /// </summary>
    Unreadable,
}
