using System.Numerics;

namespace Game.Scenes.Field;

/// <summary>
/// Where things stand on the pitch, in world units. The player's goal is at −z behind the foot, the
/// opponents' goal at +z behind the goalkeeper's lane (z = 16). Boards sit on layer 10 and goals on layer 13,
/// the layers the aiming line sees.
/// </summary>
public static class FieldLayout
{
    public const int BallLayer = 8;
    public const int FigureLayer = 9;
    public const int BoardLayer = 10;
    public const int GoalLayer = 13;

    /// <summary>Inner faces of the side boards.</summary>
    public const float HalfWidth = 8f;
    /// <summary>The player's goal line (behind the foot).</summary>
    public const float OwnGoalLine = -16f;
    /// <summary>The opponents' goal line (behind the goalkeeper).</summary>
    public const float OpponentGoalLine = 19.5f;
    /// <summary>Half-width of each goal mouth.</summary>
    public const float GoalHalfWidth = 4.5f;
    public const float GoalDepth = 3f;
    public const float GoalHeight = 3.2f;
    public const float BoardHeight = 1.6f;
    public const float BoardThickness = 1f;

    /// <summary>Where the goalkeeper's path is placed.</summary>
    public static readonly Vector3 GoalmanPathPosition = new(0f, 0f, 16f);

    public static float Length => OpponentGoalLine - OwnGoalLine;
    public static float CenterZ => (OpponentGoalLine + OwnGoalLine) * 0.5f;

    /// <summary>True when a point lies on the pitch or inside a goal (for checks that the ball never left).</summary>
    public static bool InsideField(Vector3 p, float margin = 0.05f)
    {
        if (p.Z >= OwnGoalLine - GoalDepth - margin && p.Z <= OpponentGoalLine + GoalDepth + margin && MathF.Abs(p.X) <= GoalHalfWidth + margin
            && (p.Z <= OwnGoalLine || p.Z >= OpponentGoalLine)) return true;
        return MathF.Abs(p.X) <= HalfWidth + margin && p.Z >= OwnGoalLine - margin && p.Z <= OpponentGoalLine + margin;
    }
}
