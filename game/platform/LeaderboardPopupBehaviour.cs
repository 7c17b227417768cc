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

    private LocalLeaderboardService? board;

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
    }

    public void Show()
    {
        if (board is null || panel is null) return;
        var entry = board.BoardOf(GameSettingsData.instance?.leaderboardID ?? "");
        NumberText.Set(bestText, entry.best, "Best total score: ");
        var lines = new StringBuilder();
        for (int i = 0; i < entry.reports.Count; i++)
            lines.Append(CultureInfo.InvariantCulture, $"{i + 1}. {entry.reports[i].score}\n");
        if (reportsText is not null) reportsText.text = lines.Length == 0 ? "No scores yet" : lines.ToString().TrimEnd('\n');
        panel.SetActive(true);
    }

    public void Close()
    {
        AudioController.instance?.PlaySoundButton();
        panel?.SetActive(false);
    }
}
