using System.Text.Json;

namespace Engine;

/// <summary>
/// A leaderboard kept in <see cref="FileName"/> of the data folder: per board the best score and the
/// last reports. Showing it raises <see cref="showRequested"/>, which the game answers with a popup.
/// </summary>
public sealed class LocalLeaderboardService : ILeaderboardService
{
    public const string FileName = "leaderboard.json";
    public const int KeptReports = 10;

    public sealed class Report
    {
        public long score { get; set; }
        /// <summary>UTC, ISO 8601.</summary>
        public string time { get; set; } = "";
    }

    public sealed class Board
    {
        public string id { get; set; } = "";
        public long best { get; set; }
        public List<Report> reports { get; set; } = new();
    }

    private sealed class BoardsFile
    {
        public List<Board> boards { get; set; } = new();
    }

    private BoardsFile? data;

    /// <summary>Whether sign-in succeeds (a local player always can, unless a test says otherwise).</summary>
    public bool signInSucceeds { get; set; } = true;
    public bool IsAuthenticated { get; private set; }
    public int timesShown { get; private set; }

    /// <summary>Raised on the main thread when the leaderboard screen is asked for.</summary>
    public event Action? showRequested;

    public static string PathOfFile => Path.Combine(Application.persistentDataPath, FileName);

    public void Authenticate(Action<bool> callback)
    {
        IsAuthenticated = signInSucceeds;
        callback?.Invoke(IsAuthenticated);
    }

    public void ShowLeaderboardUI()
    {
        timesShown++;
        showRequested?.Invoke();
    }

    /// <summary>Keeps the best score and lists the report, unless that score is listed already (the total only grows, so a repeat is the same total again).</summary>
    public void ReportScore(long score, string leaderboardId)
    {
        if (!IsAuthenticated) throw new InvalidOperationException("Not signed in to the leaderboard");
        var board = BoardOf(leaderboardId ?? "");
        board.best = Math.Max(board.best, score);
        if (board.reports.Exists(r => r.score == score)) return;
        board.reports.Insert(0, new Report { score = score, time = JsonLines.Stamp(PlatformServices.clock.GetUtcNow()) });
        if (board.reports.Count > KeptReports) board.reports.RemoveRange(KeptReports, board.reports.Count - KeptReports);
        JsonFile.WriteAllBytes(PathOfFile, JsonSerializer.SerializeToUtf8Bytes(Data()));
    }

    /// <summary>The board with that id as saved (an empty one when it has no reports yet).</summary>
    public Board BoardOf(string leaderboardId)
    {
        var boards = Data().boards;
        foreach (var b in boards)
            if (b.id == leaderboardId) return b;
        var created = new Board { id = leaderboardId };
        boards.Add(created);
        return created;
    }

    /// <summary>The reports with each score once, the latest kept (a file written before scores were listed once may repeat them).</summary>
    private static List<Report> UniqueScores(List<Report>? reports)
    {
        var unique = new List<Report>();
        if (reports is null) return unique;
        foreach (var r in reports)
            if (r is not null && !unique.Exists(u => u.score == r.score)) unique.Add(r);
        return unique;
    }

    private BoardsFile Data()
    {
        if (data is not null) return data;
        data = new BoardsFile();
        string path = PathOfFile;
        var info = new FileInfo(path);
        if (!info.Exists) return data;
        try
        {
            if (info.Length > JsonFile.MaxFileBytes) throw new JsonException("larger than any leaderboard can be");
            var read = JsonSerializer.Deserialize<BoardsFile>(File.ReadAllBytes(path));
            if (read?.boards is not null)
            {
                read.boards.RemoveAll(b => b is null || b.id is null);
                foreach (var b in read.boards) b.reports = UniqueScores(b.reports);
                data = read;
            }
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException)
        {
            JsonFile.MoveAside(path, "the leaderboard could not be read: " + e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not read the leaderboard {path}: {e.Message}");
        }
        return data;
    }
}
