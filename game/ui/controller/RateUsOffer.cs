namespace Game.UI.Controller;

/// <summary>After which levels the player is asked to rate the game (instead of being shown an interstitial).</summary>
public static class RateUsOffer
{
    /// <summary>After level 5, and after every level that is a whole multiple of <paramref name="everyLevels"/> (0: never).</summary>
    public static bool IsDue(int level, int everyLevels) =>
        level == 5 || everyLevels != 0 && level > 0 && level % everyLevels == 0;
}
