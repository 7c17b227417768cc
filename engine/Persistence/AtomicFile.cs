using Engine.Core.Logging;

namespace Engine.Persistence;

/// <summary>
/// Replaces a file whole: the bytes go to a temporary file of a name nobody can have planted (created
/// exclusively, owner-only, so a link standing there is never followed), are flushed to the disk, renamed
/// over the target (which replaces a link rather than writing through it), and the folder is synced so the
/// rename itself survives a power cut. A crash at any moment leaves the old file or the new one.
/// </summary>
public static class AtomicFile
{
    /// <summary>Temporary files are the target's name, this marker and 16 random hexadecimal digits.</summary>
    public const string TemporaryMarker = ".tmp-";
    /// <summary>The fixed temporary name of older versions, still cleaned up.</summary>
    private const string OldTemporarySuffix = ".json.tmp";

    /// <summary>
    /// Writes <paramref name="bytes"/> as the whole content of <paramref name="path"/>; throws a
    /// <see cref="SaveFailure"/> with the whole reason when the disk refused. A folder that is gone is made
    /// again (owner-only) and the log says so.
    /// </summary>
    public static void Write(string path, byte[] bytes)
    {
        string full = Path.GetFullPath(path);
        string folder = Path.GetDirectoryName(full)!;
        string temp = full + TemporaryMarker + RandomHex();
        try
        {
            if (PrivateFolder.Ensure(folder)) Log.Warning(PrivateFolder.MadeAgain(folder));
            WriteTemporary(temp, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            // The temporary name is new every time: the reason names the folder, so a failing save reads the same each time.
            throw new SaveFailure($"{SaveProblems.Describe(e, temp, folder)} (making a new file in {folder})", e);
        }
        try
        {
            File.Move(temp, full, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            throw new SaveFailure(SaveProblems.Describe(e, temp, full), e);
        }
        UnixFile.SyncFolder(folder);
    }

    /// <summary>
    /// 16 hexadecimal digits from the system's secure random source. A new GUID draws from it without loading
    /// the crypto library (several MiB resident for the whole run, only to name a file); of its 16 bytes the
    /// last 8 are random but for the two variant bits.
    /// </summary>
    private static string RandomHex()
    {
        Span<byte> bytes = stackalloc byte[16];
        Guid.NewGuid().TryWriteBytes(bytes);
        return Convert.ToHexStringLower(bytes[8..]);
    }

    /// <summary>Makes the temporary file exclusively, owner-only whatever the umask, and flushes it to the disk.</summary>
    private static void WriteTemporary(string temp, byte[] bytes)
    {
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None, BufferSize = 0 };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = OwnerReadWrite;
        using var stream = new FileStream(temp, options);
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(stream.SafeFileHandle, OwnerReadWrite);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    private const UnixFileMode OwnerReadWrite = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>True for the name of a temporary file this class writes (or older versions wrote).</summary>
    public static bool IsTemporaryName(string fileName)
    {
        if (fileName.EndsWith(OldTemporarySuffix, StringComparison.Ordinal)) return fileName.Length > OldTemporarySuffix.Length;
        int at = fileName.LastIndexOf(TemporaryMarker, StringComparison.Ordinal);
        if (at <= 0 || fileName.Length - at - TemporaryMarker.Length != 16) return false;
        for (int i = at + TemporaryMarker.Length; i < fileName.Length; i++)
            if (!char.IsAsciiHexDigitLower(fileName[i]) && !char.IsAsciiDigit(fileName[i])) return false;
        return true;
    }

    /// <summary>
    /// Deletes temporary files a killed run left in <paramref name="folder"/> (each is an unfinished copy;
    /// the file it was meant to replace is whole). Deleting a link removes the link, never its target.
    /// </summary>
    /// <returns>How many were removed.</returns>
    public static int RemoveStaleTemporaries(string folder)
    {
        int removed = 0;
        try
        {
            foreach (string file in Directory.EnumerateFiles(folder))
            {
                if (!IsTemporaryName(Path.GetFileName(file))) continue;
                if (TryDelete(file)) removed++;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not look for unfinished saves in {folder}: {SaveProblems.Describe(e)}");
        }
        if (removed > 0) Log.Info($"Removed {removed} unfinished temporary save file{(removed == 1 ? "" : "s")} left in {folder} by an interrupted run");
        return removed;
    }

    private static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
