using Engine.Paths;
using Game.Actors;

namespace Game.Core;

/// <summary>
/// Where the opponents stand when a shot starts: clear of the first stretch of the kick.
/// On a single path every figure is evenly spaced round the path as they walk it, the opponents next to one another
/// and the team-mates next to one another, the ring turned so that the opponent nearest the foot stands as far up
/// the pitch as the path allows: all of them walk one path in step, so where they stand at the kick decides the
/// whole shot, and with the sides drawn at random round the ring an opponent often stood in the first stretch and
/// sent the ball straight back into the player's goal. On lanes the opponents start from a side board. The figures
/// that move grow in at their places as they do when the level starts.
/// </summary>
public static class KickOffPlaces
{
    /// <summary>Turns of the ring tried, evenly over one lap.</summary>
    public const int Turns = 72;
    /// <summary>How much standing out toward a side board counts, against standing far up, per world unit.</summary>
    public const float WingWeight = 0.2f;

    /// <summary>Puts the figures of both sides that walk <paramref name="path"/> at their kick-off places.</summary>
    public static void Take(SplinePath path, List<PlayerBehaviour> sideA, List<PlayerBehaviour> sideB)
    {
        int opponents = CountOn(path, sideB), places = opponents + CountOn(path, sideA);
        if (opponents == 0 || opponents == places) return;
        float turn = BestTurn(path, places, opponents);
        Place(path, sideB, turn, 0, places);
        Place(path, sideA, turn, opponents, places);
    }

    /// <summary>The turn of the ring (0–1 of a lap) at which the nearest of the opponents' places is farthest up.</summary>
    public static float BestTurn(SplinePath path, int places, int opponents)
    {
        float best = float.NegativeInfinity, bestTurn = 0f;
        for (int k = 0; k < Turns; k++)
        {
            float turn = k / (float)Turns;
            float nearest = float.PositiveInfinity;
            for (int slot = 0; slot < opponents; slot++) nearest = MathF.Min(nearest, HowFarUp(path, PlaceAt(turn, slot, places)));
            if (nearest > best)
            {
                best = nearest;
                bestTurn = turn;
            }
        }
        return bestTurn;
    }

    /// <summary>The relative position on the path of place <paramref name="slot"/> of <paramref name="places"/> at a turn.</summary>
    public static float PlaceAt(float turn, int slot, int places)
    {
        float t = turn + slot / (float)places;
        return t - MathF.Floor(t);
    }

    /// <summary>Depth up the pitch at a place on the path, a little more toward either side board.</summary>
    public static float HowFarUp(SplinePath path, float position)
    {
        var p = path.EvaluatePosition(position);
        return p.Z + WingWeight * MathF.Abs(p.X);
    }

    /// <summary>Puts every opponent walking a lane at the nearer end of it, by a side board, walking in.</summary>
    public static void TakeLaneEnds(List<PlayerBehaviour> sideB)
    {
        for (int i = 0; i < sideB.Count; i++)
        {
            var follower = sideB[i].splineController;
            if (sideB[i].IsGoalman() || follower?.path is null || follower.path.closed) continue;
            bool start = follower.Position < 0.5f;
            follower.Position = start ? 0f : 1f;
            follower.direction = start ? SplineDirection.Forward : SplineDirection.Backward;
            sideB[i].SpawnAnimation();
        }
    }

    private static int CountOn(SplinePath path, List<PlayerBehaviour> side)
    {
        int n = 0;
        for (int i = 0; i < side.Count; i++) if (side[i].splineController?.path == path) n++;
        return n;
    }

    private static void Place(SplinePath path, List<PlayerBehaviour> side, float turn, int firstSlot, int places)
    {
        int slot = firstSlot;
        for (int i = 0; i < side.Count; i++)
        {
            var follower = side[i].splineController;
            if (follower?.path != path) continue;
            follower.Position = PlaceAt(turn, slot++, places);
            side[i].SpawnAnimation();
        }
    }
}
