using System.Numerics;
using Game.Actors;
using Game.Core;
using Game.Scenes.Field;

namespace Game.Sim;

/// <summary>
/// How a new player aims once the help screen has taught him: at the nearest team-mate ahead (he sends the ball
/// on towards the goal), else at the far corner of the goal on the wing with fewer opponents; never exactly.
/// </summary>
public static class NoviceAim
{
    /// <summary>How far ahead of the foot a team-mate must be to be worth aiming at (world units).</summary>
    public const float MateAhead = 3f;
    /// <summary>The spread of the aim, as a share of the widest sideways slope each way.</summary>
    public const float Wobble = 0.06f;

    /// <summary>The drag offset (start x minus current x, pixels) for the shot.</summary>
    public static float Drag(GameController match, Vector3 foot, float screenWidth, Random random)
    {
        var target = Target(match, foot);
        float slope = (target.X - foot.X) / MathF.Max(1f, target.Z - foot.Z);
        slope += ((float)random.NextDouble() * 2f - 1f) * Wobble * 2f;
        return KickerDrag.DragForAim(slope, screenWidth);
    }

    /// <summary>The point aimed at: a team-mate where he stands now, or the open wing's goal corner.</summary>
    public static Vector3 Target(GameController match, Vector3 foot)
    {
        PlayerBehaviour? mate = null;
        float best = float.MaxValue;
        var mates = match.team_a_players;
        for (int i = 0; i < mates.Count; i++)
        {
            var p = mates[i].transform.position;
            float ahead = p.Z - foot.Z;
            if (ahead < MateAhead || ahead >= best) continue;
            best = ahead;
            mate = mates[i];
        }
        if (mate is not null) return mate.transform.position;
        return new Vector3(OpenWing(match) * (FieldLayout.GoalHalfWidth - 1.2f), 0f, FieldLayout.OpponentGoalLine);
    }

    /// <summary>−1 or 1: the side of the pitch with fewer field opponents on it now (the goalkeeper aside).</summary>
    public static float OpenWing(GameController match)
    {
        float lean = 0f;
        var rivals = match.team_b_players;
        for (int i = 0; i < rivals.Count; i++)
        {
            if (rivals[i].IsGoalman()) continue;
            lean += MathF.Sign(rivals[i].transform.position.X);
        }
        return lean > 0f ? -1f : 1f;
    }
}
