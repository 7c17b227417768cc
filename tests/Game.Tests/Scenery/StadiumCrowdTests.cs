/*
 * Checks the spectator meshes on two levels. Two tests call StadiumCrowd.Build directly with a
 * bench size and a mix number, and pin geometry, colours and repeatability. The last one builds a
 * stadium through ScenerySession and looks for a "Crowd" child on each bench.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Scenery;

namespace Game.Tests.Scenery;

/// <summary>The spectators baked into each block of stands.</summary>
public class StadiumCrowdTests
{
    private static readonly Vector3 Bench = new(18f, 1.1f, 1.4f);

    [Fact]
    public void Spectators_sit_on_the_bench_top_within_its_length_each_box_in_one_colour()
    {
        var mesh = StadiumCrowd.Build(Bench, 0);
        Assert.NotEmpty(mesh.vertices);
        Assert.Equal(mesh.vertexCount, mesh.colors.Length);
        Assert.Equal(mesh.vertexCount, mesh.normals.Length);
        Assert.Equal(0, mesh.triangles.Length % 3);
        Assert.All(mesh.triangles, i => Assert.InRange(i, 0, mesh.vertexCount - 1));
        foreach (var v in mesh.vertices)
        {
            Assert.InRange(v.X, -Bench.X / 2f, Bench.X / 2f);
            // The mesh is centred on the bench in x and z, but its y starts at the full bench
            // height, so here vertices lie between 1.1 and 2.4.
            Assert.InRange(v.Y, Bench.Y - 1e-4f, Bench.Y + 1.3f);
            Assert.InRange(v.Z, -Bench.Z / 2f, Bench.Z / 2f);
        }
        // Faces are quads of one colour: a figure is a body and a head, not a gradient.
        for (int q = 0; q < mesh.vertexCount; q += 4)
            for (int k = 1; k < 4; k++) Assert.Equal(mesh.colors[q], mesh.colors[q + k]);
        // Several colours on one bench, and some seats left empty.
        Assert.True(mesh.colors.Distinct().Count() >= 5);
        // Counts 16 vertices, or four quads, per figure. The bounds demand at least half of the
        // seats taken and at least one left empty.
        int figures = mesh.vertexCount / 16;
        Assert.InRange(figures, (int)(Bench.X / StadiumCrowd.SeatSpacing) / 2, (int)(Bench.X / StadiumCrowd.SeatSpacing) - 1);
    }

    [Fact]
    public void Mixes_differ_from_each_other_repeat_exactly_and_leave_the_game_random_alone()
    {
        using var host = new HeadlessHost(null, 9);
        // The same seed is set twice: the first draw records the expected value, and a Build that
        // drew from GameRandom would shift the second draw away from it.
        GameRandom.InitState(9);
        float expected = GameRandom.value;
        GameRandom.InitState(9);
        var a = StadiumCrowd.Build(Bench, 0);
        Assert.Equal(expected, GameRandom.value);
        var b = StadiumCrowd.Build(Bench, 1);
        Assert.NotEqual(a.colors, b.colors);
        Assert.Equal(a.vertices, StadiumCrowd.Build(Bench, 0).vertices);
        Assert.Equal(a.colors, StadiumCrowd.Build(Bench, 0).colors);
    }

    [Fact]
    public void Every_block_of_stands_carries_spectators_in_several_mixes()
    {
        using var s = new ScenerySession();
        s.progress.stadiumLevel = 59;
        s.background.InitStadium();
        int withCrowd = 0;
        // Collects the distinct meshes, so blocks that share a mix count once.
        var crowds = new HashSet<Mesh>();
        foreach (var bench in s.background.stadiumBenches)
        {
            var crowd = bench.transform.Find("Crowd")?.GetComponent<MeshRenderer>();
            Assert.NotNull(crowd);
            Assert.False(crowd.castShadows);
            crowds.Add(crowd.mesh!);
            withCrowd++;
        }
        Assert.Equal(s.background.stadiumBenches.Count, withCrowd);
        Assert.True(crowds.Count > 1, "every block shows the same crowd");
    }
}
