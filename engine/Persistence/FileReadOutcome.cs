namespace Engine.Persistence;

/// <summary>What an attempt to read a whole save file found.</summary>
public enum FileReadOutcome
{
    /// <summary>Nothing of that name in the folder.</summary>
    Missing,
    /// <summary>The bytes were read.</summary>
    Read,
    /// <summary>Something is there but could not be read (permission, an I/O error, a broken link); it may be intact.</summary>
    Unreadable,
    /// <summary>It is no regular file (a pipe, a device, a folder, a link to one): it cannot be a save.</summary>
    NotAFile,
    /// <summary>A regular file longer than any save can be.</summary>
    TooLarge,
}
