/*
 * Redraws the statistics screen from data held elsewhere: enabling the object runs Fill, which
 * writes the counter and daily texts, then the chart, then the replay rows. The list of replays
 * behind the rows is shared state, because Watch and Keep look up the clicked row in it. Keeping a
 * replay therefore rebuilds both the list and the rows, so that an index still means what the
 * player sees.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Daily;
using Game.Replays;

namespace Game.Stats;

/// <summary>
/// The stats popup: fills its figures, the chart of the last levels and the rows of replays each time it
/// opens, from the counters, the daily record and the replay folders.
/// </summary>
public sealed class StatsPopupBehaviour : Behaviour
{
    /// <summary>Goals a bar of the chart can show; more are drawn at its full height.</summary>
    public const int ChartGoals = 5;
    public const float ChartBarHeight = 120f;
    public const int ReplayRows = 4;

    public Text? figures;
    public Text? values;
    public Text? daily;
    public Text? chartNote;
    /// <summary>
    /// Paired by index: FillChart loops over barsFor, so barsAgainst needs at least as many
    /// entries.
    /// </summary>
    public RectTransform[] barsFor = [];
    public RectTransform[] barsAgainst = [];
    public Text[] replayLabels = [];
    public GameObject[] replayRows = [];
    public GameObject[] keepButtons = [];
    public Text? noReplays;

    private readonly List<ReplayEntry> shown = new(ReplayRows);

    protected override void OnEnable() => Fill();

    public void Fill()
    {
        // Without a tracker, fresh counters are used and the figures read as zeros.
        var stats = Singleton.Expect(StatsTracker.instance)?.stats ?? new PlayerStatsData();
        if (values is not null)
            values.text = string.Create(CultureInfo.InvariantCulture,
                $"{stats.levelsWon} / {stats.levelsLost}\n{stats.goalsFor} / {stats.goalsAgainst}\n{stats.perfectGoals}\n{stats.longestPerfectRun}\n{stats.kicksPerGoal:0.0}");
        if (daily is not null) daily.text = DailyLines(Singleton.Expect(DailyChallenge.instance)?.record);
        FillChart(stats);
        FillReplays();
    }

    private void FillChart(PlayerStatsData stats)
    {
        // One length serves both rows, since AddLevel and Clamp keep them equally long.
        int n = stats.recentFor.Length;
        for (int i = 0; i < barsFor.Length; i++)
        {
            // The newest level at the right end.
            int at = n - barsFor.Length + i;
            Bar(barsFor[i], at >= 0 ? stats.recentFor[at] : 0);
            Bar(barsAgainst[i], at >= 0 ? stats.recentAgainst[at] : 0);
        }
        if (chartNote is not null) chartNote.text = n == 0 ? "NO LEVELS PLAYED YET" : $"LAST {n} LEVELS";
    }

    private static void Bar(RectTransform bar, int goals)
    {
        // Each goal adds 120 / 5 = 24 units: 3 goals give 72, while 5 or more give 120.
        float h = Math.Min(goals, ChartGoals) * (ChartBarHeight / ChartGoals);
        bar.sizeDelta = new System.Numerics.Vector2(bar.sizeDelta.X, h);
        bar.gameObject.SetActive(goals > 0);
    }

    private void FillReplays()
    {
        shown.Clear();
        shown.AddRange(ReplayListing.Newest(ReplayRows));
        for (int i = 0; i < replayRows.Length; i++)
        {
            bool has = i < shown.Count;
            replayRows[i].SetActive(has);
            if (!has) continue;
            replayLabels[i].text = (shown[i].kept ? "KEPT  " : "") + shown[i].label;
            keepButtons[i].SetActive(!shown[i].kept);
        }
        noReplays?.gameObject.SetActive(shown.Count == 0);
    }

    /// <summary>The row's WATCH button.</summary>
    public void Watch(int row)
    {
        if (row < shown.Count) ReplayViewer.Watch(shown[row].path);
    }

    /// <summary>The row's KEEP button: the replay is kept for good.</summary>
    public void Keep(int row)
    {
        // A click on a row with no replay behind it is ignored.
        if (row >= shown.Count) return;
        ReplayViewer.Keep(shown[row].file);
        FillReplays();
    }

    private static string DailyLines(DailyRecordData? record)
    {
        if (record is null || record.count == 0) return "DAILY CHALLENGE: NOT PLAYED YET";
        int best = 0;
        // The strict comparison leaves the earliest entry as best when scores tie.
        for (int i = 1; i < record.count; i++) if (record.scores[i] > record.scores[best]) best = i;
        string today = DailyLevel.DateText(DailyLevel.Today);
        // A negative index means the record has no entry for today.
        int t = record.IndexOf(today);
        string todayLine = t < 0 ? "TODAY: NOT PLAYED" : $"TODAY: {record.scores[t]} ({record.goalsFor[t]}-{record.goalsAgainst[t]}, {record.seconds[t]:0}s)";
        return string.Create(CultureInfo.InvariantCulture,
            $"DAILY BEST: {record.scores[best]} ON {record.dates[best]} ({record.goalsFor[best]}-{record.goalsAgainst[best]})\n{todayLine}   DAYS IN A ROW: {record.daysInARow}");
    }
}
