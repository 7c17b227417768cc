using Game.Replays;

namespace Game.Stats;

/// <summary>A replay to offer on the stats screen: where it is, what it shows, whether it is kept for good.</summary>
public readonly record struct ReplayEntry(string path, string label, bool kept, ReplayFile file);

/// <summary>
/// The replays the stats screen lists: the kept ones and the recent ones, newest match first, each read once
/// (bounded) and described; a match kept for good and still among the recent ones is listed once, as kept.
/// </summary>
public static class ReplayListing
{
    /// <summary>Files read at most: the newest of each folder, enough to fill the rows.</summary>
    public const int MostRead = 40;

    public static List<ReplayEntry> Newest(int most)
    {
        var all = new List<ReplayEntry>();
        var names = new HashSet<string>(StringComparer.Ordinal);
        Read(ReplayLibrary.List(ReplayLibrary.KeptFolder), kept: true, all, names);
        Read(ReplayLibrary.List(ReplayLibrary.RecentFolder), kept: false, all, names);
        all.Sort((a, b) => string.CompareOrdinal(b.file.recordedUtc, a.file.recordedUtc));
        if (all.Count > most) all.RemoveRange(most, all.Count - most);
        return all;
    }

    private static void Read(List<string> paths, bool kept, List<ReplayEntry> into, HashSet<string> names)
    {
        for (int i = paths.Count - 1, read = 0; i >= 0 && read < MostRead; i--, read++)
        {
            // A file that is damaged or from another version is not offered; --verify says why.
            if (ReplayFileFormat.Read(paths[i], out _) is not { } file) continue;
            if (!names.Add(ReplayLibrary.FileNameOf(file))) continue;
            into.Add(new ReplayEntry(paths[i], Describe(file), kept, file));
        }
    }

    /// <summary>"LEVEL 12  3-1 WON" or "DAILY 2027-01-02  2-3 LOST".</summary>
    public static string Describe(ReplayFile f)
    {
        string what = f.mode == ReplayModes.Daily ? "DAILY " + f.levelKey.Replace("daily-", "") : LevelOf(f.levelKey);
        return $"{what}  {f.goalsFor}-{f.goalsAgainst} {f.ending.ToUpperInvariant()}";
    }

    private static string LevelOf(string key)
    {
        var parts = key.Split('-');
        return parts.Length >= 2 ? "LEVEL " + parts[1] : key.ToUpperInvariant();
    }
}
