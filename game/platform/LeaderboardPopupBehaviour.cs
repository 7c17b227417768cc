using Game.UI;
using System.Globalization;
using System.Text;
using Engine.Core;
using Engine.Platform.Local;
using Engine.Platform;
using Engine.UI;
using Game.Data;
using Game.Economy;

namespace Game.Platform;

/// <summary>The local leaderboard's screen: the best total score and the last reports, with a close button.</summary>
public sealed class LeaderboardPopupBehaviour : Behaviour
{
    public GameObject? panel;
    public Text? bestText;
    public Text? reportsText;
    /// <summary>The day of each report, in a column beside <see cref="reportsText"/>.</summary>
    public Text? datesText;
    /// <summary>Shown instead of the list while the player has no score above 0.</summary>
    public GameObject? emptyState;

    /// <summary>What an empty board says: how a player gets on it.</summary>
    public const string EmptyMessage = "No score on the board yet.\nEvery goal you score adds to\nyour total score: win a level\nto see it here.";

    private LocalLeaderboardService? board;

    /// <summary>The board on screen, if any: the back key closes it before anything under it.</summary>
    public static LeaderboardPopupBehaviour? open { get; private set; }

    protected override void Awake() => panel?.SetActive(false);

    protected override void OnEnable()
    {
        board = PlatformServices.leaderboard as LocalLeaderboardService;
        if (board is not null) board.showRequested += Show;
    }

    protected override void OnDisable()
    {
        if (board is not null) board.showRequested -= Show;
        board = null;
        if (open == this) open = null;
    }

    public void Show()
    {
        if (board is null || panel is null) return;
        var entry = board.BoardOf(Singleton.Expect(GameSettingsData.instance)?.leaderboardID ?? "");
        NumberText.Set(bestText, entry.best, "Best total score: ");
        bool empty = !HasScore(entry);
        var lines = new StringBuilder();
        var dates = new StringBuilder();
        for (int i = 0; !empty && i < entry.reports.Count; i++)
        {
            lines.Append(CultureInfo.InvariantCulture, $"{i + 1}. {entry.reports[i].score}\n");
            dates.Append(DayOf(entry.reports[i].time)).Append('\n');
        }
        if (reportsText is not null) reportsText.text = lines.ToString().TrimEnd('\n');
        if (datesText is not null) datesText.text = dates.ToString().TrimEnd('\n');
        emptyState?.SetActive(empty);
        panel.SetActive(true);
        open = this;
    }

    /// <summary>A board whose best and reports are all 0 shows the empty state rather than "1. 0".</summary>
    private static bool HasScore(LocalLeaderboardService.Board entry)
    {
        if (entry.best > 0) return true;
        foreach (var report in entry.reports)
            if (report.score > 0) return true;
        return false;
    }

    /// <summary>The date part of a report's UTC stamp ("2027-01-02T10:00:00Z" shows "2027-01-02").</summary>
    private static string DayOf(string stamp) => stamp.Length >= 10 ? stamp[..10] : stamp;

    public void Close()
    {
        UiSounds.Button();
        panel?.SetActive(false);
        if (open == this) open = null;
    }
}
