using Game.Data;

namespace Game.Economy.Shop;

/// <summary>
/// Prices of the next upgrade level: per-level price × (level + 1), capped. Worked in 64 bits so a huge
/// level (a hand-edited save) meets the cap instead of wrapping round to a negative, free price.
/// </summary>
public static class UpgradePrices
{
    public static int Kick(GameSettingsData s, int kickPowerLevel) => Capped(s.upgradeKickPricePerLevel, s.upgradeKickMaxPrice, kickPowerLevel);

    public static int Stadium(GameSettingsData s, int stadiumLevel) => Capped(s.upgradeStadiumPricePerLevel, s.upgradeStadiumMaxPrice, stadiumLevel);

    internal static int Capped(int perLevel, int maxPrice, int level)
    {
        long price = (long)perLevel * ((long)Math.Max(0, level) + 1);
        return (int)Math.Clamp(price, 0, maxPrice);
    }
}
