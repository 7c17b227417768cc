namespace Engine.Platform;

/// <summary>The platform leaderboard of the player's total score.</summary>
public interface ILeaderboardService
{
    bool IsAuthenticated { get; }
    /// <summary>Signs in; <paramref name="callback"/> receives whether it worked (on the main thread).</summary>
    void Authenticate(Action<bool> callback);
    /// <summary>Opens the leaderboard screen.</summary>
    void ShowLeaderboardUI();
    void ReportScore(long score, string leaderboardId);
}
