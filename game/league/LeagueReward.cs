using Game.Data;

namespace Game.League;

/// <summary>The reward for reaching a league: its base amounts plus one percent of them per league reached.</summary>
public static class LeagueReward
{
    /// <summary>Gold: leagueSoftAmount + truncate(leagueSoftAmount / 100 × league).</summary>
    public static long Gold(GameSettingsData settings, int league) => Grown(settings.leagueSoftAmount, league);

    /// <summary>Gems: leagueHardAmount + truncate(leagueHardAmount / 100 × league).</summary>
    public static long Gems(GameSettingsData settings, int league) => Grown(settings.leagueHardAmount, league);

    // In single precision, as the tuning's percentages have always been reckoned.
    private static long Grown(int amount, int league) => amount + (long)(amount / 100f * (float)league);
}
