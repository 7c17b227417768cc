using System.Text.Json;
using System.Text.Json.Serialization;
using Engine.Core;
using Engine.Persistence;

namespace Engine.Platform.Local;

/// <summary>
/// A leaderboard kept in <see cref="FileName"/> of the data folder: per board the best score and the
/// last reports. Showing it raises <see cref="showRequested"/>, which the game answers with a popup.
/// </summary>
public sealed partial class LocalLeaderboardService : ILeaderboardService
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

    /// <summary>The file's reader and writer, generated at build time (the native program has no run-time serialiser code).</summary>
    [JsonSerializable(typeof(BoardsFile))]
    private sealed partial class BoardsFormat : JsonSerializerContext;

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
        JsonFile.WriteAllBytes(PathOfFile, JsonSerializer.SerializeToUtf8Bytes(Data(), BoardsFormat.Default.BoardsFile));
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

    /// <summary>Boards kept from a file; ours holds one, so more can only come from an edited file.</summary>
    public const int KeptBoards = 16;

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
        if (JsonFile.ReadAllBytes(path, out var bytes) != JsonFileStatus.Read) return data;
        try
        {
            var read = JsonSerializer.Deserialize(JsonUtility.WithoutByteOrderMark(bytes).Span, BoardsFormat.Default.BoardsFile);
            if (read?.boards is not null)
            {
                read.boards.RemoveAll(b => b is null || b.id is null);
                if (read.boards.Count > KeptBoards) read.boards.RemoveRange(KeptBoards, read.boards.Count - KeptBoards);
                foreach (var b in read.boards)
                {
                    Tidy(b);
                    b.reports = UniqueScores(b.reports);
                }
                data = read;
            }
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException or InvalidOperationException)
        {
            JsonFile.MoveAside(path, "the leaderboard could not be read: " + e.Message, "started an empty leaderboard");
        }
        return data;
    }

    /// <summary>Drops empty report entries, keeps scores at 0 or more and the newest reports only.</summary>
    private static void Tidy(Board b)
    {
        b.reports ??= new List<Report>();
        b.reports.RemoveAll(r => r is null);
        if (b.reports.Count > KeptReports) b.reports.RemoveRange(KeptReports, b.reports.Count - KeptReports);
        b.best = Math.Max(0, b.best);
        foreach (var r in b.reports)
        {
            r.score = Math.Max(0, r.score);
            r.time ??= "";
            b.best = Math.Max(b.best, r.score);
        }
    }
}
