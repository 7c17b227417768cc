namespace Engine;

/// <summary>Where a user's saves live: the XDG data folder on Linux, the roaming folder elsewhere.</summary>
internal static class DataFolder
{
    internal static string Default() => Prepare(PersistentDataFolder.Resolve());

    /// <summary>Makes the folder exist, readable by its owner only.</summary>
    internal static string Prepare(string path)
    {
        string full = Path.GetFullPath(path);
        try
        {
            if (!Directory.Exists(full))
            {
                if (OperatingSystem.IsWindows()) Directory.CreateDirectory(full);
                else Directory.CreateDirectory(full, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            }
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Cannot create the data folder {full}");
        }
        return full;
    }
}
