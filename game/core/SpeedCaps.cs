namespace Game.Core;

/// <summary>
/// How fast the figures may walk at a level. The lanes written by level generation and the goalkeeper sent onto
/// the field are capped by two rules: the lane data (the keeper's lane included) is at two thirds of the maximum
/// until level 4 and at the maximum from level 5; the keeper on the field starts at half the maximum and gains a
/// quarter every five levels.
/// </summary>
public static class SpeedCaps
{
    /// <summary>min(max, max / 1.5 × (1 + level div 5)).</summary>
    public static float Lane(float max, int level) => MathF.Min(max, max / 1.5f * (1 + level / 5));

    /// <summary>min(max, 0.5 max + 0.25 max × (level div 5)).</summary>
    public static float GoalkeeperOnField(float max, int level) => MathF.Min(max, 0.5f * max + 0.25f * max * (level / 5));
}
