namespace Game.Daily;

/// <summary>
/// The daily challenge's own record, in its own file (<see cref="FileName"/>): the best of each day played
/// (newest last, at most <see cref="HistoryDays"/>), the days played in a row and the day the first-win reward
/// was last paid. It never holds anything of the league, the cup or the gold.
/// </summary>
public sealed class DailyRecordData
{
    public const string FileName = "DailyChallenge.json";
    public const int HistoryDays = 30;

    /// <summary>The last day played, "YYYY-MM-DD", and the days played in a row up to it.</summary>
    public string lastDate = "";
    public int daysInARow;
    public int mostDaysInARow;
    /// <summary>The day whose first-win gold has been paid.</summary>
    public string rewardPaidDate = "";
    /// <summary>Each day's best attempt.</summary>
    public string[] dates = [];
    public int[] scores = [];
    public int[] goalsFor = [];
    public int[] goalsAgainst = [];
    public float[] seconds = [];
    public bool[] won = [];

    public int count => dates.Length;

    /// <summary>Index of the day in the history, or -1.</summary>
    public int IndexOf(string date) => Array.IndexOf(dates, date);

    /// <summary>Keeps the rows only as far as all of them reach and within range; true when anything changed.</summary>
    public bool Clamp()
    {
        dates ??= [];
        int n = Math.Min(HistoryDays, Math.Min(dates.Length, Math.Min(Length(scores), Math.Min(Length(goalsFor), Math.Min(Length(goalsAgainst), Math.Min(Length(seconds), Length(won)))))));
        bool changed = n != dates.Length || n != Length(scores) || n != Length(goalsFor) || n != Length(goalsAgainst) || n != Length(seconds) || n != Length(won);
        if (changed)
        {
            dates = Last(dates, n);
            scores = Last(scores, n);
            goalsFor = Last(goalsFor, n);
            goalsAgainst = Last(goalsAgainst, n);
            seconds = Last(seconds, n);
            won = Last(won, n);
        }
        for (int i = 0; i < n; i++)
        {
            if (dates[i] is null || !DailyLevel.TryParse(dates[i], out _)) { dates[i] = "0001-01-01"; changed = true; }
            if (scores[i] < 0) { scores[i] = 0; changed = true; }
            if (!(seconds[i] >= 0f && seconds[i] < 86400f)) { seconds[i] = 0f; changed = true; }
            goalsFor[i] = Math.Clamp(goalsFor[i], 0, 99);
            goalsAgainst[i] = Math.Clamp(goalsAgainst[i], 0, 99);
        }
        if (daysInARow < 0 || mostDaysInARow < daysInARow)
        {
            daysInARow = Math.Max(0, daysInARow);
            mostDaysInARow = Math.Max(mostDaysInARow, daysInARow);
            changed = true;
        }
        lastDate ??= "";
        rewardPaidDate ??= "";
        return changed;
    }

    /// <summary>An attempt on <paramref name="date"/>: the day joins the history or its best improves; the run of days grows. True when it is the day's new best.</summary>
    public bool AddAttempt(DateOnly date, int score, int gf, int ga, float secs, bool win)
    {
        string day = DailyLevel.DateText(date);
        CountDay(date, day);
        int at = IndexOf(day);
        if (at < 0)
        {
            dates = Append(dates, day);
            scores = Append(scores, score);
            goalsFor = Append(goalsFor, gf);
            goalsAgainst = Append(goalsAgainst, ga);
            seconds = Append(seconds, secs);
            won = Append(won, win);
            return true;
        }
        if (score <= scores[at]) return false;
        (scores[at], goalsFor[at], goalsAgainst[at], seconds[at], won[at]) = (score, gf, ga, secs, win);
        return true;
    }

    private void CountDay(DateOnly date, string day)
    {
        if (lastDate == day) return;
        bool yesterday = DailyLevel.TryParse(lastDate, out var last) && last.AddDays(1) == date;
        daysInARow = yesterday ? daysInARow + 1 : 1;
        mostDaysInARow = Math.Max(mostDaysInARow, daysInARow);
        lastDate = day;
    }

    private static int Length<T>(T[]? row) => row?.Length ?? 0;

    private static T[] Last<T>(T[]? row, int n) => row is null ? [] : row[(row.Length - n)..];

    private static T[] Append<T>(T[] row, T value)
    {
        int keep = Math.Min(row.Length, HistoryDays - 1);
        var next = new T[keep + 1];
        Array.Copy(row, row.Length - keep, next, 0, keep);
        next[keep] = value;
        return next;
    }
}
