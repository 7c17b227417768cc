/*
 * Plays real matches through FieldSession and measures where the figures stand when a shot starts.
 * The single-path test checks the ring with AssertKickOff at the first kick-off and again after a
 * goal, so places left over from the previous shot would show. The lane test overwrites lane files
 * through LaneFile before it presses play, then looks at the opponents after one step.
 */
using Engine.Paths;
using Game.Actors;
using Game.Core;
using Game.Tests.Field;

namespace Game.Tests.Levels;

/// <summary>Where the opponents stand when a shot starts, on a single path and on lanes.</summary>
public class KickOffPlacesTests
{
    /// <summary>
    /// The two saves differ in levelType: 1 gives the match a levelSpline that the whole ring
    /// shares, 0 puts the figures on separate lanes.
    /// </summary>
    private const string SinglePathLevel = "{\"firstTime\":false,\"level\":6,\"levelType\":1,\"levelIndex\":1,\"singleSplineIndex\":2}";
    private const string LaneLevel = "{\"firstTime\":false,\"level\":6,\"levelType\":0}";

    [Theory]
    [InlineData(3)]
    [InlineData(8)]
    public void On_a_single_path_every_shot_starts_with_the_ring_evenly_spaced_the_sides_together_and_the_opponents_as_far_up_as_it_turns(int seed)
    {
        using var s = new FieldSession(seed, SinglePathLevel);
        s.StartMatch();
        var path = s.match.levelSpline!.GetComponent<SplinePath>()!;
        AssertKickOff(s, path);

        // The figures walk during the shot; the next shot starts from the kick-off places again.
        s.KickWithDrag(-200f);
        s.host.RunFrames(40);
        s.PutBallInGoal(opponents: true);
        Assert.True(s.host.RunUntil(() => s.Count("gameGoalEvent") == 1, 120), "no goal");
        s.WaitForShot();
        AssertKickOff(s, path);
    }

    [Fact]
    public void On_lanes_every_opponent_starts_a_shot_at_a_side_board_walking_in_and_grows_in_there()
    {
        using var s = new FieldSession(4, LaneLevel);
        // Two opponents and a team-mate on lanes, as the level files left them; read when the match starts.
        LaneFile(s, 7, sideA: false, path: 1);
        LaneFile(s, 9, sideA: false, path: 0);
        LaneFile(s, 4, sideA: true, path: 0);
        Assert.True(s.host.RunUntil(() => s.host.TryClick("PlayButton"), 300), "no play button");
        // A single step only, because the walkers move and grow from here on and the exact path
        // ends checked below would soon be left.
        s.host.Step();
        var walkers = s.match.team_b_players.Where(p => !p.IsGoalman()).ToList();
        Assert.Equal(2, walkers.Count);
        foreach (var p in walkers)
        {
            var f = p.splineController!;
            Assert.True(f.Position is 0f or 1f, $"opponent at {f.Position} of his lane");
            // From position 0 the only way into the lane is forward, from position 1 it is
            // backward; the other direction would walk the figure into the board.
            Assert.Equal(f.Position == 0f ? SplineDirection.Forward : SplineDirection.Backward, f.direction);
            Assert.True(p.transform.localScale.X < PlayerBehaviour.SpawnedScale, "the figure grows in at his place");
        }
    }

    private static void LaneFile(FieldSession s, int lane, bool sideA, int path)
    {
        // Lane numbers start at 1 and the array at 0. The depth is copied from the current lane,
        // so the file changes the side, speed and path but not where the lane lies.
        float depth = LevelController.instance!.fieldLayers[lane - 1].layerPosition;
        File.WriteAllText(Path.Combine(s.host.dataPath, lane + "LayerData.json"),
            $"{{\"layerOrder\":{lane},\"layerPosition\":{depth.ToString(System.Globalization.CultureInfo.InvariantCulture)},\"middleTeamA\":{(sideA ? "true" : "false")},\"middleSpeed\":3,\"middleSplineIndex\":{path}}}");
    }

    private static void AssertKickOff(FieldSession s, SplinePath path)
    {
        var ring = s.match.team_a_players.Concat(s.match.team_b_players).Where(p => p.splineController?.path == path)
            .OrderBy(p => p.splineController!.Position).ToList();
        // Integer division rounds down, so a ring of 5 needs exactly 2 opponents.
        int places = ring.Count, opponents = ring.Count(p => !p.teamA);
        Assert.True(places >= 4 && opponents == places / 2, $"{opponents} of {places} on the ring");
        for (int i = 0; i < places; i++)
        {
            // The last figure is compared with the first, which gives a negative gap: with places
            // at 0.1, 0.35, 0.6 and 0.85 it is 0.1 - 0.85 = -0.75, and adding 1 gives the 0.25 the
            // others have.
            float gap = ring[(i + 1) % places].splineController!.Position - ring[i].splineController!.Position;
            Assert.Equal(1f / places, gap < 0f ? gap + 1f : gap, 3);
        }
        // Going round the ring the side changes exactly twice: the opponents stand together.
        int changes = 0;
        for (int i = 0; i < places; i++) if (ring[i].teamA != ring[(i + 1) % places].teamA) changes++;
        Assert.Equal(2, changes);

        // The reference is the opponent least far up the path. The loop then tries each possible
        // turn of the ring, with the opponents in the first slots, and none may put its nearest
        // opponent farther up than this.
        float nearest = ring.Where(p => !p.teamA).Min(p => KickOffPlaces.HowFarUp(path, p.splineController!.Position));
        for (int k = 0; k < KickOffPlaces.Turns; k++)
        {
            // Without the float cast the integer division would make each turn 0 and only one
            // placing would be tried.
            float turn = k / (float)KickOffPlaces.Turns, other = float.PositiveInfinity;
            for (int slot = 0; slot < opponents; slot++) other = MathF.Min(other, KickOffPlaces.HowFarUp(path, KickOffPlaces.PlaceAt(turn, slot, places)));
            Assert.True(other <= nearest + 1e-3f, $"turning the ring by {turn} puts the nearest opponent at {other}, farther up than {nearest}");
        }
    }
}
