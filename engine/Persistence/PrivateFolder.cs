namespace Engine.Persistence;

/// <summary>
/// Makes the folders of the data folder owner-only (700) whatever the umask: a folder is created with that mode
/// and then set to it, since the umask cuts the mode given at creation. A folder that exists is left as it is.
/// </summary>
public static class PrivateFolder
{
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    /// <summary>
    /// Makes <paramref name="folder"/> (and the folders on its way) when missing, and takes a game's lock on it
    /// again when it held the folder before; true when it had to be made. Throws what the disk refused.
    /// </summary>
    public static bool Ensure(string folder)
    {
        if (Directory.Exists(folder)) return false;
        if (OperatingSystem.IsWindows()) Directory.CreateDirectory(folder);
        else
        {
            Directory.CreateDirectory(folder, OwnerOnly);
            File.SetUnixFileMode(folder, OwnerOnly);
        }
        DataFolderLock.Renew(folder);
        return true;
    }

    /// <summary>The line a caller logs when a folder that was in use had gone and was made again.</summary>
    public static string MadeAgain(string folder) => $"The folder {folder} had disappeared while the game ran; made it again, owner-only";
}
