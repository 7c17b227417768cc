using System.Globalization;
using Engine.Core.Logging;
using Engine.Core;
using Engine.Persistence;

namespace Game.Replays;

/// <summary>
/// Where replays are kept: the last <see cref="RecentCount"/> matches in <c>replays/</c> of the data folder
/// (the oldest goes first), the ones kept for good in <c>replays/kept/</c>. A simulation may send every
/// match to a folder of its own instead. Written with the writer of the saves.
/// </summary>
public static class ReplayLibrary
{
    public const string FolderName = "replays";
    public const string KeptFolderName = "kept";
    public const int RecentCount = 20;

    /// <summary>When set, every finished match is written here (numbered) and nothing goes to the recent folder.</summary>
    public static string? recordFolder;
    /// <summary>The window keeps the recent matches; a headless playback or a simulation without a folder keeps none.</summary>
    public static bool keepRecent = true;
    private static int recordedCount;

    static ReplayLibrary() => Statics.Reset += () =>
    {
        recordFolder = null;
        keepRecent = true;
        recordedCount = 0;
    };

    public static string RecentFolder => Path.Combine(Application.persistentDataPath, FolderName);
    public static string KeptFolder => Path.Combine(RecentFolder, KeptFolderName);

    /// <summary>A finished match: to the simulation's folder, or to the recent ones.</summary>
    public static void OnRecorded(ReplayFile file)
    {
        if (recordFolder is not null)
        {
            recordedCount++;
            Write(recordFolder, $"match-{recordedCount.ToString("D4", CultureInfo.InvariantCulture)}-{file.levelKey}{ReplayFileFormat.Extension}", file);
            return;
        }
        if (!keepRecent) return;
        if (Write(RecentFolder, FileNameOf(file), file) is { } written) Prune(RecentFolder, written, RecentCount);
    }

    /// <summary>Keeps the replay for good; the path written, or null when it could not be.</summary>
    public static string? Keep(ReplayFile file) => Write(KeptFolder, FileNameOf(file), file);

    /// <summary>True when this replay has been kept for good already.</summary>
    public static bool IsKept(ReplayFile file) => File.Exists(Path.Combine(KeptFolder, FileNameOf(file)));

    /// <summary>The name a replay is kept under: when it ended and the level, so names sort oldest first.</summary>
    public static string FileNameOf(ReplayFile file)
    {
        string stamp = file.recordedUtc.Replace("-", "").Replace(":", "").TrimEnd('Z');
        return $"{stamp}-{file.mode}-{file.levelKey}{ReplayFileFormat.Extension}";
    }

    /// <summary>The replay files of a folder, oldest first (by name); none when the folder cannot be listed.</summary>
    public static List<string> List(string folder)
    {
        var files = new List<string>();
        try
        {
            foreach (var path in Directory.EnumerateFiles(folder, "*" + ReplayFileFormat.Extension))
                if (!AtomicFile.IsTemporaryName(Path.GetFileName(path))) files.Add(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        files.Sort(StringComparer.Ordinal);
        return files;
    }

    /// <summary>Writes the replay as <paramref name="name"/> in <paramref name="folder"/> (made when missing); the path, or null when it could not be.</summary>
    public static string? WriteTo(string folder, string name, ReplayFile file) => Write(folder, name, file);

    private static string? Write(string folder, string name, ReplayFile file)
    {
        try
        {
            PrivateFolder.Ensure(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error($"Replays cannot be kept in {folder}: {SaveProblems.Describe(e)}");
            return null;
        }
        string path = Path.Combine(folder, name);
        return JsonFile.WriteAllBytes(path, ReplayFileFormat.Encode(file)) ? path : null;
    }

    /// <summary>Leaves the newest <paramref name="keep"/> replays, <paramref name="newest"/> among them (it may still be on its way to the disk).</summary>
    private static void Prune(string folder, string newest, int keep)
    {
        var files = List(folder);
        files.Remove(newest);
        for (int i = 0; i < files.Count - (keep - 1); i++) JsonFile.Delete(files[i]);
    }
}
