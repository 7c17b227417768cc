using System.Numerics;
using Engine.Rendering;
using Game.Data;
using Game.Scenes.Field;

namespace Game.Tests.Field;

/// <summary>The ball's panels: a closed football sewn from 12 pentagons and 20 hexagons, coloured by its pattern.</summary>
public class FootballMeshTests
{
    [Fact]
    public void The_panels_are_twelve_pentagons_and_twenty_hexagons_meeting_three_at_each_corner()
    {
        var panels = FootballMesh.Panels();
        Assert.Equal(12, panels.Count(p => p.pentagon));
        Assert.Equal(20, panels.Count(p => p.corners.Length == 6));
        var corners = new List<Vector3>();
        foreach (var p in panels)
            foreach (var c in p.corners)
            {
                Assert.Equal(1f, c.Length(), 4);
                int i = corners.FindIndex(k => Vector3.Distance(k, c) < 1e-4f);
                if (i < 0) corners.Add(c);
            }
        // A truncated icosahedron has 60 corners, each shared by three panels (one pentagon, two hexagons).
        Assert.Equal(60, corners.Count);
        foreach (var c in corners)
            Assert.Equal(3, panels.Count(p => p.corners.Any(k => Vector3.Distance(k, c) < 1e-4f)));
        // Corners go round each panel in order: every edge of a panel is as long as every other.
        foreach (var p in panels)
        {
            float first = Vector3.Distance(p.corners[0], p.corners[1]);
            for (int i = 0; i < p.corners.Length; i++)
                Assert.Equal(first, Vector3.Distance(p.corners[i], p.corners[(i + 1) % p.corners.Length]), 3);
        }
    }

    public static TheoryData<BallPattern> Patterns() => new(Enum.GetValues<BallPattern>());

    [Theory]
    [MemberData(nameof(Patterns))]
    public void Every_pattern_makes_a_closed_round_ball_wound_outward_with_shaded_seams(BallPattern pattern)
    {
        var (main, accent) = FootballMesh.For(pattern);
        Assert.NotEmpty(main.triangles);
        Assert.NotEmpty(accent.triangles);
        float area = 0f;
        foreach (var mesh in new[] { main, accent })
        {
            Assert.Equal(mesh.vertexCount, mesh.normals.Length);
            Assert.Equal(mesh.vertexCount, mesh.colors.Length);
            for (int i = 0; i < mesh.vertexCount; i++)
            {
                Assert.Equal(FootballMesh.Radius, mesh.vertices[i].Length(), 4);
                Assert.True(Vector3.Dot(mesh.normals[i], Vector3.Normalize(mesh.vertices[i])) > 0.9999f, "a normal that is not the sphere's");
                Assert.Contains(mesh.colors[i].r, new[] { 1f, FootballMesh.SeamShade });
            }
            for (int t = 0; t < mesh.triangles.Length; t += 3)
            {
                var a = mesh.vertices[mesh.triangles[t]];
                var b = mesh.vertices[mesh.triangles[t + 1]];
                var c = mesh.vertices[mesh.triangles[t + 2]];
                var face = Vector3.Cross(b - a, c - a);
                // The world draws the side whose points run clockwise; the face's cross product points out of the ball.
                Assert.True(Vector3.Dot(face, a + b + c) > 0f, $"triangle {t / 3} of {mesh.name} faces inward");
                area += face.Length() / 2f;
            }
        }
        // Together the two meshes cover the sphere once: no gaps, no panel twice (a fine polyhedron falls a little short).
        float sphere = 4f * MathF.PI * FootballMesh.Radius * FootballMesh.Radius;
        Assert.InRange(area, sphere * 0.96f, sphere);
        Assert.Same(main, FootballMesh.For(pattern).main);
    }

    [Theory]
    [InlineData(BallPattern.PANELS, 360, 1080)]   // the twelve pentagons, 30 triangles each (hexagons 36)
    [InlineData(BallPattern.HALVES, 540, 1080)]   // the sixteen panels below the equator
    // Patterns inside panels divide each panel further: 50 triangles a pentagon, 60 a hexagon.
    [InlineData(BallPattern.DOTS, 360, 1800)]     // the centre disc of each of the 32 panels, 10 or 12 triangles
    [InlineData(BallPattern.RINGS, 240, 1800)]    // the middle band of each pentagon, 20 triangles
    [InlineData(BallPattern.STARS, 240, 1800)]    // each pentagon's disc and the ten triangles of the spikes to its corners
    public void A_pattern_puts_the_accent_colour_where_it_says(BallPattern pattern, int accentTriangles, int allTriangles)
    {
        var (main, accent) = FootballMesh.For(pattern);
        Assert.Equal(accentTriangles, accent.triangles.Length / 3);
        Assert.Equal(allTriangles, (main.triangles.Length + accent.triangles.Length) / 3);
    }

    [Fact]
    public void The_halves_ball_is_split_at_its_equator_and_the_classic_ball_has_its_pentagons_dark()
    {
        var halves = FootballMesh.For(BallPattern.HALVES);
        Assert.All(Centroids(halves.accent), c => Assert.True(c.Y < 0.1f, $"accent panel above the equator at {c}"));
        Assert.All(Centroids(halves.main), c => Assert.True(c.Y > -0.1f, $"main panel below the equator at {c}"));
        // A classic ball's accent triangles all lie on pentagons: nearer a pentagon's centre than any other panel's.
        var panels = FootballMesh.Panels();
        Assert.All(Centroids(FootballMesh.For(BallPattern.PANELS).accent),
            c => Assert.True(panels.MaxBy(p => Vector3.Dot(Vector3.Normalize(c), p.centre)).pentagon, $"accent off the pentagons at {c}"));
    }

    private static IEnumerable<Vector3> Centroids(Mesh mesh)
    {
        for (int t = 0; t < mesh.triangles.Length; t += 3)
            yield return (mesh.vertices[mesh.triangles[t]] + mesh.vertices[mesh.triangles[t + 1]] + mesh.vertices[mesh.triangles[t + 2]]) / 3f;
    }
}

/// <summary>The ball read point by point, as its picture is painted, agrees with the meshes drawn in play.</summary>
public class FootballSurfaceTests
{
    [Theory]
    [MemberData(nameof(FootballMeshTests.Patterns), MemberType = typeof(FootballMeshTests))]
    public void Every_triangle_of_the_meshes_reads_in_its_own_colour_and_seams_read_darker(BallPattern pattern)
    {
        var (main, accent) = FootballMesh.For(pattern);
        var surface = new FootballSurface(pattern);
        foreach (var (mesh, isAccent) in new[] { (main, false), (accent, true) })
            for (int t = 0; t < mesh.triangles.Length; t += 3)
            {
                int a = mesh.triangles[t], b = mesh.triangles[t + 1], c = mesh.triangles[t + 2];
                var at = surface.At(Vector3.Normalize(mesh.vertices[a] + mesh.vertices[b] + mesh.vertices[c]));
                Assert.True(at.accent == isAccent, $"triangle {t / 3} of {mesh.name} reads as the {(isAccent ? "main" : "accent")} colour");
                // The mean of the corners' shades, within the shading's straight blend across the triangle.
                float shade = (mesh.colors[a].r + mesh.colors[b].r + mesh.colors[c].r) / 3f;
                Assert.Equal(shade, at.shade, 1);
            }
    }
}
