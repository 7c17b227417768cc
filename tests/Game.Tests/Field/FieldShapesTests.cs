/*
 * Checks the solids that FieldMeshes generates by examining their vertex, index, normal and colour
 * arrays, with no scene or host running. A theory builds each named sample through one shared
 * builder and tests it for closure, winding and normal direction. Two facts then cover what those
 * checks miss: a limb's independence from the order of its ends, with its shading by height, and
 * the colours of a box that shares a mesh with a solid.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Scenes.Field;

namespace Game.Tests.Field;

/// <summary>The rounded solids figures and the foot's leg are made of: closed, wound outward, shaded from below.</summary>
public class FieldShapesTests
{
    public static TheoryData<string> Shapes() => new("ellipsoid", "limb up", "limb down", "tilted limb", "lathe with flat ends");

    /// <summary>
    /// Unmatched names fall to the last arm, so a new entry in Shapes without its own arm would
    /// silently test the lathe again.
    /// </summary>
    private static Mesh Build(string shape) => shape switch
    {
        "ellipsoid" => new FieldMeshes().Ellipsoid(new Vector3(1f, 2f, 3f), new Vector3(0.4f, 0.6f, 0.3f)).Build(shape),
        "limb up" => new FieldMeshes().Limb(new Vector3(0f, 0.2f, 0f), new Vector3(0f, 1.8f, 0f), 0.15f, 0.25f).Build(shape),
        "limb down" => new FieldMeshes().Limb(new Vector3(0f, 1.8f, 0f), new Vector3(0f, 0.2f, 0f), 0.25f, 0.15f).Build(shape),
        "tilted limb" => new FieldMeshes().Limb(new Vector3(0.7f, 3.2f, 0f), new Vector3(0.9f, 2.3f, 0.1f), 0.16f, 0.12f).Build(shape),
        _ => new FieldMeshes().Lathe(new Vector3(0f, 2f, 0f), new Vector3(0f, 3.3f, 0f), [(0f, 0f), (0f, 0.8f), (0.6f, 1f), (1f, 0.5f), (1f, 0f)], new Vector2(0.6f, 0.35f)).Build(shape),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_solid_is_closed_wound_outward_with_outward_normals(string shape)
    {
        var mesh = Build(shape);
        Assert.Equal(mesh.vertexCount, mesh.normals.Length);
        Assert.Equal(mesh.vertexCount, mesh.colors.Length);
        // Closed: every edge is shared by exactly two triangles, once each way.
        var edges = new Dictionary<(int, int), int>();
        for (int t = 0; t < mesh.triangles.Length; t += 3)
            for (int k = 0; k < 3; k++)
            {
                // The modulo closes the loop: triangle (5, 6, 7) gives edges 5-6, 6-7 and 7-5.
                // Edges are matched by index, so two vertices at the same position but with
                // different indices would read as a gap.
                var e = (mesh.triangles[t + k], mesh.triangles[t + (k + 1) % 3]);
                edges[e] = edges.GetValueOrDefault(e) + 1;
            }
        foreach (var ((a, b), n) in edges)
        {
            // A count of 2 means two triangles run along the edge in the same direction, so one is
            // flipped or repeated.
            Assert.Equal(1, n);
            Assert.True(edges.ContainsKey((b, a)), $"edge {a}-{b} of {shape} is open");
        }
        mesh.GetBounds(out var min, out var max);
        var centre = (min + max) / 2f;
        // Wound as the world draws a front face (the cross product points out), which makes the enclosed volume positive.
        float volume = 0f;
        for (int t = 0; t < mesh.triangles.Length; t += 3)
        {
            var a = mesh.vertices[mesh.triangles[t]] - centre;
            var b = mesh.vertices[mesh.triangles[t + 1]] - centre;
            var c = mesh.vertices[mesh.triangles[t + 2]] - centre;
            // Signed volume of the tetrahedron from the centre to this triangle; inward-facing
            // triangles subtract.
            volume += Vector3.Dot(Vector3.Cross(b - a, c - a), a) / 6f;
        }
        Assert.True(volume > 0f, $"{shape} is wound inward");
        for (int i = 0; i < mesh.vertexCount; i++)
            Assert.True(Vector3.Dot(mesh.normals[i], mesh.vertices[i] - centre) > 0f, $"normal {i} of {shape} points in");
    }

    [Fact]
    public void A_limb_is_the_same_shape_given_from_either_end_and_darker_at_its_foot()
    {
        var up = Build("limb up");
        // Ends and radii are both swapped, so the 0.15 radius stays at height 0.2 in either call.
        var down = Build("limb down");
        Assert.Equal(up.vertices, down.vertices);
        int lowest = Array.IndexOf(up.vertices, up.vertices.MinBy(v => v.Y));
        int highest = Array.IndexOf(up.vertices, up.vertices.MaxBy(v => v.Y));
        Assert.True(up.colors[lowest].r < up.colors[highest].r);
        Assert.Equal(1f, up.colors[highest].r, 4);
    }

    [Fact]
    public void Boxes_before_a_solid_keep_their_colour_in_the_same_mesh()
    {
        var mesh = new FieldMeshes().Box(Vector3.Zero, Vector3.One).Ellipsoid(new Vector3(0f, 2f, 0f), new Vector3(0.5f)).Build("mixed");
        Assert.Equal(mesh.vertexCount, mesh.colors.Length);
        // The box is added first, so its vertices lead the array: 6 faces of 4 corners make 24.
        Assert.All(mesh.colors.Take(24), c => Assert.Equal(Color.white, c));
    }
}
