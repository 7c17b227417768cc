namespace Game.Data;

/// <summary>The surface drawing of a ball; balls are drawn from this and their two colours.</summary>
public enum BallPattern
{
    PANELS = 0,
    STRIPES = 1,
    HALVES = 2,
    DOTS = 3,
    STARS = 4,
    SWIRL = 5,
    RINGS = 6,
}
