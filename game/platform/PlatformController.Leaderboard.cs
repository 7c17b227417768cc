using Engine;

namespace Game;

public sealed partial class PlatformController
{
    /// <summary>From <c>socialLevel</c> on: the leaderboard screen when signed in, else a sign-in.</summary>
    public void ShowLeaderBoard()
    {
        var progress = GameProgressData.instance;
        var tuning = GameSettingsData.instance;
        if (progress is null || tuning is null || progress.level < tuning.socialLevel) return;
        var board = PlatformServices.leaderboard;
        if (PlatformCall.Get(() => board.IsAuthenticated, false, "Leaderboard"))
            PlatformCall.Run(board, static b => b.ShowLeaderboardUI(), "Leaderboard screen");
        else
            PlatformCall.Run(this, static c => PlatformServices.leaderboard.Authenticate(c.ProcessAuthentication), "Leaderboard sign-in");
    }

    /// <summary>After a sign-in: the score is reported; the screen is not opened.</summary>
    public void ProcessAuthentication(bool success)
    {
        if (success) ReportScore();
        else Log.Info("Failed to authenticate");
    }

    /// <summary>Reports <c>overallScore</c> when signed in (a won level, or a lost match banking its gold).</summary>
    public void ReportHighestScoreToLeaderboard()
    {
        if (!PlatformCall.Get(static () => PlatformServices.leaderboard.IsAuthenticated, false, "Leaderboard")) return;
        ReportScore();
    }

    private static void ReportScore()
    {
        long score = GameProgressData.instance?.overallScore ?? 0;
        string id = GameSettingsData.instance?.leaderboardID ?? "";
        PlatformCall.Run((score, id), static s => PlatformServices.leaderboard.ReportScore(s.score, s.id), "Leaderboard report");
    }
}
