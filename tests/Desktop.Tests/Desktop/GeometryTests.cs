/*
 * Checks the geometry handed to the renderer, from the built-in shapes and the clean-up of the
 * game's own meshes to the view matrix and the test that skips meshes out of sight. Expected
 * values come from plain geometry: sizes are measured from the vertices, and the view cases use a
 * camera at the origin looking along +z. None of it needs a window. Vectors that come out of
 * arithmetic are compared through Vec3Close, which allows for rounding.
 */
using System.Numerics;
using Desktop.Rendering;
using Engine.Rendering;

namespace Desktop.Tests;

public class GeometryTests
{
    [Theory]
    [InlineData(PrimitiveType.Cube, 1f, 1f, 1f)]
    [InlineData(PrimitiveType.Sphere, 1f, 1f, 1f)]
    [InlineData(PrimitiveType.Capsule, 1f, 2f, 1f)]
    [InlineData(PrimitiveType.Cylinder, 1f, 2f, 1f)]
    [InlineData(PrimitiveType.Plane, 10f, 0f, 10f)]
    [InlineData(PrimitiveType.Quad, 1f, 1f, 0f)]
    public void Primitives_have_the_promised_size_centred_on_the_origin(PrimitiveType type, float x, float y, float z)
    {
        var d = Primitives.Build(type);
        // The limits start reversed, so the first vertex replaces both of them.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in d.positions) { min = Vector3.Min(min, p); max = Vector3.Max(max, p); }
        Assert.Equal(new Vector3(x, y, z), max - min, new Vec3Close());
        Assert.Equal(Vector3.Zero, (min + max) / 2f, new Vec3Close());
        Assert.Equal(0, d.indices.Count % 3);
        Assert.All(d.indices, i => Assert.InRange(i, 0, d.vertexCount - 1));
    }

    [Theory]
    [InlineData(PrimitiveType.Cube)]
    [InlineData(PrimitiveType.Sphere)]
    [InlineData(PrimitiveType.Capsule)]
    [InlineData(PrimitiveType.Cylinder)]
    public void Closed_primitives_have_unit_normals_pointing_outward(PrimitiveType type)
    {
        var d = Primitives.Build(type);
        for (int i = 0; i < d.vertexCount; i++)
        {
            Assert.Equal(1f, d.normals[i].Length(), 3);
            // This works because the shapes are convex and centred on the origin, so an outward
            // normal leans the same way as the vertex position. A cube corner at (0.5, 0.5, 0.5)
            // with normal +x gives 0.5. A flat shape through the origin would give 0, which is why
            // the plane and the quad are not among the cases.
            Assert.True(Vector3.Dot(d.normals[i], d.positions[i]) > 0f, $"normal {i} points inward");
        }
    }

    [Fact]
    public void The_quad_faces_a_camera_looking_along_z()
    {
        var d = Primitives.Build(PrimitiveType.Quad);
        Assert.All(d.normals, n => Assert.Equal(-Vector3.UnitZ, n));
    }

    [Fact]
    public void Game_meshes_lose_broken_triangles_and_bad_numbers_but_keep_the_rest()
    {
        // Read in threes, the indices are (0, 1, 2), which is kept, (0, 2, 9), dropped because
        // there are just four vertices, (1, 3, 2), kept, and a lone 5 that makes no triangle. The
        // vertex with NaN is set to zero and not removed, since removing it would shift the
        // numbers the triangles refer to.
        var mesh = new Engine.Rendering.Mesh
        {
            vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY, new Vector3(float.NaN, 0, 0)],
            triangles = [0, 1, 2, 0, 2, 9, 1, 3, 2, 5],
        };
        var d = MeshData.From(mesh);
        Assert.Equal(4, d.vertexCount);
        Assert.Equal(new ushort[] { 0, 1, 2, 1, 3, 2 }, d.indices);
        Assert.Equal(Vector3.Zero, d.positions[3]);
        Assert.All(d.normals, n => Assert.Equal(1f, n.Length(), 3));
    }

    [Fact]
    public void The_view_keeps_plus_x_on_the_right_of_the_screen()
    {
        // Camera at the origin looking along +z: a point to the world's right must land at positive
        // eye-space x, and points ahead at negative eye z (OpenGL's forward).
        var v = new ViewSetup { position = Vector3.Zero, right = Vector3.UnitX, up = Vector3.UnitY, forward = Vector3.UnitZ };
        var m = v.ViewMatrix();
        var right = Vector3.Transform(new Vector3(1, 0, 5), m);
        Assert.True(right.X > 0f);
        Assert.True(right.Z < 0f);
        Assert.Equal(5f, -right.Z, 4);
        var up = Vector3.Transform(new Vector3(0, 2, 5), m);
        Assert.Equal(2f, up.Y, 4);
    }

    /// <summary>A camera at the origin looking along +z, 60 degrees high, square picture, clipping 1 to 100.</summary>
    private static ViewSetup StraightAhead() => new()
    {
        position = Vector3.Zero, right = Vector3.UnitX, up = Vector3.UnitY, forward = Vector3.UnitZ,
        fieldOfView = 60f, near = 1f, far = 100f, aspect = 1f,
    };

    [Theory]
    [InlineData(0f, 0f, 10f, 0.5f, true)]     // straight ahead
    [InlineData(0f, 0f, -10f, 0.5f, false)]   // behind
    [InlineData(0f, 0f, -10f, 11.5f, true)]   // behind, but large enough to reach past the near plane
    [InlineData(0f, 0f, 150f, 10f, false)]    // past the far plane
    [InlineData(0f, 0f, 150f, 60f, true)]     // reaching back over it
    [InlineData(12f, 0f, 10f, 1f, false)]     // right of the view (its edge is at x = 5.77 at z = 10)
    [InlineData(6.2f, 0f, 10f, 1f, true)]     // just past the edge by less than its size
    [InlineData(0f, -12f, 10f, 1f, false)]    // below
    [InlineData(0f, 5.5f, 10f, 1f, true)]     // near the top edge
    public void Only_meshes_wholly_outside_the_view_are_skipped(float x, float y, float z, float radius, bool seen)
    {
        // What counts is the distance to the slanted side of the view, not the distance along x.
        // At z = 10 the edge is at 10 x tan 30° = 5.77, so x = 6.2 lies 0.43 past it but 0.43 x
        // cos 30° = 0.37 from the side itself, within the radius of 1. Behind the camera, z = -10
        // is 11 from the near plane: a radius of 11.5 reaches it, 0.5 does not.
        Assert.Equal(seen, StraightAhead().CanSee(new Vector3(x, y, z), radius));
    }

    [Fact]
    public void A_mesh_sphere_follows_the_object_position_and_largest_scale()
    {
        var data = Primitives.Build(PrimitiveType.Cube);
        var bounds = MeshBounds.Of(data);
        // Half the diagonal of a unit cube, about 0.866.
        Assert.Equal(MathF.Sqrt(3f) / 2f, bounds.radius, 4);
        // Vectors are rows here, so the scale applies first and the shift of 3 is not itself
        // scaled.
        var model = Matrix4x4.CreateScale(2f, 5f, 1f) * Matrix4x4.CreateTranslation(3f, 0f, 0f);
        bounds.ToWorld(model, out var centre, out float radius);
        Assert.Equal(new Vector3(3f, 0f, 0f), centre, new Vec3Close());
        // The largest scale, 5, is used for the whole sphere, giving about 4.33. The stretched
        // cube needs just 2.74, so the sphere is roomy but cuts nothing off.
        Assert.Equal(5f * MathF.Sqrt(3f) / 2f, radius, 4);
    }

    private sealed class Vec3Close : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;
        /// <summary>
        /// Two vectors that count as equal must share a hash code, and closeness gives no way to
        /// group them, so one constant serves for all.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
