namespace Game.Daily;

/// <summary>
/// The points of a daily attempt: a win is worth most, then each goal scored, a goal let in costs, and a
/// quick match earns a little more. Never below zero.
/// </summary>
public static class DailyScore
{
    public const int WinPoints = 1000, GoalPoints = 200, GoalAgainstPoints = 100, PerfectGoalPoints = 50;
    /// <summary>Seconds under which a match earns a point a second.</summary>
    public const int QuickSeconds = 180;

    public static int Of(int goalsFor, int goalsAgainst, int perfectGoals, bool won, float seconds)
    {
        int quick = Math.Max(0, QuickSeconds - (int)seconds);
        int score = (won ? WinPoints : 0) + GoalPoints * goalsFor - GoalAgainstPoints * goalsAgainst + PerfectGoalPoints * perfectGoals + (won ? quick : 0);
        return Math.Max(0, score);
    }
}
