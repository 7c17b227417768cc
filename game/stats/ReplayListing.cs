using Game.Replays;

namespace Game.Stats;

/// <summary>A replay to offer on the stats screen: where it is, what it shows, whether it is kept for good.</summary>
public readonly record struct ReplayEntry(string path, string label, bool kept, ReplayFile file);

/// <summary>The replays the stats screen lists: the kept ones and the recent ones, newest first, each read once (bounded) and described.</summary>
public static class ReplayListing
{
    public static List<ReplayEntry> Newest(int most)
    {
        var entries = new List<ReplayEntry>(most);
        var kept = ReplayLibrary.List(ReplayLibrary.KeptFolder);
        var recent = ReplayLibrary.List(ReplayLibrary.RecentFolder);
        var names = new HashSet<string>(StringComparer.Ordinal);
        var all = new List<(string path, bool kept)>();
        foreach (var p in kept) { all.Add((p, true)); names.Add(Path.GetFileName(p)); }
        foreach (var p in recent) if (!names.Contains(Path.GetFileName(p))) all.Add((p, false));
        all.Sort((a, b) => string.CompareOrdinal(Path.GetFileName(b.path), Path.GetFileName(a.path)));
        foreach (var (path, isKept) in all)
        {
            if (entries.Count >= most) break;
            // A file that is damaged or from another version is not offered; --verify says why.
            if (ReplayFileFormat.Read(path, out _) is not { } file) continue;
            entries.Add(new ReplayEntry(path, Describe(file), isKept, file));
        }
        return entries;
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
