using Engine.Core.Logging;
using Engine.Core;
using Engine.Platform;
using Game.Data;

namespace Game.Platform;

public sealed partial class PlatformController
{
    /// <summary>From <c>socialLevel</c> on: the leaderboard screen, signing in first when needed; one press opens it.</summary>
    public void ShowLeaderBoard()
    {
        var progress = Singleton.Expect(GameProgressData.instance);
        var tuning = Singleton.Expect(GameSettingsData.instance);
        if (progress is null || tuning is null || progress.level < tuning.socialLevel) return;
        var board = PlatformServices.leaderboard;
        if (PlatformCall.Get(() => board.IsAuthenticated, false, "Leaderboard")) OpenLeaderboardScreen();
        else PlatformCall.Run(this, static c => PlatformServices.leaderboard.Authenticate(c.SignedInFromButton), "Leaderboard sign-in");
    }

    /// <summary>After a sign-in: the score is reported.</summary>
    public void ProcessAuthentication(bool success)
    {
        if (success) ReportScore();
        else Log.Info("Failed to authenticate");
    }

    // The player pressed the button to see the board: once signed in, it opens, so one press is enough.
    private void SignedInFromButton(bool success)
    {
        ProcessAuthentication(success);
        if (success) OpenLeaderboardScreen();
    }

    private static void OpenLeaderboardScreen()
        => PlatformCall.Run(PlatformServices.leaderboard, static b => b.ShowLeaderboardUI(), "Leaderboard screen");

    /// <summary>Reports <c>overallScore</c> when signed in (a won level, or a lost match banking its gold).</summary>
    public void ReportHighestScoreToLeaderboard()
    {
        if (!PlatformCall.Get(static () => PlatformServices.leaderboard.IsAuthenticated, false, "Leaderboard")) return;
        ReportScore();
    }

    private static void ReportScore()
    {
        long score = Singleton.Expect(GameProgressData.instance)?.overallScore ?? 0;
        string id = Singleton.Expect(GameSettingsData.instance)?.leaderboardID ?? "";
        PlatformCall.Run((score, id), static s => PlatformServices.leaderboard.ReportScore(s.score, s.id), "Leaderboard report");
    }
}
