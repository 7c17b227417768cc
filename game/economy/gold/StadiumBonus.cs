namespace Game.Economy.Gold;

/// <summary>The stadium's share of a match's gold: one percent a stadium level, the first level included.</summary>
public static class StadiumBonus
{
    /// <summary>truncate((stadiumLevel + 1) / 100 × gold), in single precision.</summary>
    public static int Of(int stadiumLevel, int gold) => (int)((stadiumLevel + 1) / 100f * gold);
}
