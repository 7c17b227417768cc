using Game.Data;

namespace Game.Economy.Gold;

/// <summary>
/// The gold of a goal of the player's side: the fewer touches on the way, the more it pays, never less than the
/// minimum; each goal in a run of untouched goals adds one minimum more.
/// </summary>
public static class GoalGold
{
    /// <summary>max(min, max − min × touches) + min × run.</summary>
    public static int Of(int goalMinValue, int goalMaxValue, int ballsKicked, int perfectBalls)
        => Math.Max(goalMinValue, goalMaxValue - goalMinValue * ballsKicked) + goalMinValue * perfectBalls;

    /// <summary>Pays the goal into the match's gold: the run grows or ends, the goal's gold is added.</summary>
    public static void Pay(GameProgressData progress, GameSettingsData settings)
    {
        progress.perfectBalls = progress.ballsKicked == 0 ? progress.perfectBalls + 1 : 0;
        progress.currencyFromGameAdd = Of(settings.goalMinValue, settings.goalMaxValue, progress.ballsKicked, progress.perfectBalls);
        progress.currencyFromGame += progress.currencyFromGameAdd;
    }
}
