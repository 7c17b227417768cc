using System.Globalization;

namespace Engine;

/// <summary>
/// Save files of records. Writes go through a temporary file and an atomic rename, so a crash mid-save
/// leaves either the old file or the new one. A file that cannot be read is moved aside beside the
/// original (name + ".corrupt-" + UTC time), logged once, and never crashes the game.
/// </summary>
public static class JsonFile
{
    /// <summary>Save files are a few hundred bytes; anything past this is not ours and is not read.</summary>
    public const long MaxFileBytes = 1 << 20;

    /// <summary>Wall clock used to stamp files moved aside; tests may replace it.</summary>
    public static TimeProvider clock { get; set; } = TimeProvider.System;

    static JsonFile() => Statics.Reset += () => clock = TimeProvider.System;

    /// <summary>Writes the record's saved fields as one line; logs and returns false when the disk refuses.</summary>
    public static bool Save(string path, object record) => WriteAllBytes(path, JsonUtility.ToUtf8(record));

    /// <summary>Reads the file over the record (members present only); see <see cref="JsonFileStatus"/>.</summary>
    public static JsonFileStatus Load(string path, object record)
    {
        byte[] bytes;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return JsonFileStatus.Missing;
            if (info.Length > MaxFileBytes)
            {
                MoveAside(path, $"it is {info.Length} bytes long, more than a save file can be");
                return JsonFileStatus.Damaged;
            }
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Unreadable but maybe intact (permissions, a lock): leave it where it is.
            Log.Error($"Could not read save file {path}: {ex.Message}; keeping the values in memory");
            return JsonFileStatus.Damaged;
        }

        var problem = JsonUtility.FromJsonOverwrite(bytes, record);
        if (problem is null) return JsonFileStatus.Read;
        MoveAside(path, problem);
        return JsonFileStatus.Damaged;
    }

    /// <summary>Writes the bytes through a temporary file in the same folder, then renames it over the target.</summary>
    public static bool WriteAllBytes(string path, byte[] bytes)
    {
        string temp = path + ".tmp";
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not write save file {path}: {ex.Message}");
            TryDelete(temp);
            return false;
        }
    }

    /// <summary>Deletes the file if it exists; logs instead of throwing.</summary>
    public static void Delete(string path)
    {
        try { if (File.Exists(path)) File.Delete(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not delete save file {path}: {ex.Message}");
        }
    }

    private static void TryDelete(string path)
    {
        try { if (File.Exists(path)) File.Delete(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>Moves an unreadable file aside and logs one error line naming both files and the problem.</summary>
    public static void MoveAside(string path, string problem)
    {
        string stamp = clock.GetUtcNow().UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string target = path + ".corrupt-" + stamp;
        for (int n = 2; File.Exists(target); n++) target = path + ".corrupt-" + stamp + "-" + n;
        try
        {
            File.Move(path, target);
            Log.Error($"Save file {path} could not be read: {problem}; kept the defaults and moved it to {target}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Save file {path} could not be read: {problem}; kept the defaults (could not move it aside: {ex.Message})");
        }
    }
}
