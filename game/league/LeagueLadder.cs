using Engine.Core;
using Engine.UI;
using Game.Data;

namespace Game.League;

/// <summary>
/// How the ladder of leagues is shown: the levels of a league, its tier name, its number inside the tier,
/// its banner and ribbon colours, and the cups a player has won on reaching it.
/// </summary>
public static class LeagueLadder
{
    /// <summary>Leagues on the ladder popup: 0 to 49.</summary>
    public const int LadderLeagues = 50;
    /// <summary>Leagues that share one tier name.</summary>
    public const int LeaguesPerTier = 5;

    /// <summary>Levels in a league: 4 in league 0, 8 in league 1, 12 in every later one.</summary>
    public static int LevelsIn(int league) => league <= 0 ? 4 : league == 1 ? 8 : 12;

    /// <summary>The number of the league's first level: 1, 5, then 12n − 11.</summary>
    public static int FirstLevel(int league) => league <= 0 ? 1 : league == 1 ? 5 : 12 * league - 11;

    /// <summary>The tier's display name; leagues past the last tier keep its name.</summary>
    public static string TierName(GameSettingsData settings, int league)
    {
        var tiers = settings.leagueSettings;
        if (tiers.Length == 0) return "";
        return tiers[TierOf(settings, league)]?.name ?? "";
    }

    /// <summary>
    /// 1 to 5 inside a tier, every tier from 1; past the last tier's five its numbers count on (6, 7, ...). With
    /// ten tiers that is league 50 showing 6, as the ladder always had it.
    /// </summary>
    public static int DisplayNumber(GameSettingsData settings, int league) => Math.Max(0, league) - TierOf(settings, league) * LeaguesPerTier + 1;

    private static int TierOf(GameSettingsData settings, int league) => Math.Clamp(Math.Max(0, league) / LeaguesPerTier, 0, Math.Max(0, settings.leagueSettings.Length - 1));

    public static Color BannerColour(GameSettingsData settings, int league) => Cycle(settings.leagueBannerColor, league);

    public static Color RibbonColour(GameSettingsData settings, int league) => Cycle(settings.leagueRibbonColor, league);

    /// <summary>Cups won by the time a league is reached: 0, 1, then 3n − 3.</summary>
    public static int CupsOnReaching(int league) => league <= 0 ? 0 : league == 1 ? 1 : 3 * league - 3;

    /// <summary>Fills one league banner: colours, tier name and number.</summary>
    public static void Paint(int league, Image? banner, Image? ribbon, Text? name, Text? number)
    {
        var settings = GameSettingsData.current;
        if (banner is not null) banner.color = BannerColour(settings, league);
        if (ribbon is not null) ribbon.color = RibbonColour(settings, league);
        if (name is not null) name.text = TierName(settings, league);
        number?.SetNumber(DisplayNumber(settings, league));
    }

    private static Color Cycle(Color[] colours, int league) =>
        colours.Length == 0 ? Color.white : colours[Math.Max(0, league) % LeaguesPerTier % colours.Length];
}
